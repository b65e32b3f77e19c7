using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Q_RVN;

namespace Korvane.City;

/// <summary>
/// The storage list: a row per common resource the town holds or produces, with its amount, hourly income and
/// how full the storage is. Rows are made once and rebound, never rebuilt per tick.
/// </summary>
public sealed class StorageListWidget : Component
{
    const float RowHeight = 38;
    readonly CityContext _context;
    readonly List<(Element Row, Image Icon, Label Value, Label Inc, Image Bar)> _rows = new();
    readonly List<StorageRow> _figures = new();
    Label _size = null!;
    Element _root = null!;

    StorageListWidget(CityContext context) => _context = context;

    public IReadOnlyList<StorageRow> Figures => _figures;

    public static Element Create(CityContext context, out StorageListWidget widget)
    {
        var theme = context.Theme;
        var root = CityKit
            .Panel("widget_storage_list", theme)
            .Place(Anchors.TopRight, new Vector2(-12, -theme.BarHeight - 12), new Vector2(196, 60));
        root.Pivot = Anchors.TopRight;
        root.With(new StorageListWidget(context), out widget);
        widget._root = root;
        root.Add(
            new Element("Title")
                .Place(Anchors.TopLeft, new Vector2(14, -10), new Vector2(110, 28))
                .With(Title(theme)),
            new Element("StorageSizeWidget")
                .Place(Anchors.TopRight, new Vector2(-14, -14), new Vector2(70, 20))
                .With(
                    CityKit.Text(theme, theme.SmallSize, theme.MutedOnSlate, Align.Right),
                    out widget._size
                )
        );
        return root;
    }

    static Label Title(CityTheme theme)
    {
        var title = CityKit.Text(theme, 19, theme.Parchment, serif: true);
        title.Text = "Storage";
        return title;
    }

    /// <summary>The row bound to a resource, shown or not.</summary>
    public Element? GetResourceItem(int resourceId)
    {
        for (var i = 0; i < _figures.Count; i++)
            if (_figures[i].ResourceId == resourceId)
                return _rows[i].Row;
        return null;
    }

    public void Refresh(TownAvatarDTO town, DateTime time)
    {
        StorageList.Rebuild(town, _context.Catalogue, time, _figures);
        _size.Text = City.Figures.Whole(town.Storage);
        var theme = _context.Theme;
        while (_rows.Count < _figures.Count)
            _rows.Add(MakeRow(_rows.Count, theme));
        for (var i = 0; i < _rows.Count; i++)
        {
            var shown = i < _figures.Count;
            _rows[i].Row.Active = shown;
            if (!shown)
                continue;
            var f = _figures[i];
            var (_, icon, value, inc, bar) = _rows[i];
            icon.Sprite = _context.Catalogue.ResDictionary.TryGetValue(f.ResourceId, out var res)
                ? _context.Sprites.Get(CityArt.Resource(res), 28)
                : null;
            value.Text = City.Figures.Whole(f.Value);
            inc.Text = City.Figures.Rate(f.Income) + " /h";
            inc.Color = theme.ToneColor(City.Figures.ToneOf(f.Income));
            bar.FillAmount = town.Storage > 0 ? (float)Math.Clamp(f.Value / town.Storage, 0, 1) : 0;
        }
        _root.SetSize(1, 48 + _figures.Count * RowHeight);
    }

    (Element, Image, Label, Label, Image) MakeRow(int i, CityTheme theme)
    {
        var row = new Element("StorageWidget" + i).Place(
            Anchors.TopLeft,
            new Vector2(12, -44 - i * RowHeight),
            new Vector2(172, RowHeight - 4)
        );
        row.Add(
            new Element("Icon")
                .Place(Anchors.Left, Vector2.Zero, new Vector2(28, 28))
                .With(new Image { HitTest = false, PreserveAspect = true }, out var icon),
            new Element("Value")
                .Place(Anchors.TopLeft, new Vector2(36, 0), new Vector2(70, 18))
                .With(CityKit.Text(theme, theme.SmallSize, theme.Parchment), out var value),
            new Element("Inc")
                .Place(Anchors.TopRight, Vector2.Zero, new Vector2(70, 18))
                .With(CityKit.Text(theme, 12, theme.Plus, Align.Right), out var inc),
            CityKit
                .Bar("Bar", theme, theme.MutedOnSlate, out var bar)
                .Place(Anchors.BottomLeft, new Vector2(36, 6), new Vector2(136, 3))
        );
        _root.Add(row);
        return (row, icon, value, inc, bar);
    }
}
