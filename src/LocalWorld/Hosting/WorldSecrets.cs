using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;

namespace Korvane.LocalWorld.Hosting;

/// <summary>
/// The secrets a world makes for itself on its first start: its certificate and key, the signing salt
/// shared with its clients, the console password and the passwords of the two seeded accounts.
/// They stay in an owner-only file of the data folder and are never logged.
/// </summary>
public sealed class WorldSecrets
{
    public const string ServerName = "localworld.korvane";
    private const string FileName = "secrets.json";
    private const string SaltAlphabet = "abcdefghijklmnopqrstuvwxyz0123456789";

    private WorldSecrets(Stored stored)
    {
        Certificate = X509CertificateLoader.LoadPkcs12(
            Convert.FromBase64String(stored.Certificate),
            password: null,
            X509KeyStorageFlags.Exportable
        );
        Salt = stored.Salt;
        ConsolePassword = stored.ConsolePassword;
        DemoPassword = stored.DemoPassword;
        SecondPassword = stored.SecondPassword ?? "";
    }

    public X509Certificate2 Certificate { get; }

    public string Salt { get; }

    public string ConsolePassword { get; }

    public string DemoPassword { get; }

    /// <summary>The second seeded player's password, for a second client to meet the first.</summary>
    public string SecondPassword { get; }

    public static WorldSecrets LoadOrCreate(string folder, DateTimeOffset now)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllBytes(path));
            // A world made before there was a second seeded player gets its password now.
            if (stored is { SecondPassword: null })
            {
                stored = stored with { SecondPassword = RandomText(12, SaltAlphabet) };
                DataFolder.WritePrivate(path, JsonSerializer.SerializeToUtf8Bytes(stored));
            }
            if (stored is not null)
                return new WorldSecrets(stored);
        }
        var made = new Stored(
            Convert.ToBase64String(MakeCertificate(now)),
            RandomText(23, SaltAlphabet),
            RandomText(16, SaltAlphabet),
            RandomText(12, SaltAlphabet),
            RandomText(12, SaltAlphabet)
        );
        DataFolder.WritePrivate(path, JsonSerializer.SerializeToUtf8Bytes(made));
        return new WorldSecrets(made);
    }

    public static string RandomText(int length, string alphabet = SaltAlphabet) =>
        RandomNumberGenerator.GetString(alphabet, length);

    private static byte[] MakeCertificate(DateTimeOffset now)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={ServerName}", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(ServerName);
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(
            new X509BasicConstraintsExtension(false, false, 0, critical: true)
        );
        request.CertificateExtensions.Add(
            new X509EnhancedKeyUsageExtension(
                [new Oid("1.3.6.1.5.5.7.3.1")], // server authentication
                critical: false
            )
        );
        using var certificate = request.CreateSelfSigned(now.AddDays(-1), now.AddYears(10));
        return certificate.Export(X509ContentType.Pkcs12);
    }

    private sealed record Stored(
        string Certificate,
        string Salt,
        string ConsolePassword,
        string DemoPassword,
        string? SecondPassword
    );
}
