using Q_RVN;

namespace Korvane.LocalWorld.Towns;

/// <summary>Paying costs out of a town's stores, which the caller has brought up to now.</summary>
public static class Stores
{
    /// <summary>The first good the town lacks, or null when it can pay all of them.</summary>
    public static (int Resource, double Needed, double Held)? Lacking(
        GameSetting catalogue,
        TownAvatar town,
        IEnumerable<ResorceValue> cost,
        double share = 1
    )
    {
        foreach (var item in cost)
        {
            if (!Counts(catalogue, town, item.ResourceID))
                continue;
            var held = town.Resources[item.ResourceID].Value;
            if (held + 1e-9 < item.Value * share)
                return (item.ResourceID, item.Value * share, held);
        }
        return null;
    }

    public static void Pay(
        GameSetting catalogue,
        TownAvatar town,
        IEnumerable<ResorceValue> cost,
        double share = 1
    )
    {
        foreach (var item in cost)
        {
            if (Counts(catalogue, town, item.ResourceID))
                town.Resources[item.ResourceID].Value -= item.Value * share;
        }
    }

    /// <summary>Gives back what was paid, up to the store's room.</summary>
    public static void Refund(
        GameSetting catalogue,
        TownAvatar town,
        IEnumerable<ResorceValue> cost
    )
    {
        foreach (var item in cost)
        {
            if (!Counts(catalogue, town, item.ResourceID))
                continue;
            var stock = town.Resources[item.ResourceID];
            stock.Value = Math.Min(town.Storage, stock.Value + item.Value);
        }
    }

    /// <summary>A good's name in the language of the order's player.</summary>
    public static string Name(OrderContext c, int resource) =>
        c.World.Names.Good(c.World.Catalogue, resource, c.Language);

    private static bool Counts(GameSetting catalogue, TownAvatar town, int resource) =>
        catalogue.ResDictionary.TryGetValue(resource, out var r)
        && r.common
        && town.Resources.ContainsKey(resource);
}
