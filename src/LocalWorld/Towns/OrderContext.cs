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
    public Outcome Refuse(string key, params object[] args) =>
        Outcome.Refused(Texts.Get(Language, key, args));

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
