/*
 * Holds the demo's data and its reactions to clicks and typing. Create makes the component and has
 * Template build the tree, which fills the fields below and wires the buttons to OnBuild and
 * OnTab. Search works differently: OnShown subscribes Filter to the field, so it needs the
 * finished tree.
 */
using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.Desktop.Demo;

/// <summary>
/// A first screen in the game's look: a "New building" window over the world, with tabs, cards, a search field and
/// Build buttons. It stands in until the real screens arrive and shows that the engine takes clicks and typing.
/// </summary>
internal sealed partial class NewBuildingDemo(Kit kit) : Component
{
    private static readonly BuildingOffer[] Offers =
    [
        new(
            "Windmill",
            "Flour from grain",
            "buildings/windmill",
            340,
            60,
            180,
            TimeSpan.FromMinutes(15)
        ),
        new(
            "Market",
            "Four more traders",
            "buildings/market",
            500,
            80,
            300,
            TimeSpan.FromMinutes(29)
        ),
        new(
            "Temple",
            "Culture +8 a level",
            "buildings/temple",
            260,
            1400,
            420,
            TimeSpan.FromMinutes(22)
        ),
        new(
            "Quarry",
            "Stone +10% a level",
            "buildings/quarry",
            120,
            0,
            40,
            TimeSpan.FromMinutes(8)
        ),
    ];

    /// <summary>
    /// Decides which offers can be built and which costs turn red. The top bar shows the same
    /// amounts as fixed text, so change both together.
    /// </summary>
    private static readonly (int Wood, int Metal, int Stone) Stock = (4210, 1054, 2980);

    private readonly List<(BuildingOffer Offer, Element Card)> _cards = [];
    /// <summary>
    /// Null until Template has run; Create runs it before handing out the tree.
    /// </summary>
    private TextField _search = null!;
    private Engine.Text.Label _status = null!;

    public static Element Create(Kit kit)
    {
        var demo = new NewBuildingDemo(kit);
        return demo.Template();
    }

    /// <summary>
    /// A cost equal to the stock still counts as affordable.
    /// </summary>
    private static bool Affordable(BuildingOffer o) =>
        o.Wood <= Stock.Wood && o.Metal <= Stock.Metal && o.Stone <= Stock.Stone;

    /// <summary>
    /// The invariant culture gives 1,400 on every machine, whatever its regional settings.
    /// </summary>
    private static string Amount(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    protected override void OnShown() => ListenWhileShown(_search.TextChanged, Filter);

    private void OnBuild(BuildingOffer offer)
    {
        _status.Text = $"{offer.Name} is queued for building.";
        Runtime?.Log.Info($"Build pressed: {offer.Name}");
    }

    /// <summary>
    /// Ignores case and surrounding spaces: " ma" leaves just the Market. An empty or blank query
    /// is contained in every name, so it brings all cards back.
    /// </summary>
    private void Filter(string query)
    {
        foreach (var (offer, card) in _cards)
            card.Active = offer.Name.Contains(query.Trim(), StringComparison.OrdinalIgnoreCase);
        Runtime?.Log.Info($"Search typed: {query}");
    }

    private void OnTab(Button chosen, string name)
    {
        _status.Text = $"{name}: the buildings of this kind.";
        Runtime?.Log.Info($"Tab chosen: {name}");
    }
}
