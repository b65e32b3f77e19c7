using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Quests;
using Korvane.LocalWorld.Towns;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// The demonstration account: three developed towns, one of them on a coast, with work under way on several
/// places and well-filled stores, so that every screen has something to show. The second town keeps free places,
/// one of them with a new building going up, so that a newcomer can try building with it.
/// </summary>
public static class DemoAccount
{
    public const string Email = "demo@localworld.korvane";
    public const string Name = "Demo";

    public static Account Ensure(
        WorldState world,
        AccountBook accounts,
        string password,
        DateTime now
    )
    {
        var (account, player) = SeededAccount.Open(world, accounts, Email, password, Name, now);
        if (player is null)
            return account;
        var settlement = new Settlement(world, world.Seed ^ 0x2545F491);
        var coast = settlement.FindSite((x, y) => TownFactory.IsCoast(world, x, y));
        var sites = new List<(int x, int y)?>
        {
            coast,
            settlement.FindSite(),
            settlement.FindSite(),
        };
        var names = new[] { "Harbourne", "Stonemere", "Ashvale" };
        for (var k = 0; k < sites.Count; k++)
        {
            if (sites[k] is not var (x, y))
                continue;
            var town = TownFactory.Found(world, player, x, y, names[k], now);
            Develop(world, town, now, k);
        }
        Armies.DemoArmy.Ensure(world, player);
        Science.DemoResearch.Seed(world, player);
        if (world.TownsOf(player.UserID).FirstOrDefault() is { } home)
            Trade.MarketSeed.Plant(world, home, now);
        // Each town founded after another changes the others' happiness, and the garrisons eat, so all are
        // brought up to date, and fed, once the last stands.
        foreach (var town in world.TownsOf(player.UserID))
            TownProvisions.Feed(world, town, now);
        player.Money!.AcountMoney = 25_000;
        // Long enough on its own that the account may apply to a state at once.
        player.StateChangeTime = now - SettledFor;
        world.Luck[player.UserID] = 500;
        DemoQuests.Seed(world.Catalogue, player);
        States.DemoState.Seed(world, player);
        DemoQuests.Engage(world, player, now);
        return account;
    }

    /// <summary>How long ago the seeded players last changed state.</summary>
    public static readonly TimeSpan SettledFor = TimeSpan.FromDays(30);

    /// <summary>The town that keeps free places.</summary>
    public const int OpenTown = 1;

    /// <summary>In the open town, every this many places stays free.</summary>
    public const int FreeEvery = 3;

    private static void Develop(WorldState world, TownAvatar town, DateTime now, int variant)
    {
        var catalogue = world.Catalogue;
        foreach (var stock in town.Resources.Values)
            stock.Value = 1500;
        town.Population.Value = 600;
        town.Parameters[GameConstant.Culture].Value = 900;
        town.Parameters[GameConstant.Storage].Value = 6000;
        var working = 0;
        var raising = variant == OpenTown;
        foreach (var place in town.Places!)
        {
            place.isAvalaible = true;
            var build = Fitting(catalogue, place, variant + place.Id);
            if (build == 0)
                continue;
            if (variant == OpenTown && place.Id % FreeEvery == 0 && place.build == 0)
            {
                // The first free place gets a new building going up; the others stay empty.
                if (raising && catalogue.CanAddBuilding(town.Places!, build))
                {
                    town.SetPlaceBuild(place.Id, build, 0);
                    TownWork.Start(
                        town,
                        place.Id,
                        build,
                        1,
                        BuildingQueueItem.taskBuild,
                        BuildRules.Duration(catalogue, build, 1),
                        now
                    );
                    raising = false;
                }
                continue;
            }
            var level = Math.Min(
                1 + (place.Id + variant) % 3,
                BuildRules.MaxLevel(catalogue, build)
            );
            if (level < 1)
                continue;
            town.SetPlaceBuild(place.Id, build, level);
            if (working < 4 && BuildRules.HasLevel(catalogue, build, level + 1))
            {
                var duration = BuildRules.Duration(catalogue, build, level + 1);
                town.Queue.Items[place.Id] = new BuildingQueueItem(
                    false,
                    build,
                    place.Id,
                    level + 1,
                    now,
                    now + duration,
                    BuildingQueueItem.taskUpgrade
                );
                working++;
            }
        }
        TownProduction.Recalculate(world, town);
    }

    private static int Fitting(GameSetting catalogue, PlaceHolder place, int turn)
    {
        var fits = new List<int>();
        foreach (var build in catalogue.BuildDictionary.Values)
        {
            if (
                build.Active
                && catalogue.BuildRootsDictionary.ContainsKey(build.BuildRoot)
                && catalogue.CanPossibleForBuild(build.BuildID, place)
                && BuildRules.HasLevel(catalogue, build.BuildID, 1)
            )
                fits.Add(build.BuildID);
        }
        fits.Sort();
        return fits.Count == 0 ? 0 : fits[turn % fits.Count];
    }
}
