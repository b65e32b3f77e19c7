using System.Globalization;
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Links;
using Korvane.UI.Small;
using Korvane.UI.Windows.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Encyclopedia;

/// <summary>
/// The pieces the encyclopedia's pages are made of, drawn from the kit's theme: captioned sections that hide when
/// empty, picture tiles for the records a page links to, value rows and the figures of a page's head.
/// </summary>
public static class KnKit
{
    /// <summary>The caption band's room at a section's top.</summary>
    public const float HeaderHeight = 40;

    public static Vector2 TileSize(Theme theme) => theme.IsMobile ? new(148, 140) : new(124, 120);

    public static float TilePicture(Theme theme) => theme.IsMobile ? 72 : 60;

    public static float HeadPicture(Theme theme) => theme.IsMobile ? 128 : 148;

    public static float RowHeight(Theme theme) => theme.IsMobile ? 34 : 28;

    public static float ChipSize(Theme theme) => theme.IsMobile ? 28 : 24;

    /// <summary>A science tile's backdrop: green once the own state knows the science, amber before.</summary>
    public static readonly Color KnownScience = Color.FromHex("#70F05F");
    public static readonly Color UnknownScience = Color.FromHex("#FFCA6B");

    public static string Text(string key) => UIText.Get(LangSection.Encyclopedia_win, key);

    /// <summary>A single-precision figure in the general format, at most seven significant digits.</summary>
    public static string General(float value) => value.ToString("G7", CultureInfo.CurrentCulture);

    /// <summary>At most two decimals, no trailing zeros.</summary>
    public static string Decimals(double value) => FormatHelper.NumberFormat(value);

    /// <summary>Shows a sprite; a picture without one is not drawn at all, rather than as a blank card.</summary>
    public static void Show(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }

    /// <summary>A picture of a list by index; none past its end.</summary>
    public static Sprite? At(List<Sprite?> list, int index) =>
        index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>A damage type's picture: the catalogue counts the types from 1, the pictures from 0.</summary>
    public static Sprite? DamagePicture(List<Sprite?> list, int type) => At(list, type - 1);

    public static ResourcesContainer? Sprites => ResourcesContainer.Instance;

    /// <summary>
    /// A science tile: its name on a backdrop coloured by the own state's knowledge; both buttons open its page.
    /// </summary>
    public static Element ScienceTile(UIKit kit, Science science)
    {
        var theme = kit.Theme;
        var widget = new KnScienceWidget();
        var caption = kit.Text("", TextRole.Body, out var label, Align.Center);
        label.Size = theme.SmallSize;
        label.Bold = true;
        label.Wrap = true;
        widget.nameText = label;
        var tile = new Element("KnScienceWidget")
            .With(
                new Image(UnknownScience)
                {
                    CornerRadius = theme.SmallCorner,
                    OutlineColor = theme.Rule,
                    OutlineWidth = 1,
                },
                out var backdrop
            )
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(2), Theme.Step(1)),
                    Align = Align.Center,
                    StretchAcross = true,
                }
            )
            .Add(caption.Flexible(1, 1))
            .With(widget);
        widget.backroundImage = backdrop;
        widget.UpdateWidget(science);
        return tile;
    }

    /// <summary>The level switches of a page, as many to a line as fit; at most one is on.</summary>
    public static Element Levels(UIKit kit)
    {
        var size = kit.Theme.ControlHeight;
        return new Element("levels")
            .With(new ToggleGroup())
            .With(
                new GridLayout
                {
                    CellSize = new Vector2(size + Theme.Step(2), size),
                    Spacing = new Vector2(Theme.Step(1)),
                }
            );
    }

    /// <summary>A level's switch in the building page's selector.</summary>
    public static Element LevelToggle(UIKit kit, string caption, out Toggle toggle)
    {
        var theme = kit.Theme;
        var size = theme.ControlHeight;
        var mark = new Element("on")
            .Fill()
            .With(new Image(theme.Slate) { CornerRadius = theme.SmallCorner, HitTest = false })
            .Add(kit.Text(caption, TextRole.OnDark, Align.Center).Fill());
        toggle = new Toggle
        {
            Mark = mark,
            Colors = StateColors.From(theme.Card, theme.Rule),
            FocusOutline = theme.Brass,
        };
        return new Element("level")
            .Fixed(size + Theme.Step(2), size)
            .With(
                new Image(theme.Card)
                {
                    CornerRadius = theme.SmallCorner,
                    OutlineColor = theme.Rule,
                    OutlineWidth = 1,
                }
            )
            .With(toggle)
            .Add(kit.Text(caption, TextRole.Body, Align.Center).Fill(), mark);
    }

    /// <summary>A resource's chip with a figure; both buttons open the resource's page.</summary>
    public static Element ResourceRow(UIKit kit, int resource, string value) =>
        ResourceRow(() => Town.TownKit.ResourceValueRow(kit), resource, value);

    /// <summary>A resource's row made from a page's own template.</summary>
    public static Element ResourceRow(Func<Element> template, int resource, string value)
    {
        var row = template();
        row.Get<ResourceValueWidget>()!.UpdateWidget(resource, value);
        PediaButton.Set(row, true, true, PediaButton.PediaPageType.ResourceView, resource, 1);
        return row;
    }

    /// <summary>A unit's tile: its icon over its battle task's ground, its name and a caption under it.</summary>
    public static Element UnitTile(UIKit kit, Unit unit, string caption)
    {
        var sprites = Sprites;
        var name = LocalizationHelper.GetLocalizedString(unit);
        var icon = sprites?.UnitIcons.GetValueOrDefault(unit.UnitID);
        var ground = sprites?.UnitBackground.GetValueOrDefault(unit.BattleTask);
        var tile = Tile(kit, ground ?? icon, caption.Length == 0 ? name : name + "\n" + caption);
        // The icon stands on its battle task's ground, drawn under it.
        if (ground is not null)
            tile.FindChild("picture")!
                .Add(
                    new Element("icon")
                        .Fill(Theme.Step(1))
                        .With(new Image(icon) { PreserveAspect = true, HitTest = false })
                );
        PediaButton.Set(tile, true, true, PediaButton.PediaPageType.UnitView, unit.UnitID, 1);
        return tile;
    }

    /// <summary>A bonus on a resource of a production type: the type's picture, the resource's chip and the figure.</summary>
    public static Element ProductionRow(UIKit kit, int type, int resource, string value)
    {
        var theme = kit.Theme;
        var size = ChipSize(theme);
        var row = ResourceRow(kit, resource, value);
        row.Add(
            new Element("type")
                .Fixed(size, size)
                .With(
                    new Image(At(Sprites?.ProductionTypeSprite ?? [], type))
                    {
                        PreserveAspect = true,
                        HitTest = false,
                    }
                )
        );
        row.FindChild("type")!.MoveTo(0);
        return row;
    }

    /// <summary>The map's tile of a climate and relief.</summary>
    public static Sprite? MapTile(int climate, int relief) =>
        Sprites is { } sprites
        && climate >= 0
        && relief >= 0
        && climate < sprites.MapTiles.GetLength(0)
        && relief < sprites.MapTiles.GetLength(1)
            ? sprites.MapTiles[climate, relief]
            : null;

    /// <summary>
    /// A deposit's icon; a kind of land shows the first tile that counts as it, a kind of town a small town.
    /// </summary>
    public static Sprite? DepositIcon(GameSetting catalogue, int deposit)
    {
        if (Sprites?.DepositIcons.GetValueOrDefault(deposit) is { } icon)
            return icon;
        if (PseudoDeposits.IsLand(deposit))
            foreach (var (relief, climates) in catalogue.ReliefClimatDeposit ?? [])
            foreach (var (climate, kind) in climates)
                if (kind == deposit && MapTile(climate, relief) is { } tile)
                    return tile;
        return PseudoDeposits.IsPseudo(deposit) ? Sprites?.CityBySize(0) : null;
    }

    /// <summary>A relief's tile in the first climate that draws it.</summary>
    public static Sprite? ReliefTile(int relief)
    {
        for (var climate = 0; climate < ResourcesContainer.ClimateCount; climate++)
            if (MapTile(climate, relief) is { } tile)
                return tile;
        return null;
    }

    /// <summary>A unit's icon and a count, as compact as a resource's chip; both buttons open the unit's page.</summary>
    public static Element UnitChip(UIKit kit, Unit unit, int count)
    {
        var theme = kit.Theme;
        var size = ChipSize(theme);
        var value = kit.Text(
            FormatHelper.LargeNumberFormatWithSeparate(count),
            TextRole.Body,
            out var label
        );
        label.Bold = true;
        var chip = new Element("UnitValueWidget")
            .With(new Image(Color.Transparent))
            .With(new RowLayout { Spacing = Theme.Step(2) })
            .Preferred(height: RowHeight(theme))
            .Add(
                new Element("icon")
                    .Fixed(size, size)
                    .With(
                        new Image(Sprites?.UnitIcons.GetValueOrDefault(unit.UnitID))
                        {
                            PreserveAspect = true,
                            HitTest = false,
                        }
                    ),
                value
            );
        PediaButton.Set(chip, true, true, PediaButton.PediaPageType.UnitView, unit.UnitID, 1);
        return chip;
    }

    /// <summary>A production type's picture and name with a figure.</summary>
    public static Element TypeRow(UIKit kit, GameSetting catalogue, int type, string value)
    {
        var record = catalogue.ProductionTypes.Find(p => p.TypeID == type);
        return ValueRow(
            kit,
            At(Sprites?.ProductionTypeSprite ?? [], type),
            record is null ? "" : LocalizationHelper.GetLocalizedString(record),
            value
        );
    }

    /// <summary>A building site's picture over its ground, with the caption of a site.</summary>
    public static Element SitePicture(UIKit kit, out Image site, out Image ground)
    {
        var theme = kit.Theme;
        var size = TilePicture(theme);
        return new Element("site")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: size)
            .Add(
                kit.Text(Text("kn_site"), TextRole.Muted).Flexible(),
                new Element("ground")
                    .Fixed(size, size)
                    .With(new Image { PreserveAspect = true, HitTest = false }, out ground)
                    .Add(
                        new Element("picture")
                            .Fill()
                            .With(new Image { PreserveAspect = true, HitTest = false }, out site)
                    )
            );
    }

    /// <summary>A resource's chip and name with a figure, in a list of rows; both buttons open its page.</summary>
    public static Element NamedResourceRow(
        UIKit kit,
        GameSetting catalogue,
        int resource,
        string value
    )
    {
        var row = ValueRow(
            kit,
            Sprites?.ResourceIcons.GetValueOrDefault(resource),
            catalogue.ResDictionary.TryGetValue(resource, out var res)
                ? LocalizationHelper.GetLocalizedString(res)
                : "",
            value,
            ColorHelper.GetColorForRes(resource)
        );
        PediaButton.Set(row, true, true, PediaButton.PediaPageType.ResourceView, resource, 1);
        return row;
    }

    /// <summary>A wrapping line of chips or tiles, as many to a line as fit.</summary>
    public static Element Flow(UIKit kit, Vector2 cell, string name = "flow") =>
        new Element(name).With(
            new GridLayout { CellSize = cell, Spacing = new Vector2(Theme.Step(2)) }
        );

    public static Vector2 ChipCell(Theme theme) =>
        new(theme.IsMobile ? 156 : 132, RowHeight(theme));

    /// <summary>The caption band of a section: a brass rule under a serif caption.</summary>
    public static Element Header(UIKit kit)
    {
        var theme = kit.Theme;
        var caption = kit.Text("", TextRole.Heading, out var label);
        label.Color = theme.Ink;
        label.Size = theme.BodySize + 2;
        caption.Name = "NameText";
        caption.Fill(new Thickness(0, 0, 0, Theme.Step(2)));
        var rule = new Element("rule")
            .StretchBottom(1.5f)
            .With(new Image(theme.Brass) { HitTest = false });
        return new Element("BlockHeader-M")
            .StretchTop(HeaderHeight - Theme.Step(2))
            .ExcludedFromLayout()
            .Add(new Element("Image").Fill().Add(caption, rule));
    }

    /// <summary>A section of rows, one under another; it hides while it holds none.</summary>
    public static Element Rows(UIKit kit, string key) =>
        Section(kit, key, new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true });

    /// <summary>A section of tiles, as many to a line as fit; it hides while it holds none.</summary>
    public static Element Tiles(UIKit kit, string key) => Grid(kit, key, TileSize(kit.Theme));

    /// <summary>A section of resource chips, as many to a line as fit.</summary>
    public static Element Chips(UIKit kit, string key) => Grid(kit, key, ChipCell(kit.Theme));

    /// <summary>A section of science tiles, as many to a line as fit.</summary>
    public static Element Sciences(UIKit kit, string key) =>
        Grid(kit, key, new Vector2(kit.Theme.IsMobile ? 156 : 148, kit.Theme.IsMobile ? 52 : 44));

    private static Element Grid(UIKit kit, string key, Vector2 cell) =>
        Section(kit, key, new GridLayout { CellSize = cell, Spacing = new Vector2(Theme.Step(2)) });

    private static Element Section(UIKit kit, string key, LayoutGroup layout)
    {
        layout.Padding = new Thickness(0, 0, 0, Theme.Step(3));
        return new Element(key)
            .With(layout)
            .With(
                new KnowledgeAddHeader
                {
                    template = () => Header(kit),
                    key = new LocalizationKey(key, LangSection.Encyclopedia_win),
                }
            )
            .With(new HideWhenEmpty());
    }

    /// <summary>A record's tile: its picture over its name; pages put the link on it.</summary>
    public static Element Tile(UIKit kit, Sprite? picture, string name)
    {
        var theme = kit.Theme;
        var size = TilePicture(theme);
        var caption = kit.Text(name, TextRole.Body, out var label, Align.Center);
        label.Size = theme.SmallSize;
        label.Wrap = true;
        return KnRows
            .Card(kit, "tile")
            .Add(
                new Element("picture")
                    .Fixed(size, size)
                    .With(
                        new Image(picture)
                        {
                            PreserveAspect = true,
                            HitTest = false,
                            Enabled = picture is not null,
                        }
                    ),
                caption.Flexible(1, 1)
            );
    }

    /// <summary>A row of a small picture, its caption and a figure at the right.</summary>
    public static Element ValueRow(
        UIKit kit,
        Sprite? picture,
        string caption,
        string value,
        Color? backdrop = null
    )
    {
        var theme = kit.Theme;
        var size = ChipSize(theme);
        var chip = new Element("chip")
            .Fixed(size, size)
            .With(new Image(backdrop ?? Color.Transparent) { CornerRadius = size / 2 })
            .Add(
                new Element("icon")
                    .Fill(2)
                    .With(
                        new Image(picture)
                        {
                            PreserveAspect = true,
                            HitTest = false,
                            Enabled = picture is not null,
                        }
                    )
            );
        var figure = kit.Text(value, TextRole.Number, out var number);
        number.Align = Align.Right;
        return new Element("row")
            .With(new Image(Color.Transparent) { CornerRadius = theme.SmallCorner })
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(1), 0),
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                }
            )
            .Preferred(height: RowHeight(theme))
            .Add(chip, kit.Text(caption, TextRole.Body).Flexible(), figure.Preferred(width: 96));
    }

    /// <summary>A figure of the page's head: its caption and its value.</summary>
    public static Element Fact(UIKit kit, string caption, out Label value)
    {
        var theme = kit.Theme;
        return new Element("fact")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: RowHeight(theme))
            .Add(
                kit.Text(caption, TextRole.Muted).Flexible(),
                kit.Text("", TextRole.Number, out value).Preferred(width: 96)
            );
    }

    /// <summary>The head of a page: the large picture beside the figures.</summary>
    public static Element Head(UIKit kit, out Image picture, params Element[] facts)
    {
        var theme = kit.Theme;
        var size = HeadPicture(theme);
        var frame = new Element("picture")
            .Fixed(size, size)
            .With(
                new Surface(theme.Card)
                {
                    Corner = theme.Corner,
                    Rim = theme.Rule,
                    RimWidth = 1,
                }
            )
            .Add(
                new Element("image")
                    .Fill(Theme.Step(2))
                    .With(new Image { PreserveAspect = true, HitTest = false }, out picture)
            );
        var column = new Element("facts")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Add(facts);
        return new Element("head")
            .With(new RowLayout { Spacing = Theme.Step(4), StretchAcross = false })
            .Add(frame, column.Flexible());
    }

    /// <summary>The page's description, wrapped to the page's width.</summary>
    public static Element Description(UIKit kit, out Label text) =>
        kit.Paragraph(out text).Preferred(height: RowHeight(kit.Theme) * 2);

    /// <summary>The column a page is laid in; the window's scroll holds it.</summary>
    public static Element Page(KnView view, params Element[] parts) =>
        new Element(view.GetType().Name)
            .With(view)
            .With(new HideWhenEmptyParent())
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Add(parts);
}
