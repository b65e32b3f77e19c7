using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Towns;

/// <summary>One player's request, at one moment, in the player's language; the world's lock is held.</summary>
public sealed record OrderContext(
    WorldState World,
    UserAvatar Player,
    DateTime Now,
    string Language
)
{
    private readonly HashSet<TownAvatar> touchedTowns = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<UserAvatar> touchedPlayers = new(ReferenceEqualityComparer.Instance);

    public Outcome Refuse(string key, params object[] args) =>
        Outcome.Refused(Texts.Get(Language, key, args));

    /// <summary>
    /// Towns of other players that the order changed, so that the world's clock asks them again; the player's own
    /// towns are asked again after every order.
    /// </summary>
    public IReadOnlyCollection<TownAvatar> TouchedTowns => touchedTowns;

    /// <summary>Other players that the order changed, likewise.</summary>
    public IReadOnlyCollection<UserAvatar> TouchedPlayers => touchedPlayers;

    public void Touch(TownAvatar town) => touchedTowns.Add(town);

    public void Touch(UserAvatar player) => touchedPlayers.Add(player);

    /// <summary>The player's own town brought up to now, or null when it is not theirs.</summary>
    public TownAvatar? OwnTown(int townId)
    {
        if (
            townId < 0
            || townId > ushort.MaxValue
            || !World.Towns.TryGetValue((ushort)townId, out var town)
            || town.OwnerUser?.UserID != Player.UserID
        )
            return null;
        town.UpdateTownAvatar(Now);
        return town;
    }

    public Dictionary<int, ScienceKnown> Sciences => TownProduction.Sciences(World, Player);
}
