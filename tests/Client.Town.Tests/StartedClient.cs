/*
 * Assembles the ClientServices a screen needs from a headless runner and from the clock and
 * preferences its caller supplies. The remaining services are made afresh on each call: fixed
 * deployment settings, a short-lived certificate dated by the supplied clock, and a secret store
 * that lives in memory.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.Shell;

namespace Korvane.Town.Tests;

/// <summary>The services of a started client whose world is a fake, as the screen fixtures install them.</summary>
public static class StartedClient
{
    /// <summary>The services of a started client over <paramref name="run"/>, with no world to reach.</summary>
    public static ClientServices Services(
        HeadlessRunner run,
        TimeProvider time,
        Preferences preferences
    ) =>
        new()
        {
            Runtime = run.Runtime,
            Log = run.Log,
            Time = time,
            Preferences = preferences,
            Secrets = new NoSecrets(),
            Settings = Settings(time.GetUtcNow()),
            Version = "1.0.0",
            DeviceId = "device-1",
        };

    /// <summary>
    /// TlsServerName and the certificate's CN hold the same host name, so a change to one needs the
    /// same change in the other.
    /// </summary>
    static DeploymentSettings Settings(DateTimeOffset now) =>
        new()
        {
            WebApiBase = new Uri("https://127.0.0.1:9/"),
            Salt = "k0rvanesalt4testing0001",
            TlsServerName = "world.korvane.test",
            TrustedCertificate = Certificate(now),
            DefaultWorld = "127.0.0.1:7001",
            MaxFrameSize = 1 << 20,
            SignIn = new Dictionary<string, string>(),
            AdvertisingId = "",
            CommunityLink = new Uri("https://community.korvane.test/"),
        };

    /// <summary>
    /// The validity runs one day either side of the given moment, so a test with a frozen or
    /// shifted clock still holds a certificate that is current by that clock.
    /// </summary>
    static X509Certificate2 Certificate(DateTimeOffset now)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest(
            "CN=world.korvane.test",
            key,
            HashAlgorithmName.SHA256
        );
        using var made = request.CreateSelfSigned(now.AddDays(-1), now.AddDays(1));
        // Both the key and the first certificate are disposed on return. Exporting them as PFX and
        // loading that back gives the caller a certificate with its own private key, which
        // outlives them.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    /// <summary>
    /// Despite its name it does keep what it is given, but only for the life of this instance, so
    /// nothing passes from one set of services to the next.
    /// </summary>
    sealed class NoSecrets : IProtectedStore
    {
        readonly Dictionary<string, string> _values = [];

        /// <summary>
        /// A key that was never set, or was deleted, gives null instead of throwing.
        /// </summary>
        public string? Get(string key) => _values.GetValueOrDefault(key);

        public void Set(string key, string value) => _values[key] = value;

        public void Delete(string key) => _values.Remove(key);
    }
}
