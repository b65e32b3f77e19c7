using System.Globalization;
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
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
            @"Textures\02_Screens\City\Buildings\windmill",
            340,
            60,
            180,
            TimeSpan.FromMinutes(15)
        ),
        new(
            "Market",
            "Four more traders",
            @"Textures\02_Screens\City\Buildings\market",
            500,
            80,
            300,
            TimeSpan.FromMinutes(29)
        ),
        new(
            "Temple",
            "Culture +8 a level",
            @"Textures\02_Screens\City\Buildings\temple",
            260,
            1400,
            420,
            TimeSpan.FromMinutes(22)
        ),
        new(
            "Quarry",
            "Stone +10% a level",
            @"Textures\02_Screens\City\Buildings\quarry",
            120,
            0,
            40,
            TimeSpan.FromMinutes(8)
        ),
    ];

    private static readonly (int Wood, int Metal, int Stone) Stock = (4210, 1054, 2980);

    private readonly List<(BuildingOffer Offer, Element Card)> _cards = [];
    private TextField _search = null!;
    private Engine.Text.Label _status = null!;
    private Element _window = null!;
    private Element _tabs = null!;
    private Element _spacer = null!;
    private Element _searchElement = null!;
    private Element _cardRow = null!;
    private Element _empty = null!;
    private readonly List<Element> _pictures = [];
    private bool? _narrow;

    public static Element Create(Kit kit)
    {
        var demo = new NewBuildingDemo(kit);
        return demo.Template();
    }

    private static bool Affordable(BuildingOffer o) =>
        o.Wood <= Stock.Wood && o.Metal <= Stock.Metal && o.Stone <= Stock.Stone;

    private static string Amount(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    protected override void OnShown()
    {
        ListenWhileShown(_search.TextChanged, Filter);
        _empty.Active = false;
        Shape();
    }

    protected override void OnSizeChanged() => Shape();

    /// <summary>A narrow (portrait) screen gets the window full-size, with tabs and cards in grids.</summary>
    private void Shape()
    {
        var narrow = Element.Width < 1000;
        if (_narrow == narrow)
            return;
        _narrow = narrow;
        if (narrow)
            _window.Fill();
        else
            _window.Place(Anchors.Center, new Vector2(0, -24), new Vector2(952, 600));
        _tabs.Get<RowLayout>()!.Enabled = !narrow;
        _tabs.Get<GridLayout>()!.Enabled = narrow;
        _tabs.Preferred(height: narrow ? 76 : 34);
        _spacer.Active = _searchElement.Active = !narrow;
        _cardRow.Get<RowLayout>()!.Enabled = !narrow;
        _cardRow.Get<GridLayout>()!.Enabled = narrow;
        foreach (var picture in _pictures)
            picture.Preferred(height: narrow ? 104 : 150);
        if (narrow)
            Resize();
    }

    private void Resize()
    {
        var inner = Element.Width - 48;
        _tabs.Get<GridLayout>()!.CellSize = new Vector2((inner - 16) / 3, 34);
        _cardRow.Get<GridLayout>()!.CellSize = new Vector2((inner - 12) / 2, 352);
    }

    private void OnBuild(BuildingOffer offer)
    {
        _status.Text = $"{offer.Name} is queued for building.";
        Runtime?.Log.Info($"Build pressed: {offer.Name}");
    }

    private void Filter(string query)
    {
        var shown = 0;
        foreach (var (offer, card) in _cards)
        {
            card.Active = offer.Name.Contains(query.Trim(), StringComparison.OrdinalIgnoreCase);
            shown += card.Active ? 1 : 0;
        }
        _empty.Active = shown == 0;
        Runtime?.Log.Info($"Search typed: {query}");
    }

    private void OnTab(Button chosen, string name)
    {
        _status.Text = $"{name}: the buildings of this kind.";
        Runtime?.Log.Info($"Tab chosen: {name}");
    }
}
