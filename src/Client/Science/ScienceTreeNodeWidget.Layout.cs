/*
 * Builds the card of one science and hands its labels, images and icon lines to the
 * ScienceTreeNodeWidget attached to it. The card starts without texts or icons: UpdateWidget
 * writes the texts and calls the row templates set here for each icon, while UpdateState chooses
 * among the colours and sets the fill. Positions are fixed offsets from the card's top, so the
 * heights of the strip, bar and lines have to be changed together.
 */
using System.Numerics;
using Korvane.Encyclopedia;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;

namespace Korvane.Sciences;

public sealed partial class ScienceTreeNodeWidget
{
    /// <summary>
    /// The bar's width and the bottom inset of both icon lines are worked out from this.
    /// </summary>
    public static readonly Vector2 Size = new(184, 100);

    /// <summary>
    /// A card: the name and cost on a strip coloured by the science's state, a fill bar under it, and a line of
    /// small icons of what the science brings.
    /// </summary>
    public static Element Template(UIKit kit, int scienceId)
    {
        var theme = kit.Theme;
        // The id is set before the widget is attached, because OnCreated passes it to the
        // encyclopedia link.
        var node = new ScienceTreeNodeWidget
        {
            scienceId = scienceId,
            LearnedColor = theme.Confirm.MixedWith(theme.Card, 0.7f),
            OpenColor = theme.Card,
            LockedColor = theme.Rule.MixedWith(theme.Parchment, 0.5f),
            FillColor = theme.Confirm,
        };
        node.scienceNameBackground = new Image(theme.Card) { CornerRadius = theme.SmallCorner };
        var name = kit.Text("", TextRole.Body, out var nameLabel);
        nameLabel.Size = theme.SmallSize + 1;
        // A long name shrinks before it runs into the cost.
        nameLabel.AutoSize = true;
        nameLabel.MinSize = theme.SmallSize - 2;
        var cost = kit.Text("", TextRole.Muted, out var costLabel, Align.Right);
        costLabel.Size = theme.SmallSize;
        node.scienceName = nameLabel;
        node.scienceCost = costLabel;
        var head = new Element("head")
            .StretchTop(28)
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(2), 0),
                    Spacing = Theme.Step(1),
                    StretchAcross = true,
                }
            )
            .Add(name.Flexible(), cost.Preferred(width: 52));
        // Starts in the theme's confirm colour; the widget's Fill later sets the amount and also
        // narrows this element to the same share.
        node.scienceKnowFillImage = new Image(theme.Confirm)
        {
            Mode = ImageMode.Filled,
            FillFrom = FillFrom.Left,
            CornerRadius = 2,
            HitTest = false,
        };
        // The strip above is 28 high, so the bar runs from 32 to 36 and leaves 6 before the
        // effects line at 42.
        var bar = new Element("bar")
            .Place(
                Anchors.TopLeft,
                new Vector2(Theme.Step(2), -32),
                new Vector2(Size.X - Theme.Step(4), 4)
            )
            .With(new Image(theme.Rule) { CornerRadius = 2, HitTest = false })
            .Add(new Element("fill").Fill().With(node.scienceKnowFillImage));
        // Each line is 24 high: effects take 42 to 66 and buildings 70 to 94, which leaves 6 at
        // the foot of the 100 high card.
        node.effectContent = Line("effects", 42);
        node.buildContent = Line("buildings", 70);
        var small = theme.SmallSize - 1;
        // The templates are functions because each icon needs an element of its own; UpdateWidget
        // destroys the old ones and makes new ones at every redraw.
        node.bonusTemplate = () => ScienceKnowledge.Effect(kit, "bonus", true, IconSize, small);
        node.productionTemplate = () =>
            ScienceKnowledge.Effect(kit, "production", true, IconSize, small);
        node.improvementTemplate = () =>
            ScienceKnowledge.Effect(kit, "improvement", true, IconSize, small);
        node.infrastructureTemplate = () =>
            ScienceKnowledge.Effect(kit, "infrastructure", false, IconSize);
        // The picture is made at 18 inside a cell of 22, so units take the same room on the line
        // as the other icons.
        node.unitTemplate = () => ScienceKnowledge.Unit(IconSize - 4).Preferred(IconSize, IconSize);
        node.depositTemplate = () => ScienceKnowledge.Deposit(IconSize - 4);
        // UpdateWidget writes the building's name into this TooltipText without a null check, so
        // the component must be on the row.
        node.buildTemplate = () =>
            ScienceKnowledge.Effect(kit, "build", true, IconSize, small).With(new TooltipText());
        // The rim has a transparent face, so the background's colour for learned, open or locked
        // shows through it.
        return new Element(scienceId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .With(node.scienceNameBackground)
            .With(node)
            .Add(
                new Element("rim")
                    .Fill()
                    .With(
                        new Surface(Color.Transparent)
                        {
                            Corner = theme.SmallCorner,
                            Rim = theme.Rule,
                        }
                    ),
                head,
                bar,
                node.effectContent,
                node.buildContent
            );
    }

    // A line of icons, so far below the card's top.
    private static Element Line(string name, float top) =>
        new Element(name)
            .Fill(new Thickness(Theme.Step(2), top, Theme.Step(2), Size.Y - top - 24))
            .With(new RowLayout { Spacing = Theme.Step(1), Align = Align.Left });

    /// <summary>
    /// Has to stay within the 24 that Line gives each row of icons.
    /// </summary>
    private const float IconSize = 22;
}
