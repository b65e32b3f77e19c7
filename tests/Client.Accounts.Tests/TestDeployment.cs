using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Korvane.Shell;

namespace Korvane.AccountsTests;

/// <summary>
/// What a started client without a world reads of its deployment: a web API that nothing answers, and a world
/// server trusted by a certificate of its own.
/// </summary>
internal static class TestDeployment
{
    public static DeploymentSettings Settings()
    {
        using var key = ECDsa.Create();
        var certificate = new CertificateRequest(
            "CN=world.korvane.test",
            key,
            HashAlgorithmName.SHA256
        ).CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddYears(100));
        return new DeploymentSettings
        {
            WebApiBase = new Uri("https://127.0.0.1:9/"),
            Salt = "salt",
            TlsServerName = "world.korvane.test",
            TrustedCertificate = certificate,
            DefaultWorld = "127.0.0.1:7001",
            MaxFrameSize = 1 << 20,
            SignIn = new Dictionary<string, string>(),
            AdvertisingId = "",
            CommunityLink = new Uri("https://community.korvane.test/"),
        };
    }
}
