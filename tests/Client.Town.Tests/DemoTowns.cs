using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.Town.Tests;

/// <summary>
/// The local world's demonstration account: three developed towns, with their records as the world sends them
/// to their owner, the rates computed by the world's own calculator.
/// </summary>
public sealed class DemoTowns
{
    const int Seed = 1207;

    static readonly Lazy<DemoTowns> Shared = new(() => new DemoTowns());

    DemoTowns()
    {
        var catalogue = TownFixture.SharedCatalogueValue;
        World = new WorldState(catalogue, new WorldGenerator(catalogue, Seed).Generate(), Seed);
        new Settlement(World, Seed).Populate(TownFixture.Now);
        var account = DemoAccount.Ensure(
            World,
            new AccountBook(),
            "demo-password",
            TownFixture.Now
        );
        Player = World.Players.Values.Single(p => p.AccountId == account.Id);
        var own = World.TownsOf(Player.UserID).ToList();
        Furnish(catalogue, own);
        // The furnished town is counted again, as the world counts every change to a town; the others are sent
        // as the demonstration account left them.
        TownProduction.Recalculate(World, own[1]);
        Towns = World
            .TownsOf(Player.UserID)
            .Select(t => TownProjection.ToAvatar(World, t))
            .ToList();
    }

    public static DemoTowns Get() => Shared.Value;

    // What a played town has besides buildings: its people eat what can be switched on, a garrison is kept, and
    // one stream runs from the second town to the first.
    static void Furnish(GameSetting catalogue, List<TownAvatar> towns)
    {
        var second = towns[1];
        foreach (var res in catalogue.ResDictionary.Values)
            if (res.consumed && second.Resources.TryGetValue(res.ResourceID, out var stock))
                stock.Consumed = true;
        foreach (var unit in catalogue.UnitMaintance.Keys.Order().Take(3))
            second.UnitsInTown[unit] = 12;
        second.Trades.Add(
            new Trade
            {
                Id = 41,
                TownID = towns[0].TownID,
                SelfTownID = second.TownID,
                isStream = true,
                isActive = true,
                isSelf = true,
                IsLand = true,
                InResourceId = 3,
                InValue = 12,
                OutResourceId = 1,
                OutValue = 8,
                Traders = 2,
            }
        );
    }

    public WorldState World { get; }
    public UserAvatar Player { get; }
    public List<TownAvatarDTO> Towns { get; }

    /// <summary>Points the fixture's tables at this world, with <paramref name="town"/> current.</summary>
    public void Use(TownFixture fixture, TownAvatarDTO town)
    {
        fixture.Current = town;
        fixture.OwnTowns.Clear();
        fixture.OwnTowns.AddRange(Towns);
        fixture.Cells = World.Map.Cell;
        fixture.Sciences = TownProduction.Sciences(World, Player);
        foreach (var other in World.OtherTowns.Values)
            fixture.Towns[other.TownID] = other;
        foreach (var own in World.TownsOf(Player.UserID))
            fixture.Towns[own.TownID] = TownProjection.ToSummary(own);
        foreach (var (id, other) in World.Others)
            fixture.Users[id] = other;
        fixture.Users[Player.UserID] = new User
        {
            UserID = Player.UserID,
            Name = Player.Name,
            State = Player.State,
        };
        foreach (var (id, state) in World.States)
            fixture.States[id] = state;
    }
}
