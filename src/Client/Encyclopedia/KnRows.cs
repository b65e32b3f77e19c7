using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Links;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Encyclopedia;

/// <summary>
/// The row templates of the pages. A page fills a row by what it holds (its first picture, its last text) or by
/// the names of its parts, so one template serves every page that lists such rows.
/// </summary>
public static class KnRows
{
    /// <summary>A picture and a figure, as compact as a resource's chip.</summary>
    public static Element Param(UIKit kit)
    {
        var theme = kit.Theme;
        var size = KnKit.ChipSize(theme);
        var value = kit.Text("", TextRole.Body, out var label);
        label.Bold = true;
        return new Element("param")
            .With(new Image(Color.Transparent) { CornerRadius = theme.SmallCorner })
            .With(
                new RowLayout { Spacing = Theme.Step(2), Padding = new Thickness(Theme.Step(1), 0) }
            )
            .Preferred(height: KnKit.RowHeight(theme))
            .Add(
                new Element("Icon")
                    .Fixed(size, size)
                    .With(new Image { PreserveAspect = true, HitTest = false }),
                value
            );
    }

    /// <summary>A production type's bonus: its picture in "Item", the figure and the type's name.</summary>
    public static Element TypeItem(UIKit kit)
    {
        var theme = kit.Theme;
        var size = KnKit.ChipSize(theme);
        var figure = kit.Text("", TextRole.Number, out var label);
        label.Bold = true;
        return new Element("production")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: KnKit.RowHeight(theme))
            .Add(
                new Element("Item")
                    .Fixed(size, size)
                    .With(new Image { PreserveAspect = true, HitTest = false }),
                figure.Preferred(width: 64),
                kit.Text("", TextRole.Body).Flexible()
            );
    }

    /// <summary>A picture, a name and a figure at the right, in a list of rows.</summary>
    public static Element Named(UIKit kit)
    {
        var row = Param(kit);
        row.Get<RowLayout>()!.StretchAcross = true;
        var name = kit.Text("", TextRole.Body).Flexible();
        row.Add(name);
        name.MoveTo(1);
        var figure = row.Children[^1].Get<Label>()!;
        figure.Align = Align.Right;
        row.Children[^1].Preferred(width: 96);
        return row;
    }

    /// <summary>
    /// A tile whose picture stands on a ground ("Background") with the record's own picture ("BuildIcon") in it,
    /// over its name.
    /// </summary>
    public static Element Build(UIKit kit, out Image ground, out Image picture, out Label name)
    {
        var theme = kit.Theme;
        var size = KnKit.TilePicture(theme);
        var caption = kit.Text("", TextRole.Body, out name, Align.Center);
        name.Size = theme.SmallSize;
        name.Wrap = true;
        var background = new Element("Background")
            .Fixed(size, size)
            .With(
                new Image(Color.Transparent) { PreserveAspect = true, HitTest = false },
                out ground
            )
            .Add(
                new Element("BuildIcon")
                    .Fill(2)
                    .With(new Image { PreserveAspect = true, HitTest = false }, out picture)
            );
        return Card(kit, "build").Add(background, caption.Flexible(1, 1));
    }

    public static Element Build(UIKit kit) => Build(kit, out _, out _, out _);

    /// <summary>The science page's row of what it opens; see <see cref="ResourceTemplate"/>.</summary>
    public static Element Resource(UIKit kit)
    {
        var theme = kit.Theme;
        var row = Build(kit, out var ground, out var picture, out var name);
        var background = row.FindChild("Background")!;
        var frame = new Element("Frame")
            .Fill()
            .With(
                new Image(Color.Transparent)
                {
                    CornerRadius = theme.SmallCorner,
                    OutlineColor = theme.Brass,
                    OutlineWidth = 1.5f,
                    HitTest = false,
                },
                out var back1
            );
        var shadow = new Element("Shadow")
            .StretchBottom(Theme.Step(2))
            .With(
                new Image(theme.Rule.WithAlpha(0.5f))
                {
                    CornerRadius = Theme.Step(1),
                    HitTest = false,
                },
                out var back2
            );
        background.Add(shadow, frame);
        shadow.MoveTo(0);
        ground.Color = theme.Parchment.MixedWith(theme.Rule, 0.3f);
        ground.CornerRadius = theme.SmallCorner;
        return row.With(
            new ResourceTemplate
            {
                back = ground,
                back1 = back1,
                back2 = back2,
                icon = picture,
                text = name,
            }
        );
    }

    /// <summary>
    /// A row of a land table: in its first part a tile that names the row, then "Grid", which holds the cell
    /// template "Item" and, beside it, the cells made from it.
    /// </summary>
    public static Element Table(UIKit kit, Func<Element>? cell = null)
    {
        var size = KnKit.TileSize(kit.Theme);
        var grid = KnKit.Flow(kit, size, "Grid");
        if (cell is not null)
            grid.Add(Item(cell));
        var line = new Element("Line")
            .With(new RowLayout { Spacing = Theme.Step(3), Align = Align.TopLeft })
            .Add(Tile(kit).Fixed(size.X, size.Y).Flexible(0, 0), grid.Flexible());
        return new Element("row").With(new ColumnLayout { StretchAcross = true }).Add(line);
    }

    /// <summary>Gives a row's first picture and first text.</summary>
    public static Element Fill(Element row, Sprite? picture, string name)
    {
        KnKit.Show(FirstImage(row)!, picture);
        FirstText(row)!.Text = name;
        return row;
    }

    /// <summary>
    /// A row of a land table under <paramref name="content"/>, kept by the page: its tile shows the land the row
    /// stands for and leads to its page.
    /// </summary>
    public static Element TableRow(
        KnView view,
        Func<Element> template,
        Element content,
        Sprite? picture,
        string name,
        PediaButton.PediaPageType page,
        int id
    )
    {
        var row = view.CreateObject(template(), content);
        row.Active = true;
        var land = Fill(row.Children[0].Children[0], picture, name);
        PediaButton.Set(land, true, true, page, id, 1);
        return row;
    }

    /// <summary>A row of a land table that stands for a climate.</summary>
    public static Element ClimateRow(
        KnView view,
        Func<Element> template,
        Element content,
        GameSetting catalogue,
        sbyte climate
    ) =>
        TableRow(
            view,
            template,
            content,
            KnKit.MapTile(climate, 0),
            LocalizationHelper.GetLocalizedString(catalogue.ClimateDictionary[climate]),
            PediaButton.PediaPageType.ClimateView,
            climate
        );

    /// <summary>A cell of a table row: a copy of its "Grid/Item" put in its "Grid", kept by the page.</summary>
    public static Element Cell(KnView view, Element row)
    {
        var line = row.Children[0];
        var cell = view.CreateObject(Copy(line.FindPath("Grid/Item")!), line.FindChild("Grid")!);
        cell.Active = true;
        return cell;
    }

    /// <summary>A record's tile: its picture over its name.</summary>
    public static Element Tile(UIKit kit) => KnKit.Tile(kit, null, "");

    /// <summary>A template kept inside its row, hidden, as the pattern of the cells made beside it.</summary>
    public static Element Item(Func<Element> make, string name = "Item")
    {
        var item = new Element(name).With(new KnTemplate(make));
        item.Active = false;
        return item;
    }

    /// <summary>A copy of a template element placed beside it.</summary>
    public static Element Copy(Element template)
    {
        var made = template.Get<KnTemplate>()!.make();
        made.Active = true;
        return made;
    }

    public static Image? FirstImage(Element row) => Images(row).FirstOrDefault();

    public static Image? LastImage(Element row) => Images(row).LastOrDefault();

    public static Label? FirstText(Element row) => Texts(row).FirstOrDefault();

    public static Label? LastText(Element row) => Texts(row).LastOrDefault();

    public static List<Label> Texts(Element row)
    {
        var found = new List<Label>();
        row.GetAllInDescendants(found, includeInactive: true);
        return found;
    }

    private static List<Image> Images(Element row)
    {
        var found = new List<Image>();
        row.GetAllInDescendants(found, includeInactive: true);
        // A row's own backdrop is no picture of it.
        found.Remove(row.Get<Image>()!);
        return found;
    }

    /// <summary>A card with its contents in a centred column: a tile's frame.</summary>
    public static Element Card(UIKit kit, string name)
    {
        var theme = kit.Theme;
        return new Element(name)
            .With(
                new Surface(theme.Card)
                {
                    Corner = theme.SmallCorner,
                    Rim = theme.Rule,
                    RimWidth = 1,
                }
            )
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(Theme.Step(1)),
                    Spacing = Theme.Step(1),
                    Align = Align.Center,
                    StretchAcross = true,
                }
            );
    }
}

/// <summary>Marks an element as the pattern of rows, and makes them.</summary>
public sealed class KnTemplate(Func<Element> make) : Component
{
    public Func<Element> make { get; } = make;
}
