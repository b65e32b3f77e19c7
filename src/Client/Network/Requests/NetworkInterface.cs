using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network;

/// <summary>
/// The request API: each builder fills the record its request carries and sends it. None waits; the caller
/// decides how to wait for the answer.
/// </summary>
public static partial class NetworkInterface
{
    /// <summary>Authenticates the connection with the web session: its id and a signature over id and key.</summary>
    public static void CS_Auth(bool ignoreRestart)
    {
        var environment = (NetworkManager.Instance ?? throw NotRunning()).Environment;
        var packet = MakeAuth(
            environment.WebSession.SessionId,
            environment.WebSession.PrivateKey,
            environment.AppVersion,
            ignoreRestart
        );
        NetworkManager.Send(packet);
    }

    /// <summary>The authentication packet; fails when the version, less its dots, is not a decimal number.</summary>
    public static AuthPacket MakeAuth(
        ulong sessionId,
        string privateKey,
        string appVersion,
        bool ignoreRestart
    )
    {
        var digits = appVersion.Replace(".", "", StringComparison.Ordinal);
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var version))
            throw new FormatException(
                $"The application version \"{appVersion}\" must be digits and dots."
            );
        var signed = sessionId.ToString(CultureInfo.InvariantCulture) + privateKey;
        var hash = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(signed)));
        return new AuthPacket(
            unchecked((int)(uint)sessionId),
            Encoding.ASCII.GetBytes(hash),
            ignoreRestart
        )
        {
            clientAppVersion = version,
            pnv = 1,
        };
    }

    public static void CS_ChangePlayerName(string name) =>
        NetworkManager.Send(new ChangePlayerNamePacket(new CommandData { Name = name }));

    public static void CS_ContainsPlayerAvatar(string email) =>
        NetworkManager.Send(new ContainsPlayerAvatarPacket(new LoginT { EMail = email }));

    public static void CS_RestartProgress() =>
        NetworkManager.Send(new RestartPacket { login = new LoginT() });

    public static void CS_QuickRestartProgress(string invite) =>
        NetworkManager.Send(new RestartPacket { login = new LoginT { SecretCode = invite } });

    private static InvalidOperationException NotRunning() =>
        new("The network manager is not running.");
}
