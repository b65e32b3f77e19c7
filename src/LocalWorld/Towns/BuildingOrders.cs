/*
 * Checks and carries out a player's orders on the building places of a town. Each order looks up
 * the town through the context and the place through Place, and makes its refusals before it
 * changes anything. Build and Upgrade share Raise, while Lower and Demolish share TakeDown; both
 * queue timed work through TownWork. Raise and HasteWithLuck charge luck through Haste and then
 * complete the work at once. Successful orders end in Changed, which recalculates the town and
 * pushes it to the owner.
 */
using System.Globalization;
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Towns;

/// <summary>Orders on a town's building places: build, raise, lower, demolish, switch, cancel and haste.</summary>
public static class BuildingOrders
{
    /// <summary>The level a building must reach before it can be turned into its successor.</summary>
    public const int UpgradeLevel = 10;

    public static Outcome Build(OrderContext c, CommandData d) => Raise(c, d, isNew: true);

    /// <summary>
    /// Turns a building into its successor; raising it by a level goes through Build.
    /// </summary>
    public static Outcome Upgrade(OrderContext c, CommandData d) => Raise(c, d, isNew: false);

    /// <summary>
    /// Settles the target building and level first, then runs the same checks and payment for each
    /// case. Build gives level 1 on an empty place and level 5 on the same building at level 4;
    /// Upgrade gives the successor at level 1.
    /// </summary>
    private static Outcome Raise(OrderContext c, CommandData d, bool isNew)
    {
        var catalogue = c.World.Catalogue;
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (Place(town, d.Place) is not { } place)
            return c.Refuse(Texts.NoSuchPlace);
        if (!place.isAvalaible)
            return c.Refuse(Texts.PlaceLocked);
        // The queue holds one item per place id, so a place with work under way takes no second
        // order.
        if (TownWork.IsBusy(town, place.Id))
            return c.Refuse(Texts.PlaceBusy);
        if (!catalogue.BuildDictionary.TryGetValue(d.BuildID, out var build) || !build.Active)
            return c.Refuse(Texts.NoSuchBuilding);
        if (!catalogue.BuildRootsDictionary.ContainsKey(build.BuildRoot))
            return c.Refuse(Texts.NoSuchBuilding);
        int level;
        var target = build.BuildID;
        if (isNew && place.build == 0)
        {
            // Site and number limits are checked only here, since raising or replacing a standing
            // building takes up no further place.
            if (!catalogue.CanPossibleForBuild(build.BuildID, place))
                return c.Refuse(Texts.WrongPlace);
            if (!catalogue.CanAddBuilding(town.Places!, build.BuildID))
                return c.Refuse(Texts.TooMany);
            level = 1;
        }
        else if (isNew)
        {
            // The build order on a standing building of the same kind raises it a level.
            if (place.build != build.BuildID)
                return c.Refuse(Texts.PlaceTaken);
            level = place.buildlevel + 1;
        }
        else
        {
            if (place.build == 0)
                return c.Refuse(Texts.PlaceEmpty);
            // The order names the building that stands there now, not the successor it will
            // become.
            if (place.build != build.BuildID)
                return c.Refuse(Texts.NoSuchBuilding);
            // Upgrading turns a building at its top level into its successor, at level 1.
            if (!catalogue.BuildUpgrade.TryGetValue(place.build, out target))
                return c.Refuse(Texts.NoSuccessor);
            if (!catalogue.BuildDictionary.TryGetValue(target, out var next) || !next.Active)
                return c.Refuse(Texts.NoSuccessor);
            // A building whose catalogue ends before level 10 needs only its own last level: with
            // 5 levels the top is 5, with 20 it is 10.
            var top = Math.Min(UpgradeLevel, BuildRules.MaxLevel(catalogue, place.build));
            if (place.buildlevel < top)
                return c.Refuse(Texts.NeedTopLevel, top);
            level = 1;
        }
        // Must come before the cost is read: for a level the catalogue lacks, Cost returns an
        // empty list, which would make the work free.
        if (!BuildRules.HasLevel(catalogue, target, level))
            return c.Refuse(Texts.NoHigherLevel);
        if (Allowed(c, target) < level)
            return c.Refuse(Texts.NeedScience);
        var cost = BuildRules.Cost(catalogue, target, level);
        // A var pattern with parts does not match null, so this branch runs only when Lacking
        // names a resource.
        if (Stores.Lacking(catalogue, town, cost) is var (resource, needed, held))
            return c.Refuse(Texts.NotEnough, Stores.Name(c, resource), Whole(needed), Whole(held));
        var duration = BuildRules.Duration(catalogue, target, level);
        // With isSelf the work is finished at once for luck, priced on its full duration. Haste
        // takes the luck as soon as it succeeds, so it stands after all other refusals and before
        // the resources are paid.
        if (d.isSelf && Haste(c, duration) is { } refusal)
            return refusal;
        Stores.Pay(catalogue, town, cost);
        var fresh = place.build == 0;
        // The upgrade task covers both a further level and a change into the successor; the queued
        // item carries the target building and level that tell them apart.
        var task = fresh ? BuildingQueueItem.taskBuild : BuildingQueueItem.taskUpgrade;
        // A new building stands on its site at level 0 while it is built, so it counts towards the town's limits.
        if (fresh)
            town.SetPlaceBuild(place.Id, target, 0);
        var item = TownWork.Start(town, place.Id, target, level, task, duration, c.Now);
        // Instant work is queued like any other and then completed, so both ways finish through
        // the same item.
        if (d.isSelf)
            TownWork.Complete(town, item, c.Now);
        return Changed(c, town);
    }

    public static Outcome Lower(OrderContext c, CommandData d) => TakeDown(c, d, toNothing: false);

    public static Outcome Demolish(OrderContext c, CommandData d) =>
        TakeDown(c, d, toNothing: true);

    /// <summary>Lowers a standing building a level, or pulls it down whole, in half the time a level takes.</summary>
    private static Outcome TakeDown(OrderContext c, CommandData d, bool toNothing)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (Place(town, d.Place) is not { } place)
            return c.Refuse(Texts.NoSuchPlace);
        if (TownWork.IsBusy(town, place.Id))
            return c.Refuse(Texts.PlaceBusy);
        if (place.build == 0 || place.build != d.BuildID)
            return c.Refuse(Texts.PlaceEmpty);
        // Level 1 is the lowest a building can be lowered to; only demolition goes further.
        if (!toNothing && place.buildlevel <= 1)
            return c.Refuse(Texts.NoLowerLevel);
        // Demolition is timed by level 1 whatever the building's level, lowering by the level
        // being removed. If that level takes 30 minutes to build, lowering takes 15.
        var timedLevel = toNothing ? 1 : place.buildlevel;
        var duration = BuildRules.Duration(c.World.Catalogue, place.build, timedLevel) / 2;
        // The queued level is the one that remains afterwards: 4 when lowering from 5, 0 when
        // demolishing. Nothing is paid for this work.
        TownWork.Start(
            town,
            place.Id,
            place.build,
            toNothing ? 0 : place.buildlevel - 1,
            toNothing ? BuildingQueueItem.taskDestroy : BuildingQueueItem.taskLowerLevel,
            duration,
            c.Now
        );
        return Changed(c, town);
    }

    public static Outcome Switch(OrderContext c, LightCommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (Place(town, d.Place) is not { } place)
            return c.Refuse(Texts.NoSuchPlace);
        if (place.build == 0)
            return c.Refuse(Texts.PlaceEmpty);
        // The order states the wanted condition instead of flipping the present one.
        if (d.boolValue)
            town.EnableBuildPlace(place.Id);
        else
            town.DisableBuildPlace(place.Id);
        return Changed(c, town);
    }

    public static Outcome Cancel(OrderContext c, LightCommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (Place(town, d.Place) is not { } place)
            return c.Refuse(Texts.NoSuchPlace);
        // An item marked IsFakeQueue counts as no work, so there is nothing to cancel.
        if (!town.Queue.Items.TryGetValue(place.Id, out var item) || item.IsFakeQueue)
            return c.Refuse(Texts.NothingQueued);
        // Only building and raising were paid for. The item's building and level are the pair
        // Raise charged, so the same cost is looked up again.
        if (item.task is BuildingQueueItem.taskBuild or BuildingQueueItem.taskUpgrade)
            Stores.Refund(
                c.World.Catalogue,
                town,
                BuildRules.Cost(c.World.Catalogue, item.BuildID, item.Level)
            );
        // Clears the level 0 building that Raise put on the site; left there, it would go on
        // counting towards the town's limits. A cancelled raise keeps its standing building.
        if (item.task == BuildingQueueItem.taskBuild && place.buildlevel == 0)
            town.SetPlaceBuild(place.Id, 0, 0);
        // The place keeps an entry in the queue, now an idle one, instead of losing its key.
        town.Queue.Items[place.Id] = TownLayout.Idle(place.Id, c.Now);
        return Changed(c, town);
    }

    public static Outcome HasteWithLuck(OrderContext c, LightCommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (Place(town, d.Place) is not { } place)
            return c.Refuse(Texts.NoSuchPlace);
        if (!town.Queue.Items.TryGetValue(place.Id, out var item) || item.IsFakeQueue)
            return c.Refuse(Texts.NothingQueued);
        // Only the time still left is priced. Work already past its end gives a negative span,
        // which falls under the free limit.
        if (Haste(c, item.TimeEnd - c.Now) is { } refusal)
            return refusal;
        TownWork.Complete(town, item, c.Now);
        // Haste has just written this player's luck, even at price 0, so the entry exists.
        return Changed(c, town).Push(new LuckUpdatePacket(c.World.Luck[c.Player.UserID]));
    }

    /// <summary>Opens a closed building place, which the town's dominion must be able to hold.</summary>
    public static Outcome OpenPlace(OrderContext c, CommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (Place(town, d.Place) is not { } place)
            return c.Refuse(Texts.NoSuchPlace);
        if (place.isAvalaible)
            return c.Refuse(Texts.BadAmount);
        // At least one whole point of dominion must be unused: a town with 5 and 5 used is
        // refused.
        if (town.Dominion - town.GetDominionUsed() < 1)
            return c.Refuse(Texts.NoDominion);
        place.isAvalaible = true;
        return Changed(c, town);
    }

    /// <summary>Recalculates the town and pushes it whole to its owner after the answer.</summary>
    public static Outcome Changed(OrderContext c, TownAvatar town)
    {
        // Recalculation precedes the projection, so the pushed town carries the new figures. The
        // Changed flag lets the store's next sweep know there is something to compare.
        TownProduction.Recalculate(c.World, town);
        c.World.Changed = true;
        var outcome = Outcome.Ok();
        outcome.Push(new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, town)));
        return outcome;
    }

    /// <summary>Work with less left than this is finished for nothing, as the speed-up button shows it.</summary>
    public static readonly TimeSpan FreeHaste = TimeSpan.FromMinutes(15);

    /// <summary>
    /// Takes the luck and returns null, or returns the refusal and takes nothing. A player without
    /// an entry has 0 luck.
    /// </summary>
    private static Outcome? Haste(OrderContext c, TimeSpan left)
    {
        // Fourteen minutes left cost nothing, exactly fifteen cost 1, and 2 hours 10 minutes cost
        // 3, as each started hour counts.
        var price = left < FreeHaste ? 0 : BuildRules.HastePrice(left);
        var luck = c.World.Luck.GetValueOrDefault(c.Player.UserID);
        if (luck < price)
            return c.Refuse(Texts.NotEnoughLuck, price, luck);
        c.World.Luck[c.Player.UserID] = luck - price;
        return null;
    }

    /// <summary>
    /// The highest level the player's sciences permit for a building. A building not on the list
    /// gives 0, which is below any level Raise asks for, so it is refused.
    /// </summary>
    private static int Allowed(OrderContext c, int buildId)
    {
        foreach (var allowed in c.World.Catalogue.GetPosibleForBuild(c.Sciences))
        {
            if (allowed.BuildID == buildId)
                return allowed.Level;
        }
        return 0;
    }

    /// <summary>
    /// The order's number is an index into Places, and one out of range gives null. Queue lookups
    /// use the found place's Id instead.
    /// </summary>
    private static PlaceHolder? Place(TownAvatar town, int place) =>
        place >= 0 && place < town.Places!.Length ? town.Places[place] : null;

    /// <summary>
    /// Rounds down, so 99.9 held is shown as 99, and writes the number the same way under any
    /// system language.
    /// </summary>
    private static string Whole(double value) =>
        Math.Floor(value).ToString(CultureInfo.InvariantCulture);
}
