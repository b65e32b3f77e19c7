using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Korvane.Network.Tests;

/// <summary>A self-signed server certificate for the loopback world, made once per run.</summary>
internal static class TestCertificate
{
    public static readonly X509Certificate2 Localhost = Make("localhost");

    /// <summary>Valid for the right name, but not the certificate the client trusts.</summary>
    public static readonly X509Certificate2 Impostor = Make("localhost");

    private static X509Certificate2 Make(string name)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=" + name, key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(name);
        request.CertificateExtensions.Add(names.Build());
        var now = TimeProvider.System.GetUtcNow();
        using var made = request.CreateSelfSigned(now.AddDays(-1), now.AddDays(7));
        // Through PKCS#12, so that the server can use the key on every platform.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }
}
