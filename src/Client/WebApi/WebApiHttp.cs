using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Korvane.Shell;
using NetLib;

namespace Korvane.WebApi;

/// <summary>
/// The HTTP client of the web API. The server must present exactly the configured certificate, issued to the
/// configured TLS name; nothing else is accepted.
/// </summary>
public static class WebApiHttp
{
    /// <summary>Longer than the chat's 30 s long poll, so a waiting poll is not cut off.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(45);

    public static HttpClient Create(DeploymentSettings settings, TimeSpan? timeout = null)
    {
        var trust = ServerTrust.Pinned(settings.TrustedCertificate);
        var name = settings.TlsServerName;
        var handler = new SocketsHttpHandler
        {
            SslOptions = new SslClientAuthenticationOptions
            {
                RemoteCertificateValidationCallback = (_, certificate, chain, errors) =>
                    Accepts(trust, name, certificate, chain, errors),
            },
            ConnectTimeout = TimeSpan.FromSeconds(15),
        };
        return new HttpClient(handler) { Timeout = timeout ?? DefaultTimeout };
    }

    private static bool Accepts(
        ServerTrust trust,
        string name,
        X509Certificate? certificate,
        X509Chain? chain,
        SslPolicyErrors errors
    )
    {
        if (certificate is null)
            return false;
        // The name is checked against the configured one, since the address may be a bare IP.
        var rest = trust.Check(
            certificate,
            chain,
            errors & ~SslPolicyErrors.RemoteCertificateNameMismatch
        );
        if (rest != SslPolicyErrors.None)
            return false;
        var full =
            certificate as X509Certificate2
            ?? X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
        return full.MatchesHostname(name);
    }
}
