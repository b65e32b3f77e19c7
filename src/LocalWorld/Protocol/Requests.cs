using System.Security.Cryptography;
using System.Text;
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Quests;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Protocol;

/// <summary>
/// Judges each request as a real server would (signed in, own town, cost, science, sane amounts) and carries
/// it out through the order its feature registered. The caller holds the world's lock.
/// </summary>
public sealed class Requests(WorldRuntime runtime)
{
    public const int SignInAttempts = 5;

    private WorldState World => runtime.World;

    /// <summary>
    /// Judges one request. Signing in and the clock belong to the connection; every other order is looked up in
    /// the features' table, for a signed-in player, and leaves the world's clock asking again for what it changed.
    /// </summary>
    public Outcome Handle(Connection connection, PacketBase packet)
    {
        var now = runtime.Now;
        if (packet is AuthPacket auth)
            return SignIn(connection, auth, now);
        if (packet is AskSyncStringPacket)
            return Outcome.Ok().Push(Sync(connection, now));
        if (connection.UserId == 0 || !World.Players.TryGetValue(connection.UserId, out var player))
            return Outcome.Refused(Texts.Get(connection.Language, Texts.SignInFirst));
        var c = new OrderContext(World, player, now, connection.Language);
        var outcome = QuestHook.Handle(runtime.Orders, c, packet);
        runtime.Settle(c);
        return outcome;
    }

    private static SyncPacket Sync(Connection connection, DateTime now) =>
        new(new SyncMessage { clientID = connection.Id, ServerTime = now });

    /// <summary>Both answers of a sign-in: the numbered answer, then the sign-in result.</summary>
    private Outcome SignIn(Connection connection, AuthPacket auth, DateTime now)
    {
        if (connection.UserId != 0)
            return Outcome.Refused(Texts.Get(connection.Language, Texts.AlreadySignedIn));
        if (connection.FailedSignIns >= SignInAttempts)
            return Refusal("AUTH_HOLD");
        var session = runtime.Accounts.SessionByLowBits(auth.sessionId);
        var account = session is null ? null : runtime.Accounts.ById(session.AccountId);
        if (session is null || account is null || !Signed(session, auth.signature))
        {
            connection.FailedSignIns++;
            return Refusal(
                connection.FailedSignIns >= SignInAttempts ? "AUTH_HOLD" : "Wrong login"
            );
        }
        var player = Players.Ensure(World, account, now, out _, session.Language);
        if (player.ResetEndTime is { } end && end > now)
        {
            if (!auth.ignoreRestart)
            {
                var restarting = Outcome.Refused(
                    "ERROR_PLAYER_RESTARTING",
                    Q_RVN.Transport.Serialize(end)
                );
                return restarting.Push(new AuthResultPacket(null, "ERROR_PLAYER_RESTARTING"));
            }
            player.ResetEndTime = null;
        }
        connection.UserId = player.UserID;
        connection.AccountId = account.Id;
        connection.Language = session.Language;
        player.LastLogin = now;
        World.Changed = true;
        // A player back from a long absence no longer rests.
        runtime.Refresh(player, now);
        return Outcome.Ok().Push(new AuthResultPacket(new Auth(player.UserID, now), ""));
    }

    private static Outcome Refusal(string message) =>
        Outcome.Refused(message).Push(new AuthResultPacket(null, message));

    private static bool Signed(WebSession session, byte[]? signature) =>
        signature is not null
        && CryptographicOperations.FixedTimeEquals(
            signature,
            Encoding.ASCII.GetBytes(AccountBook.GameSignature(session))
        );
}
