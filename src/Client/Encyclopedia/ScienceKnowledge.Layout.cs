/*
 * Builds the hidden card that ScienceKnowledge fills for a chosen science. Template makes the
 * parts that stay for the card's life, hands them to the component's properties and attaches the
 * component to the root element. Rows and blocks that depend on the science are stored as
 * factories instead, so that Init can make new ones each time it runs. The filling code finds the
 * parts inside those rows by element name and path, so the names and nesting given here must match
 * what it looks up.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Encyclopedia;

public sealed partial class ScienceKnowledge
{
    /// <summary>Wide enough for a building's name beside its picture.</summary>
    public static readonly Vector2 BuildCell = new(132, 40);

    /// <summary>
    /// A picture of 24 and the row's spacing of 2 leave 36 of the 62 for a figure. The height of 28
    /// just holds the grounds of units and deposits, which are the picture size plus 4, so these
    /// sizes have to change together.
    /// </summary>
    private static readonly Vector2 EffectCell = new(62, 28);
    private const float PictureSize = 24;

    /// <summary>
    /// A card: the name, cost and a close button; the sciences before, this one and after; then the blocks of
    /// what it opens, buildings last. It stays hidden until a science is chosen.
    /// </summary>
    public static Element Template(UIKit kit, GameSetting catalogue, out Button close)
    {
        var theme = kit.Theme;
        var panel = new ScienceKnowledge { catalogue = catalogue };
        // The component holds no kit of its own, so the lambda captures this one for the tiles
        // that Init makes later.
        panel.scienceTile = science => KnKit.ScienceTile(kit, science);
        var name = kit.Text("", TextRole.Heading, out var nameLabel).Flexible();
        nameLabel.Wrap = true;
        panel.scienceTitleName = nameLabel;
        // The cost keeps a width of 64 and the name takes what is left, which is why the name is
        // the part that wraps.
        var cost = kit.Text("", TextRole.Muted, out var costLabel, Align.Right)
            .Preferred(width: 64);
        panel.scienceTitleCost = costLabel;
        // Nothing is attached to the button here; it goes out to the caller, who decides what
        // closing does.
        var closing = kit.IconButton(
            GlyphKind.Close,
            UIText.Get(LangSection.General, "close_but"),
            out close
        );
        var head = new Element("head")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(name, cost, closing);
        var tileCell = new Vector2(theme.IsMobile ? 132 : 120, theme.IsMobile ? 44 : 36);
        panel.prevSciencesTree = KnKit.Flow(kit, tileCell, "prev");
        panel.currentSciencesTree = KnKit.Flow(kit, tileCell, "current");
        panel.nextSciencesTree = KnKit.Flow(kit, tileCell, "next");
        // Both columns start empty and get a block only when a science opens something. ClearView
        // destroys all their children, so nothing permanent belongs in them.
        panel.effectRoot = Column("effects");
        panel.buildRoot = Column("buildings");
        panel.effectBlockTemplate = () => Block(kit);
        panel.bonusTemplate = () => Effect(kit, "bonus", withText: true);
        panel.productionTemplate = () => Effect(kit, "production", withText: true);
        panel.improvementTemplate = () => Effect(kit, "improvement", withText: true);
        // No label here, because a road's row is its picture alone; ShowInfrastructures passes a
        // null text to match.
        panel.infrastructureTemplate = () => Effect(kit, "infrastructure", withText: false);
        // The lambda is needed: a method with an optional parameter does not convert directly to
        // Func<Element>, even when the default would do.
        panel.unitTemplate = () => Unit();
        panel.depositTemplate = () => Deposit();
        panel.buildTemplate = () => Build(kit);

        // The height follows the children, so the content grows as Init adds blocks and the
        // scroller has the full length to move through.
        var content = new Element("content")
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(Theme.Step(3)),
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                head,
                Caption(kit, "kn_requires"),
                panel.prevSciencesTree,
                Caption(kit, "kn_science"),
                panel.currentSciencesTree,
                Caption(kit, "kn_leads_to"),
                panel.nextSciencesTree,
                panel.effectRoot,
                panel.buildRoot
            );
        var scroll = kit.Scroller(content, Theme.Step(2), out var viewport).Fill();
        // The panel's empty space scrolls the panel instead of panning the chart behind it.
        viewport.With(new Image(Color.Transparent) { HitTest = true });
        var root = new Element("ScienceKnowledge")
            .With(new Surface(theme.Card) { Corner = theme.Corner, Rim = theme.Rule })
            .With(panel)
            .Add(scroll);
        // Init turns the root on once it has found a science; until then the card would show only
        // captions over empty lines.
        root.Active = false;
        return root;
    }

    private static Element Column(string name) =>
        new Element(name).With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true });

    private static Element Caption(UIKit kit, string key)
    {
        var caption = kit.Text(KnKit.Text(key), TextRole.Muted, out var label);
        label.Size = kit.Theme.SmallSize;
        return caption;
    }

    // A caption over a wrapping line of rows; the caption is the block's first text.
    private static Element Block(UIKit kit)
    {
        var theme = kit.Theme;
        var caption = kit.Text("", TextRole.Body, out var label);
        label.Bold = true;
        label.Color = theme.Ink;
        // The caption is kept out of the grid, which would otherwise give it a cell like a row.
        // The top padding of 24 reserves its 20 and a gap of 4 above the first line of cells.
        return new Element("effectBlock")
            .With(
                new GridLayout
                {
                    CellSize = EffectCell,
                    Spacing = new Vector2(Theme.Step(1)),
                    Padding = new Thickness(0, 24, 0, 0),
                }
            )
            .Add(caption.StretchTop(20).ExcludedFromLayout());
    }

    /// <summary>
    /// The image starts disabled and without a sprite, so a row whose picture is never set draws no
    /// blank square. The name is what Picture searches for.
    /// </summary>
    private static Element Icon(string name, float size = PictureSize) =>
        new Element(name)
            .Fixed(size, size)
            .With(
                new Image((Sprite?)null)
                {
                    PreserveAspect = true,
                    HitTest = false,
                    Enabled = false,
                }
            );

    /// <summary>A picture and, for figures, the text beside it; the chart's cards use it smaller.</summary>
    internal static Element Effect(
        UIKit kit,
        string name,
        bool withText,
        float picture = PictureSize,
        float? textSize = null
    )
    {
        var row = new Element(name)
            .With(new RowLayout { Spacing = 2, Align = Align.Left })
            .Add(Icon("Icon", picture));
        if (withText)
        {
            row.Add(kit.Text("", TextRole.Body, out var label));
            // A null textSize means the theme's small size; a caller that shrinks the picture can
            // shrink the figure with it.
            label.Size = textSize ?? kit.Theme.SmallSize;
        }
        return row;
    }

    /// <summary>The unit's picture over its battle task's ground, both at the row's left.</summary>
    internal static Element Unit(float picture = PictureSize) =>
        new Element("unit").Add(
            Icon("Background", picture + 4)
                .Place(Anchors.Left, Vector2.Zero, new Vector2(picture + 4)),
            Icon("Icon", picture).Place(Anchors.Left, new Vector2(2, 0), new Vector2(picture))
        );

    /// <summary>Slices of the lands the deposit lies on, its icon on top.</summary>
    internal static Element Deposit(float picture = PictureSize)
    {
        // This is the pattern for the slices FillDeposit asks for, inactive so that it draws
        // nothing itself before then.
        var tile = new Element("Tile").Fill().With(new Image((Sprite?)null) { HitTest = false });
        tile.Active = false;
        return new Element("deposit")
            .With(new RowLayout { Align = Align.Left })
            .Add(
                new Element("Icons")
                    .Fixed(picture + 4, picture + 4)
                    .Add(tile, Icon("Icon", picture).Fill(3))
            );
    }

    // A building's picture on a ground, its name and the level it opens.
    private static Element Build(UIKit kit)
    {
        var theme = kit.Theme;
        var ground = new Element("IconBackground")
            .Fixed(32, 32)
            .With(new Image(theme.Parchment) { CornerRadius = theme.SmallCorner, HitTest = false })
            .Add(Icon("Icon").Fill(2));
        var name = kit.Text("", TextRole.Body, out var nameLabel);
        nameLabel.Size = theme.SmallSize;
        nameLabel.Wrap = true;
        // ShowBuilds looks up "Name" and "UpLevel" and does not tolerate a missing one, so rename
        // them in both places.
        name.Name = "Name";
        var level = kit.Text("", TextRole.Body, out var levelLabel, Align.Right);
        levelLabel.Size = theme.SmallSize;
        levelLabel.Bold = true;
        level.Name = "UpLevel";
        // Of the 132 in BuildCell, the ground takes 32 and the level 22, which leaves 78 less the
        // spacing for the wrapping name.
        return new Element("build")
            .With(new RowLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Add(ground, name.Flexible(), level.Preferred(width: 22));
    }
}
