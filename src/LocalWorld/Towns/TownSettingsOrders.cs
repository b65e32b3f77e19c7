/*
 * Handles the orders by which a player changes settings of a town or of himself. Each handler
 * checks first and writes last, so a refused order returns before any setting is touched. Town
 * orders start from OwnTown and finish through BuildingOrders.Changed, whose outcome they return.
 * The two renames share Judge for the name and also add a public record to ToEveryone, since other
 * players see names.
 */
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Towns;

/// <summary>Orders that set a town's or a player's choices: goods taken up, tax, specialisation, names.</summary>
public static class TownSettingsOrders
{
    public const int MaxTax = 100;
    public const int MinName = 2;
    public const int MaxName = 24;

    /// <summary>
    /// Switches the consumption of one resource on or off. The consumable mark and the limit are
    /// checked only when switching on, so goods already being consumed can be stopped whatever the
    /// rules or the limit say.
    /// </summary>
    public static Outcome Consume(OrderContext c, CommandData d, bool start)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (
            !town.Resources.TryGetValue(d.ResourceID, out var stock)
            || d.ResourceID >= GameConstant.ResorceAmount
        )
            return c.Refuse(Texts.NoSuchResource);
        // Only goods the rules mark as consumable have a switch; money or science cannot be burnt.
        if (
            start
            && !(
                c.World.Catalogue.ResDictionary.TryGetValue(d.ResourceID, out var res)
                && res.consumed
            )
        )
            return c.Refuse(Texts.NotConsumable);
        if (start)
        {
            // Goods already switched on skip the limit, as they hold a slot: with 3 of 3 in use, a
            // repeated order for one of them passes while a fourth resource is refused.
            if (
                !stock.Consumed
                && town.GetResorcesConsumptionCount() >= town.GetMaximumResorcesConsumption()
            )
                return c.Refuse(Texts.ConsumptionFull);
            town.EnableResourceConsumption(d.ResourceID);
        }
        else
        {
            town.DisableResourceConsumption(d.ResourceID);
        }
        return BuildingOrders.Changed(c, town);
    }

    public static Outcome Tax(OrderContext c, LightCommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        // Both ends are allowed: 0 and 100 pass, -1 and 101 are refused.
        if (d.Amount < 0 || d.Amount > MaxTax)
            return c.Refuse(Texts.BadAmount);
        town.Tax = d.Amount;
        return BuildingOrders.Changed(c, town);
    }

    public static Outcome Specialise(OrderContext c, LightCommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        // Amount carries the type's id here. Zero must be in the catalogue as well, though it is
        // exempt from the science check below.
        if (!c.World.Catalogue.SpecializationTypes.Exists(s => s.TypeID == d.Amount))
            return c.Refuse(Texts.BadAmount);
        if (
            d.Amount != 0
            && c.Sciences.TryGetValue(GameConstant.ScienceSpecialization, out var science)
            && !science.isKnown
        )
            return c.Refuse(Texts.NeedScience);
        town.Specialization = d.Amount;
        // Stamped on each accepted order, even one that names the current type again.
        town.SpecializationUpdatedAt = c.Now;
        return BuildingOrders.Changed(c, town);
    }

    public static Outcome RenameTown(OrderContext c, LightCommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        // Judge returns null for a good name, so a non-null result is the refusal text. The name
        // stored is the trimmed one, not d.Name.
        if (Judge(d.Name, out var name) is { } refusal)
            return c.Refuse(refusal);
        town.Name = name;
        var outcome = BuildingOrders.Changed(c, town);
        // Built after the name is set, so the summary carries the new one.
        outcome.ToEveryone.Add(new TownChangePacket(TownProjection.ToSummary(town)));
        return outcome;
    }

    public static Outcome RenamePlayer(OrderContext c, CommandData d, Func<string, bool> isTaken)
    {
        if (Judge(d.Name, out var name) is { } refusal)
            return c.Refuse(refusal);
        // A player who changes only the case of his name, such as "anna" to "Anna", is not checked
        // against isTaken, which might otherwise find his own name.
        if (
            !string.Equals(name, c.Player.Name, StringComparison.OrdinalIgnoreCase) && isTaken(name)
        )
            return c.Refuse(Texts.NameTaken);
        c.Player.Name = name;
        // No town is involved, so this handler does not go through BuildingOrders.Changed and
        // marks the world as changed itself.
        c.World.Changed = true;
        var outcome = Outcome.Ok().Push(new UserAvatarUpdatePacket(c.Player));
        outcome.ToEveryone.Add(new UserUpdatePacket(Public(c.Player)));
        return outcome;
    }

    /// <summary>
    /// Copies just the fields other players may see. A field added to User stays out of the
    /// broadcast until it is listed here.
    /// </summary>
    public static User Public(User user) =>
        new()
        {
            UserID = user.UserID,
            AccountId = user.AccountId,
            State = user.State,
            Name = user.Name,
            StatePosition = user.StatePosition,
        };

    /// <summary>The name without surrounding blanks or control characters, or null when its length is wrong.</summary>
    public static string? Clean(string? name) => Judge(name, out var clean) is null ? clean : null;

    /// <summary>The refusal a name earns, or null with the name trimmed of surrounding blanks.</summary>
    public static string? Judge(string? name, out string clean)
    {
        // Null becomes an empty name and is refused as such. Trimming comes before the control
        // check, so a trailing tab or line break is dropped while one inside the name is refused.
        // The out value is set even on refusal, so callers must look at the result first.
        clean = (name ?? "").Trim();
        foreach (var ch in clean)
        {
            if (char.IsControl(ch))
                return Texts.NameHasControls;
        }
        if (clean.Length == 0)
            return Texts.NameEmpty;
        if (clean.Length < MinName)
            return Texts.NameTooShort;
        // Length counts UTF-16 units after trimming: " A " is 1 and too short, 2 to 24 pass, and
        // an emoji outside the basic plane counts as 2.
        return clean.Length > MaxName ? Texts.NameTooLong : null;
    }
}
