/*
 * Makes the certificates that the TLS tests serve and trust, once per test run, in static fields.
 * SelfSigned and Issue both start from ServerRequest, which puts the host name into the
 * certificate, and differ in who signs. MakeAuthority builds the signer that Issue needs. Each
 * path ends in Reload, whose copy has its own key, so the temporary keys and certificates can be
 * disposed.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace NetLib.Tests;

/// <summary>Certificates made for the tests: self-signed ones and a small private authority.</summary>
internal static class Certificates
{
    public static readonly X509Certificate2 Localhost = SelfSigned("localhost");
    public static readonly X509Certificate2 Elsewhere = SelfSigned("elsewhere.test");
    /// <summary>
    /// Static fields are initialised from top to bottom, so Authority must stay above the
    /// certificate it signs; otherwise Issue would receive null.
    /// </summary>
    public static readonly X509Certificate2 Authority = MakeAuthority();
    public static readonly X509Certificate2 LocalhostFromAuthority = Issue("localhost", Authority);

    private static DateTimeOffset Now => TimeProvider.System.GetUtcNow();

    private static X509Certificate2 SelfSigned(string name)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = ServerRequest(name, key);
        using var made = request.CreateSelfSigned(Now.AddDays(-1), Now.AddDays(30));
        return Reload(made);
    }

    private static X509Certificate2 MakeAuthority()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Test Authority", key, HashAlgorithmName.SHA256);
        // Create refuses an issuer whose extensions do not mark it as an authority or do not allow
        // it to sign certificates.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        request.CertificateExtensions.Add(
            new X509KeyUsageExtension(
                X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign,
                true
            )
        );
        using var made = request.CreateSelfSigned(Now.AddDays(-1), Now.AddDays(30));
        return Reload(made);
    }

    private static X509Certificate2 Issue(string name, X509Certificate2 issuer)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = ServerRequest(name, key);
        // A certificate may not outlast its issuer, or Create throws. The authority ends 30 days
        // after its own, slightly earlier moment, so 29 days stay inside that.
        using var signed = request.Create(issuer, Now.AddDays(-1), Now.AddDays(29), [1, 2, 3, 4]);
        // Create returns the certificate without a private key, and a server cannot complete a
        // handshake without one.
        using var withKey = signed.CopyWithPrivateKey(key);
        return Reload(withKey);
    }

    private static CertificateRequest ServerRequest(string name, ECDsa key)
    {
        var request = new CertificateRequest("CN=" + name, key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(name);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(
            new X509BasicConstraintsExtension(false, false, 0, false)
        );
        request.CertificateExtensions.Add(
            new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false)
        );
        return request;
    }

    // A round trip through PKCS#12 gives a certificate whose key the TLS server can use on every platform.
    private static X509Certificate2 Reload(X509Certificate2 made) =>
        X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
}
