using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Korvane.Accounts;
using Korvane.Desktop.Wiring;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.LocalWorld.Hosting;
using Korvane.Shell;
using Korvane.UI;
using Q_RVN;

namespace Korvane.Desktop;

/// <summary>Wires the window, the system's services and the first screen together.</summary>
internal static class Startup
{
    public static int Run(string[] args)
    {
        // Before the first sheet is made, so that the pictures let go of give their memory back.
        NativeHeap.ReturnLargeBlocks();
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 64;
        }
        // What the start reads runs on workers while the window opens, each awaited where it is first needed. A bad
        // settings file still stops the start before the preferences, the key store or a window are touched.
        var reading = Task.Run(() =>
            options.SettingsFile is { } file ? DeploymentSettings.Load(file) : null
        );
        // The wire's type map is made by reflection over every record; made here, the client's first packet does
        // not wait for it.
        _ = Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(Transport).TypeHandle));
        // A settings file that cannot be read is reported below, where the start awaits the reading.
        _ = Task.Run(async () => ReadSystemRoots(await reading.ConfigureAwait(false)));
        var data = options.DataFolder is { } folder
            ? new UserData(folder)
            : UserData.ForCurrentUser();
        using var log = new FileLog(data.LogFile, TimeProvider.System);
        var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
        var texts = Task.Run(() => ClientWiring.ReadTexts(resources));
        // The log-in backdrop's pictures are read while the window opens, not after.
        var library = Task.Run(() =>
        {
            var library = new SpriteLibrary(resources, log);
            library.Prepare(LoginBackdrop.Pictures);
            return library;
        });
        // The display is reached while the settings are read; a bad settings file is reported first all the same.
        var video = GameWindow.StartVideo(out var failure);
        DeploymentSettings? settings;
        try
        {
            settings = reading.GetAwaiter().GetResult();
        }
        catch (SettingsException e)
        {
            if (video)
                GameWindow.StopVideo();
            Console.Error.WriteLine(e.Message);
            return 78;
        }
        if (!video)
        {
            Console.Error.WriteLine(failure);
            return 2;
        }
        var keyStore = Task.Run(() => SystemKeyStore.Open(data, log));
        var preferences = new Preferences(data.PreferencesFile, log);
        var mode = UiMode.Apply(preferences, options.Layout);
        using var window = GameWindow.Open(
            "Korvane",
            portrait: mode == Platforms.Mobile,
            log,
            out failure
        );
        if (window is null)
        {
            Console.Error.WriteLine(failure);
            return 2;
        }
        log.Info(
            $"Window open, drawing with {window.SurfaceName}, layout {(mode == Platforms.Mobile ? "mobile" : "desktop")}"
        );
        window.RedrawEveryFrame = options.RedrawEveryFrame;
        var runtime = window.Runtime;
        runtime.ClearColor = Korvane.Engine.Drawing.Color.FromHex("#1E2A32");
        using var sprites = library.GetAwaiter().GetResult();
        sprites.PixelScale = runtime.PixelScale;
        // The backdrop is rasterised on a worker while the client is wired, not between the first frames.
        sprites.DrawAhead(LoginBackdrop.Art(runtime.ScreenSize));
        runtime.Resized.Add(() => sprites.PixelScale = runtime.PixelScale);

        // Without a deployment to join, the game plays against a world of its own in this process.
        LocalWorldHost? localWorld = null;
        if (settings is null)
        {
            localWorld = StartLocalWorld(data, resources, log);
            if (localWorld is null)
                return 70;
            settings = DeploymentSettings.Load(localWorld.SettingsPath);
            _ = Task.Run(() => ReadSystemRoots(settings));
        }

        var secrets = keyStore.GetAwaiter().GetResult();
        var services = new ClientServices
        {
            Runtime = runtime,
            Log = log,
            Time = TimeProvider.System,
            Preferences = preferences,
            Secrets = secrets,
            Settings = settings,
            Version = DeviceIdentity.Version(typeof(Startup).Assembly),
            DeviceId = DeviceIdentity.DeviceId(preferences),
        };
        ClientWiring.Start(
            services,
            resources,
            sprites,
            CultureInfo.CurrentUICulture.TwoLetterISOLanguageName,
            window.Paused,
            texts
        );
        log.Info($"Client started for {settings.WebApiBase} and {settings.DefaultWorld}");
        // The time to this line is the start a player waits through; scripts wait for it too.
        var loginDrawn = false;
        window.Presented += () =>
        {
            if (loginDrawn || !ClientStart.IsLoginReady)
                return;
            loginDrawn = true;
            log.Info("Log-in form drawn");
        };
        // A termination request closes the window like its close button, so the frame and preferences are saved.
        using var terminate = OnSignal(PosixSignal.SIGTERM, Close);
        using var interrupt = OnSignal(PosixSignal.SIGINT, Close);
        window.Run();
        if (options.SaveFrameOnExit is { } path)
            window.SaveFrame(path);
        preferences.Save();
        log.Info("Window closed");
        if (localWorld is not null)
        {
            localWorld.DisposeAsync().AsTask().GetAwaiter().GetResult();
            log.Info("Local world saved and stopped");
        }
        return 0;

        static LocalWorldHost? StartLocalWorld(UserData data, string resources, ILog log)
        {
            var options = new LocalWorldOptions
            {
                DataFolder = Path.Combine(data.Folder, "world"),
                CataloguePath = Path.Combine(resources, "mysetting"),
                Log = new LogWriter(log, "Local world: "),
            };
            try
            {
                return LocalWorldHost.StartAsync(options).GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is IOException or InvalidOperationException)
            {
                log.Error("The local world could not start: " + e.Message);
                Console.Error.WriteLine("The local world could not start: " + e.Message);
                return null;
            }
        }

        // Every TLS handshake builds the server's chain, for which the system's roots are read once a process. Read
        // on a worker while the window opens, they are not read by the web API's first handshake, which the log-in
        // screen waits for.
        static void ReadSystemRoots(DeploymentSettings? settings)
        {
            if (settings is null)
                return;
            using var chain = new X509Chain();
            chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
            chain.ChainPolicy.DisableCertificateDownloads = true;
            try
            {
                chain.Build(settings.TrustedCertificate);
            }
            catch (CryptographicException)
            {
                // Only a head start: the handshake reads them itself.
            }
        }

        static IDisposable? OnSignal(PosixSignal signal, Action<PosixSignalContext> handler)
        {
            try
            {
                return PosixSignalRegistration.Create(signal, handler);
            }
            catch (PlatformNotSupportedException)
            {
                return null;
            }
        }

        void Close(PosixSignalContext context)
        {
            context.Cancel = true;
            window.RequestClose();
        }
    }
}
