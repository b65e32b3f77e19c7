using System.Security.Cryptography;
using System.Text;
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Protocol;

/// <summary>
/// Judges each request as a real server would (signed in, own town, cost, science, sane amounts) and carries
/// it out. The caller holds the world's lock.
/// </summary>
public sealed class Requests(WorldRuntime runtime)
{
    public const int SignInAttempts = 5;

    private WorldState World => runtime.World;

    public Outcome Handle(Connection connection, PacketBase packet)
    {
        var now = runtime.Now;
        switch (packet)
        {
            case AuthPacket auth:
                return SignIn(connection, auth, now);
            case AskSyncStringPacket:
                return Outcome.Ok().Push(Sync(connection, now));
        }
        if (connection.UserId == 0 || !World.Players.TryGetValue(connection.UserId, out var player))
            return Outcome.Refused(Texts.Get(connection.Language, Texts.SignInFirst));
        var c = new OrderContext(World, player, now, connection.Language);
        return packet switch
        {
            GetCacheWorldPacket => Outcome.Ok(
                data: Q_RVN.Transport.Serialize(Snapshot.For(World, player))
            ),
            SetVersionsPacket or MapOpenedPacket => Outcome.Ok(),
            AskLuckPacket => Outcome
                .Ok()
                .Push(new LuckUpdatePacket(World.Luck.GetValueOrDefault(player.UserID))),
            RefreshAllProposalPacket or RefreshBarterAndStreamPacket => Outcome
                .Ok()
                .Push(new AllBarterTradeUpdatePacket(new List<BarterProposalDTO>()))
                .Push(new AllStreamProposalUpdatePacket(new List<StreamProposalDTO>())),
            AskNewBuildingPacket p => With(c, p.CommandData, BuildingOrders.Build),
            AskUpgradeBuildingPacket p => With(c, p.CommandData, BuildingOrders.Upgrade),
            AskLowerLevelBuildingPacket p => With(c, p.Data, BuildingOrders.Lower),
            AskDestroyBuildingPacket p => With(c, p.CommandData, BuildingOrders.Demolish),
            AskSetBuildActivePacket p => With(c, p.CommandData, BuildingOrders.Switch),
            CancelQueuePacket p => With(c, p.CommandData, BuildingOrders.Cancel),
            LuckQueuePacket p => With(c, p.CommandData, BuildingOrders.HasteWithLuck),
            OwnPlacePacket p => With(c, p.CommandData, BuildingOrders.OpenPlace),
            StartConsumptionPacket p => With(
                c,
                p.CommandData,
                (x, d) => TownSettingsOrders.Consume(x, d, true)
            ),
            StopConsumptionPacket p => With(
                c,
                p.CommandData,
                (x, d) => TownSettingsOrders.Consume(x, d, false)
            ),
            SetupTaxPacket p => With(c, p.CommandData, TownSettingsOrders.Tax),
            ChangeSpecializationPacket p => With(c, p.CommandData, TownSettingsOrders.Specialise),
            ChangeTownNamePacket p => With(c, p.CommandData, TownSettingsOrders.RenameTown),
            ChangePlayerNamePacket p => With(
                c,
                p.CommandData,
                (x, d) => TownSettingsOrders.RenamePlayer(x, d, IsNameTaken)
            ),
            AskNewTownPacket p => With(c, p.CommandData, MapOrders.FoundTown),
            AskBuildControlPacket p => With(c, p.CommandData, MapOrders.TakeCell),
            AskBuildDepositPacket p => With(c, p.CommandData, MapOrders.DevelopDeposit),
            AskDropDepositPacket p => With(c, p.CommandData, MapOrders.DropDeposit),
            BuildMapPacket { CommandData: not null } p => MapOrders.Develop(c, p),
            MigratePacket p => MapOrders.Migrate(c, p),
            GetTownOwnersForHexPacket p => With(c, p.LightCommandData, MapOrders.OwnersOf),
            GetPathDistancePacket p => With(c, p.CommandData, Travel.Distance),
            GetMoveTimeByPathPacket p => With(c, p.CommandData, Travel.MoveTime),
            RestartPacket p => PlayerOrders.Restart(c, p.login),
            GenerateDropCodePacket => PlayerOrders.DropCode(c),
            ConsoleCmdPacket p => ConsoleCommands.Run(
                c,
                p.command,
                runtime.Secrets.ConsolePassword
            ),
            _ => c.Refuse(Texts.NotOpen),
        };
    }

    private static Outcome With<T>(OrderContext c, T? data, Func<OrderContext, T, Outcome> order)
        where T : class => data is null ? c.Refuse(Texts.BadAmount) : order(c, data);

    private bool IsNameTaken(string name)
    {
        foreach (var user in World.Players.Values)
        {
            if (string.Equals(user.Name, name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        foreach (var user in World.Others.Values)
        {
            if (string.Equals(user.Name, name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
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
        var player = Players.Ensure(World, account, now, out _);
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
