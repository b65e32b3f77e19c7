using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace NetLib;

/// <summary>
/// Which server certificates a client accepts. The name check always applies; what varies is
/// what the certificate must chain to. There is deliberately no way to accept any certificate.
/// </summary>
public abstract class ServerTrust
{
    /// <summary>The certificate must chain to one of the system's trusted roots.</summary>
    public static ServerTrust SystemRoots { get; } = new SystemRootTrust();

    /// <summary>The server must present exactly this certificate.</summary>
    public static ServerTrust Pinned(X509Certificate2 certificate) => new PinnedTrust(certificate);

    /// <summary>The certificate must chain to this root, and to no other.</summary>
    public static ServerTrust Root(X509Certificate2 root) => new RootTrust(root);

    /// <summary>The policy errors that remain once this trust has judged the chain; none means accepted.</summary>
    public SslPolicyErrors Check(
        X509Certificate? certificate,
        X509Chain? chain,
        SslPolicyErrors errors
    )
    {
        if (certificate is null)
        {
            return errors | SslPolicyErrors.RemoteCertificateNotAvailable;
        }
        var others = errors & ~SslPolicyErrors.RemoteCertificateChainErrors;
        return ChainIsTrusted(certificate, chain, errors)
            ? others
            : others | SslPolicyErrors.RemoteCertificateChainErrors;
    }

    private protected abstract bool ChainIsTrusted(
        X509Certificate certificate,
        X509Chain? chain,
        SslPolicyErrors errors
    );

    private sealed class SystemRootTrust : ServerTrust
    {
        private protected override bool ChainIsTrusted(
            X509Certificate certificate,
            X509Chain? chain,
            SslPolicyErrors errors
        ) => (errors & SslPolicyErrors.RemoteCertificateChainErrors) == 0;
    }

    private sealed class PinnedTrust(X509Certificate2 pinned) : ServerTrust
    {
        private protected override bool ChainIsTrusted(
            X509Certificate certificate,
            X509Chain? chain,
            SslPolicyErrors errors
        ) => certificate.GetRawCertData().AsSpan().SequenceEqual(pinned.RawDataMemory.Span);
    }

    private sealed class RootTrust(X509Certificate2 root) : ServerTrust
    {
        private protected override bool ChainIsTrusted(
            X509Certificate certificate,
            X509Chain? chain,
            SslPolicyErrors errors
        )
        {
            using var custom = new X509Chain();
            custom.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
            custom.ChainPolicy.CustomTrustStore.Add(root);
            custom.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
            if (chain is not null)
            {
                foreach (var element in chain.ChainElements)
                {
                    custom.ChainPolicy.ExtraStore.Add(element.Certificate);
                }
            }
            if (certificate is X509Certificate2 presented)
            {
                return custom.Build(presented);
            }
            using var leaf = X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
            return custom.Build(leaf);
        }
    }
}
