using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>
/// Battle tactics: the player's own list and the state's, each with the basic tactic under id 0, which may be
/// edited but never deleted; and the tactic a town defends with.
/// </summary>
public static class TacticOrders
{
    public static Outcome Add(OrderContext c, TacticCommandData d)
    {
        if (Judge(d.tactic?.Name) is { } refusal)
            return c.Refuse(refusal);
        var book = Book(c, d.isSelf);
        var id = book.Ids.Max() + 1;
        book.Put(Copy(d.tactic!, id));
        return book.Changed(c);
    }

    public static Outcome Save(OrderContext c, TacticCommandData d)
    {
        if (Judge(d.tactic?.Name) is { } refusal)
            return c.Refuse(refusal);
        var book = Book(c, d.isSelf);
        if (!book.Ids.Contains(d.Number))
            return c.Refuse(Texts.NoSuchTactic);
        book.Put(Copy(d.tactic!, d.Number));
        return book.Changed(c);
    }

    public static Outcome Delete(OrderContext c, TacticCommandData d)
    {
        var book = Book(c, d.isSelf);
        if (d.Number == 0)
            return c.Refuse(Texts.BasicTacticStays);
        if (!book.Ids.Contains(d.Number))
            return c.Refuse(Texts.NoSuchTactic);
        book.Remove(d.Number);
        // Towns that defended with it fall back to the basic tactic.
        if (d.isSelf)
            foreach (var town in c.World.TownsOf(c.Player.UserID))
                if (town.tacticId == d.Number)
                    (town.tacticId, town.Tactic) = (0, Copy(book.Get(0), 0));
        return book.Changed(c);
    }

    /// <summary>The tactic, from the player's own list, that the town's garrison fights with.</summary>
    public static Outcome SetTown(OrderContext c, TacticCommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        var book = Book(c, isSelf: true);
        if (!book.Ids.Contains(d.Number))
            return c.Refuse(Texts.NoSuchTactic);
        town.tacticId = d.Number;
        town.Tactic = Copy(book.Get(d.Number), d.Number);
        return BuildingOrders.Changed(c, town);
    }

    /// <summary>The tactic, from the player's own list, that one of the town's armies fights with, by its id.</summary>
    public static Outcome SetArmy(OrderContext c, TacticCommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (town.SelfUnitsMove.Find(m => m.Id == d.TroopID) is not { } move)
            return c.Refuse(Texts.NoSuchArmy);
        if (!Book(c, isSelf: true).Ids.Contains(d.Number))
            return c.Refuse(Texts.NoSuchTactic);
        move.tacticId = d.Number;
        return BuildingOrders.Changed(c, town);
    }

    /// <summary>
    /// The refusal a tactic's name earns: the rules of every name, and none of the characters that the army
    /// screens and the war log read as their own markup.
    /// </summary>
    public static string? Judge(string? name)
    {
        if (TownSettingsOrders.Judge(name, out var clean) is { } refusal)
            return refusal;
        return clean.Contains('(') || clean.Contains("[[") || clean.Contains('<')
            ? Texts.TacticNameMarkup
            : null;
    }

    private static Tactic Copy(Tactic tactic, int id)
    {
        var copy = new Tactic { Id = id, Name = tactic.Name.Trim() };
        foreach (var (task, split) in tactic.BaseTactic)
            copy.BaseTactic[task] = new Dictionary<int, int>(split);
        foreach (var (unit, split) in tactic.AdvancedTactic)
            copy.AdvancedTactic[unit] = new Dictionary<int, int>(split);
        return copy;
    }

    private static TacticBook Book(OrderContext c, bool isSelf) =>
        isSelf ? TacticBook.Own(c.Player) : TacticBook.OfState(c.World.States[c.Player.State]);
}
