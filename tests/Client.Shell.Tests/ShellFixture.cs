/*
 * Sets up a client without a window for the shell tests and takes it down again. The constructor
 * builds the runner, clock, preferences and settings, joins them in one ClientServices object, and
 * either runs the real client start or just installs the services. Tests then advance frames
 * through the runner and feed the fake world. Parts of the client are static, so Dispose has to
 * undo locks and destroy components before the next fixture is made.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.UI;
using Korvane.WebApi;
using Microsoft.Extensions.Time.Testing;

namespace Korvane.Shell.Tests;

/// <summary>A headless client with its stores in a scratch folder, a manual wall clock and a fake world.</summary>
internal sealed class ShellFixture : IDisposable
{
    public const string ServerName = "world.korvane.test";

    private readonly string _folder = Directory.CreateTempSubdirectory("korvane-shell-").FullName;

    public ShellFixture(
        Uri? webApiBase = null,
        X509Certificate2? trusted = null,
        bool start = false,
        int maxReplySize = DeploymentSettings.DefaultMaxReplySize
    )
    {
        Runner = new HeadlessRunner();
        // Time stands still until a test advances the clock, and the local zone is set to UTC so
        // that local times do not depend on the machine.
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 5, 13, 5, 9, TimeSpan.Zero));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Preferences = new Preferences(PreferencesFile, Runner.Log);
        Settings = new DeploymentSettings
        {
            WebApiBase = webApiBase ?? new Uri("https://127.0.0.1:9/"),
            Salt = "k0rvanesalt4testing0001",
            TlsServerName = ServerName,
            TrustedCertificate = trusted ?? MakeCertificate(ServerName),
            DefaultWorld = "127.0.0.1:7001",
            MaxFrameSize = 1 << 20,
            MaxReplySize = maxReplySize,
            SignIn = new Dictionary<string, string>(),
            AdvertisingId = "",
            CommunityLink = new Uri("https://community.korvane.test/"),
        };
        // Platform.Choose stores Desktop in the preferences and hands the store back, so the
        // layout is settled before anything starts.
        Services = new ClientServices
        {
            Runtime = Runner.Runtime,
            Log = Runner.Log,
            Time = Clock,
            Preferences = Platform.Choose(Preferences, Platforms.Desktop),
            Secrets = Secrets,
            Settings = Settings,
            Version = "1.4.2",
            DeviceId = "device-1",
            Network = World,
        };
        // The shell's own flow is under test here; the log-in screen has tests of its own.
        ShellScenes.BuildLogin = null;
        // Run goes through the client's own start and its first scene. Install leaves the scenes
        // to the test, and PHPAPI is reset by hand so that no state from an earlier test remains.
        if (start)
            ClientStart.Run(Services);
        else
        {
            ClientHost.Install(Services);
            PHPAPI.Reset();
        }
    }

    public HeadlessRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public FakeTimeProvider Clock { get; }
    public Preferences Preferences { get; }
    public MemorySecrets Secrets { get; } = new();
    public DeploymentSettings Settings { get; }
    public ClientServices Services { get; }
    public FakeWorld World { get; } = new();
    public string PreferencesFile => Path.Combine(_folder, "preferences.json");

    public string LogText => string.Join("\n", Runner.Log.Entries);

    /// <summary>Runs frames until the condition holds, letting worker threads finish in between.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 10)
    {
        // Real time is measured, not the manual clock, which would stand still and let a condition
        // that never holds loop for ever.
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException("The condition did not hold in time.");
            Runner.Step();
            Thread.Yield();
        }
    }

    /// <summary>
    /// Makes a self-signed certificate with the name also in the subject alternative names, where
    /// host name checks look. The system clock is used because certificate checks go by real time,
    /// with a day to spare on both sides. The caller owns the result.
    /// </summary>
    public static X509Certificate2 MakeCertificate(string name)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=" + name, key, HashAlgorithmName.SHA256);
        var san = new SubjectAlternativeNameBuilder();
        san.AddDnsName(name);
        request.CertificateExtensions.Add(san.Build());
        var now = TimeProvider.System.GetUtcNow();
        using var made = request.CreateSelfSigned(now.AddDays(-1), now.AddDays(1));
        // Export and reload give a certificate that carries its own private key, since both the
        // key and the first certificate are disposed on return.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    public void Dispose()
    {
        WaitLayer.Release(WaitLayer.Locks);
        // Ends the scene's components, so that process-wide instances such as the window manager go with it.
        Runner.FailOnLoggedError = false;
        // A copy is walked because destroying a child can change the list; the frame that follows
        // lets the destruction take effect before the runner goes.
        foreach (var child in Runner.Runtime.Screen.Children.ToArray())
            child.Destroy();
        Runner.Step();
        Runner.Dispose();
        // Comes last, once the runner that worked with these stores has ended.
        Directory.Delete(_folder, recursive: true);
    }
}
