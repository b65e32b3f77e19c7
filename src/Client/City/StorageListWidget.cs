/*
 * Builds the storage panel once and then feeds it from the town record. Create lays out the title,
 * the size label, the scroll view and its bar, but no rows. Each Refresh has StorageList recompute
 * the figures, adds rows through MakeRow only when there are too few, binds row i to figure i,
 * hides the surplus and resizes the panel. Rows therefore belong to positions, not to resources,
 * and the same row can show another resource after the next Refresh.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Tooltips;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.City;

/// <summary>
/// The storage list: a row per common resource the town holds or produces, with its amount, hourly income and
/// how full the storage is. Rows are made once and bound again on each refresh, never rebuilt per tick. The rows
/// scroll inside a panel that keeps to its column, so a long list never covers the town.
/// </summary>
public sealed class StorageListWidget : UIElementController
{
    /// <summary>
    /// Height kept free above the rows for the title and the size label; the view's top offset, the
    /// bar and the panel height in Refresh all rely on it.
    /// </summary>
    const float Header = 44;
    readonly CityContext _context;
    /// <summary>
    /// Runs parallel to _figures by index. It only grows, so it may be longer, and the rows past
    /// the last figure are hidden.
    /// </summary>
    readonly List<StorageWidget> _rows = new();
    readonly List<StorageRow> _figures = new();
    Label _size = null!;
    Element _root = null!;
    /// <summary>
    /// The town of the latest Refresh, null before the first one. The rows read it through a
    /// delegate, so they follow a replaced record without being made again.
    /// </summary>
    TownAvatarDTO? _town;

    StorageListWidget(CityContext context) => _context = context;

    float RowHeight => _context.Theme.IsMobile ? 46 : 38;

    /// <summary>The panel's width; on a phone it shares the screen's top with the town card.</summary>
    public static float Width(CityTheme theme) => theme.IsMobile ? 240 : 220;

    /// <summary>The panel never grows past this; the rows scroll inside it.</summary>
    public float MaxHeight { get; set; } = float.MaxValue;

    /// <summary>
    /// The live list, cleared and refilled by each Refresh; copy it to keep the figures of one
    /// moment.
    /// </summary>
    public IReadOnlyList<StorageRow> Figures => _figures;

    /// <summary>
    /// Includes the hidden spare rows, so its count can exceed that of Figures.
    /// </summary>
    public IReadOnlyList<StorageWidget> Rows => _rows;

    public ScrollView Scroll { get; private set; } = null!;

    /// <summary>The parent of the rows, inside the scroll view.</summary>
    public Element StorageRoot { get; private set; } = null!;

    public static Element Create(CityContext context, out StorageListWidget widget)
    {
        var theme = context.Theme;
        var width = Width(theme);
        var root = CityKit
            .Panel("widget_storage_list", theme)
            .Place(
                Anchors.TopRight,
                new Vector2(-12, -theme.BarHeight - 12),
                new Vector2(width, 60)
            );
        // The pivot sits in the same corner as the anchor, so the height set in Refresh extends
        // the panel downwards from under the top bar.
        root.Pivot = Anchors.TopRight;
        root.With(new StorageListWidget(context), out widget);
        widget._root = root;
        widget.StorageRoot = new Element("Rows");
        var view = new Element("View").With(new ScrollView(widget.StorageRoot), out var scroll);
        widget.Scroll = scroll;
        // The view stretches with the panel, leaving 8 units at the bottom and the header at the
        // top. Refresh adds the same two amounts to the rows' height, so change them together.
        view.AnchorMin = Vector2.Zero;
        view.AnchorMax = Vector2.One;
        view.OffsetMin = new Vector2(0, 8);
        view.OffsetMax = new Vector2(0, -Header);
        view.Add(widget.StorageRoot);
        var handle = new Element("Handle").With(
            new Image(theme.MutedOnSlate.WithAlpha(0.7f)) { CornerRadius = 2 }
        );
        scroll.VerticalBar = new Scrollbar { Handle = handle };
        var bar = new Element("Bar")
            .With(new Image(theme.RaisedSlate) { CornerRadius = 2 })
            .With(scroll.VerticalBar)
            .Add(handle);
        // The bar hugs the right edge, 4 units wide (from -7 to -3), inside the 12-unit margin
        // that the rows leave free.
        bar.AnchorMin = new Vector2(1, 0);
        bar.AnchorMax = Vector2.One;
        bar.OffsetMin = new Vector2(-7, 12);
        bar.OffsetMax = new Vector2(-3, -Header - 4);
        root.Add(
            new Element("Title")
                .Place(Anchors.TopLeft, new Vector2(14, -10), new Vector2(110, 28))
                .With(Title(theme)),
            new Element("StorageSizeWidget")
                .Place(Anchors.TopRight, new Vector2(-14, -14), new Vector2(80, 20))
                .With(
                    CityKit.Text(theme, theme.SmallSize, theme.MutedOnSlate, Align.Right),
                    out widget._size
                ),
            view,
            bar
        );
        return root;
    }

    static Label Title(CityTheme theme)
    {
        var title = CityKit.Text(theme, 19, theme.Parchment, serif: true);
        title.Text = UIText.Get(LangSection.Resources, "storage");
        return title;
    }

    /// <summary>The row bound to a resource, shown or not.</summary>
    public Element? GetResourceItem(int resourceId)
    {
        // Searches the figures of the latest Refresh, so a resource that has dropped out of the
        // list gives null even if a hidden row was once bound to it.
        for (var i = 0; i < _figures.Count; i++)
            if (_figures[i].ResourceId == resourceId)
                return _rows[i].Element;
        return null;
    }

    public void Refresh(TownAvatarDTO town, DateTime time)
    {
        // Stored before any row is bound, because the rows' CurrentTown delegate reads this field.
        _town = town;
        StorageList.Rebuild(town, _context.Catalogue, time, _figures);
        _size.Text = City.Figures.Whole(town.Storage);
        // Adds only the missing rows: going from 3 figures to 5 makes two, and going back to 3
        // makes none and hides two.
        while (_rows.Count < _figures.Count)
            _rows.Add(MakeRow(_rows.Count));
        for (var i = 0; i < _rows.Count; i++)
        {
            var shown = i < _figures.Count;
            _rows[i].Element.Active = shown;
            if (!shown)
                continue;
            var id = _figures[i].ResourceId;
            // Resources cannot be null here: without it Rebuild leaves no figures, and every row
            // is skipped above.
            _rows[i].Init(town.Resources![id], id).UpdateWidget(time);
        }
        var rows = _figures.Count * RowHeight;
        StorageRoot.SetSize(1, rows);
        // The panel fits its rows up to MaxHeight, but that limit is never taken as less than one
        // row. With 38-unit rows, three need 44 + 8 + 114 = 166; a MaxHeight of 150 gives 150 and
        // the rest scrolls, while a MaxHeight of 50 is raised to 90.
        _root.SetSize(1, Math.Min(Header + 8 + rows, Math.Max(Header + 8 + RowHeight, MaxHeight)));
    }

    /// <summary>
    /// Makes an unbound row: the index settles only its name and its vertical slot, and Refresh
    /// supplies the resource afterwards.
    /// </summary>
    StorageWidget MakeRow(int i)
    {
        var theme = _context.Theme;
        var mobile = theme.IsMobile;
        // Takes off 12 units on each side; the row's own x offset of 12 is the left half of that.
        var width = Width(theme) - 24;
        var chip = mobile ? 30f : 28f;
        var switchSize = mobile ? 44f : 26f;
        var row = new Element("StorageWidget" + i)
            .Place(
                Anchors.TopLeft,
                new Vector2(12, -i * RowHeight),
                new Vector2(width, RowHeight - 4)
            )
            // Hit-testable, so the row answers the pointer between its labels too.
            .With(new Image(Color.Transparent));
        // Town and catalogue are passed as delegates, so they are looked up when the widget asks
        // and not frozen at creation. An icon for an id the catalogue lacks is null.
        var widget = new StorageWidget
        {
            TintStrength = 0.3f,
            Icons = id =>
                _context.Catalogue.ResDictionary.TryGetValue(id, out var res)
                    ? _context.Sprites.Get(CityArt.Resource(res), 28)
                    : null,
            CurrentTown = () => _town,
            Catalogue = () => _context.Catalogue,
        };
        var chipElement = new Element("Chip")
            .Place(Anchors.Left, Vector2.Zero, new Vector2(chip, chip))
            .With(new Image { CornerRadius = chip / 2, HitTest = false }, out var background);
        chipElement.Add(
            new Element("Resource")
                .Fill(new Thickness(3))
                .With(new Image { HitTest = false, PreserveAspect = true }, out var icon)
        );
        widget.Background = background;
        widget.Resource = icon;
        // What remains between chip and switch for the figures and the fill bar. It comes to 130
        // in both layouts: 196 - 28 - 8 - 26 - 4 on the desktop and 216 - 30 - 8 - 44 - 4 on a
        // phone.
        var numbers = width - chip - 8 - switchSize - 4;
        row.Add(
            chipElement,
            new Element("ResValue")
                .Place(Anchors.TopLeft, new Vector2(chip + 8, 0), new Vector2(numbers / 2, 18))
                .With(CityKit.Text(theme, theme.SmallSize, theme.Parchment), out var value),
            new Element("ResInc")
                .Place(
                    Anchors.TopRight,
                    new Vector2(-switchSize - 4, 0),
                    new Vector2(numbers / 2 + 10, 18)
                )
                .With(CityKit.Text(theme, 12, theme.Plus, Align.Right), out var inc),
            CityKit
                .Bar("Bar", theme, theme.MutedOnSlate, out var fill)
                .Place(Anchors.BottomLeft, new Vector2(chip + 8, 6), new Vector2(numbers, 3)),
            Switch(theme, switchSize, widget)
        );
        widget.ResValue = value;
        widget.ResInc = inc;
        widget.StorageFill = fill;
        // Attached after its labels, images and switch parts are assigned, so whatever it does on
        // being attached finds them in place.
        row.With(widget);
        row.With(new TooltipResStorageData());
        StorageRoot.Add(row);
        return widget;
    }

    /// <summary>The consumption switch: a small pill, off to the left, on to the right in brass.</summary>
    static Element Switch(CityTheme theme, float size, StorageWidget widget)
    {
        // The pill keeps its size while the container takes the given size, so a phone gets a
        // 44-unit touch area around a 26 by 16 pill. A 12-unit knob with a 2-unit inset exactly
        // fills the 16-unit height.
        var pill = new Vector2(26, 16);
        var knob = 12f;
        var container = new Element("ResSwitcher").Place(
            Anchors.Right,
            Vector2.Zero,
            new Vector2(size, size)
        );
        // The transparent image takes the pointer for the whole square; the pills and knobs above
        // it have hit testing off so they do not intercept the press.
        var clickable = new Element("ChangeConsumption").Fill().With(new Image(Color.Transparent));
        var up = new Element("UpState")
            .Place(Anchors.Center, Vector2.Zero, pill)
            .With(new Image(theme.RaisedSlate) { CornerRadius = pill.Y / 2, HitTest = false })
            .Add(
                new Element("Knob")
                    .Place(Anchors.Left, new Vector2(2, 0), new Vector2(knob, knob))
                    .With(
                        new Image(theme.MutedOnSlate) { CornerRadius = knob / 2, HitTest = false }
                    )
            );
        var down = new Element("DownState")
            .Place(Anchors.Center, Vector2.Zero, pill)
            .With(new Image(theme.Brass) { CornerRadius = pill.Y / 2, HitTest = false })
            .Add(
                new Element("Knob")
                    .Place(Anchors.Right, new Vector2(-2, 0), new Vector2(knob, knob))
                    .With(new Image(theme.Parchment) { CornerRadius = knob / 2, HitTest = false })
            );
        // Both states lie on the same spot, so one must be hidden; the switch starts in the up
        // state.
        down.Active = false;
        clickable.Add(up, down);
        container.Add(clickable);
        widget.ResSwitcher = container;
        widget.ChangeConsumption = clickable;
        widget.UpState = up;
        widget.DownState = down;
        return container;
    }
}
