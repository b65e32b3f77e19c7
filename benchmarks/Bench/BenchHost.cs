/*
 * Fills ClientHost with the services that benchmarks need to run client code headlessly. Install
 * takes the runtime and log from the caller's runner and keeps preferences in the caller's folder,
 * so both must exist beforehand and the caller cleans them up. The certificate is made on the
 * spot, and the secret store remembers nothing.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.Shell;

namespace Korvane.Bench;

/// <summary>The client's services over a headless runtime, with its preferences in a scratch folder.</summary>
internal static class BenchHost
{
    public static void Install(HeadlessRunner run, string folder)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=bench", key, HashAlgorithmName.SHA256);
        // The validity spans a day either side of now, which covers a benchmark run. The
        // certificate carries its own copy of the private key, so disposing the key on return does
        // not affect it.
        var certificate = request.CreateSelfSigned(
            TimeProvider.System.GetUtcNow().AddDays(-1),
            TimeProvider.System.GetUtcNow().AddDays(1)
        );
        ClientHost.Install(
            new ClientServices
            {
                Runtime = run.Runtime,
                Log = run.Log,
                Time = TimeProvider.System,
                Preferences = new Preferences(Path.Combine(folder, "preferences.json"), run.Log),
                Secrets = new NoSecrets(),
                Settings = new DeploymentSettings
                {
                    WebApiBase = new Uri("https://127.0.0.1:9/"),
                    Salt = "k0rvanesalt4bench00000001",
                    TlsServerName = "bench",
                    TrustedCertificate = certificate,
                    DefaultWorld = "127.0.0.1:7001",
                    MaxFrameSize = 1 << 20,
                    SignIn = new Dictionary<string, string>(),
                    AdvertisingId = "",
                    CommunityLink = new Uri("https://community.korvane.test/"),
                },
                Version = "1.0.0",
                DeviceId = "bench",
            }
        );
    }

    /// <summary>
    /// Set and Delete discard their input, so Get gives null even for a key just set.
    /// </summary>
    private sealed class NoSecrets : IProtectedStore
    {
        public string? Get(string key) => null;

        public void Set(string key, string value) { }

        public void Delete(string key) { }
    }
}
