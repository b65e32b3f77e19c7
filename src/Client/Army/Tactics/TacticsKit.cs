/*
 * Builds the list rows, percentage fields and column heads that the tactic screens are put
 * together from. ListRow and SplitRow each create a widget, fill its fields with the controls they
 * make and attach it to the element they return, so that the widget's Init finds them set. Battle
 * groups run from 1 to 7, and GroupNames, GroupHeads and SplitRow depend on the same order, so a
 * change to the columns has to be made in all three. Heads and fields take their width from
 * ArmyKit.PercentWidth, which keeps each head over its column.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Army.Tactics;

/// <summary>The pieces the tactic screens share.</summary>
public static class TacticsKit
{
    /// <summary>A pressable row: a brass bar at the left while selected, the name, and an "advanced" badge.</summary>
    public static Element ListRow(UIKit kit)
    {
        var theme = kit.Theme;
        // The widget goes on the element as a component at the end, after its button, label and
        // marks have been assigned; its OnCreated uses the button at once.
        var row = new TacticsListWidget();
        row.button = new Button
        {
            Colors = StateColors.From(theme.Card, theme.Rule),
            FocusOutline = theme.Brass,
        };
        row.Selected = new Element("selected")
            .Place(Anchors.Left, Vector2.Zero, new Vector2(Theme.Step(1), 0))
            .With(new Image(theme.Brass) { CornerRadius = 2, HitTest = false });
        // The vertical anchors run from 0 to 1, so the bar follows the height of the row while its
        // width stays one step.
        row.Selected.AnchorMin = new Vector2(0, 0);
        row.Selected.AnchorMax = new Vector2(0, 1);
        // Otherwise the row layout would give the bar a column of its own beside the name and the
        // badge.
        row.Selected.ExcludedFromLayout();
        var badge = kit.Text(
            UIText.Get(LangSection.Edict_win, "advanced_tactic_mark"),
            TextRole.Muted,
            out var badgeLabel,
            Align.Center
        );
        // The badge and name labels ignore hits, so a press on the text still reaches the row's
        // button.
        badgeLabel.HitTest = false;
        row.hasAdvanced = new Element("advanced")
            .With(new Surface(theme.Parchment) { Corner = theme.SmallCorner, Rim = theme.Rule })
            .With(new RowLayout { Padding = new Thickness(Theme.Step(2), 0), Align = Align.Center })
            .Preferred(height: theme.RowHeight - Theme.Step(3))
            .Add(badge);
        var name = kit.Text("", TextRole.Body, out row.tacticName);
        row.tacticName.HitTest = false;
        return new Element("tactic")
            .With(new Image(theme.Card) { CornerRadius = theme.SmallCorner })
            .With(row.button)
            .With(row)
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(4), 0, Theme.Step(3), 0),
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                }
            )
            .Preferred(height: theme.ControlHeight)
            .MinHeight(theme.ControlHeight)
            .Add(name.Flexible(), row.hasAdvanced, row.Selected);
    }

    /// <summary>The picture of a battle group, as the column heads of a split show it.</summary>
    public static string GroupPicture(int group) =>
        @"Textures\03_Cards\UnitCard\Groups\group_" + group + "_" + GroupNames[group - 1];

    /// <summary>
    /// In group order, one place below the group number: GroupPicture(4) reads index 3 and its path
    /// ends in group_4_flank_left. A group outside 1 to 7 throws.
    /// </summary>
    private static readonly string[] GroupNames =
    [
        "attack",
        "reserve",
        "arrows",
        "flank_left",
        "flank_right",
        "manoeuvre_left",
        "manoeuvre_right",
    ];

    /// <summary>A narrow field for a percentage; Enter ends the edit as leaving the field does.</summary>
    public static Element PercentInput(UIKit kit, out TextField field)
    {
        var input = kit.TextInput("", out field);
        field.Padding = new Thickness(Theme.Step(1), Theme.Step(1));
        // A lambda cannot capture an out parameter, so the field is held in a local for the
        // handler below.
        var shown = field;
        // Giving up the focus ends the edit, so code that uses the field needs to listen to
        // EditEnded only.
        field.Submitted.AddPermanent(_ => shown.Runtime?.Input.Focus(null));
        return input.Fixed(ArmyKit.PercentWidth(kit.Theme), kit.Theme.ControlHeight);
    }

    /// <summary>The heads of the seven group columns: each group's picture with its name as a tooltip.</summary>
    public static Element GroupHeads(UIKit kit, float lead, out Element[] manoeuvre)
    {
        var theme = kit.Theme;
        var sprites = Korvane.Helpers.ResourcesContainer.Instance;
        // The lead is a blank cell as wide as the one that opens each row below, so the first head
        // stands over the first field.
        var row = new Element("group heads")
            .With(new RowLayout { Spacing = Theme.Step(1), Align = Align.Left })
            .Preferred(height: theme.RowHeight)
            .Add(new Element("lead").Fixed(lead, 1));
        var heads = new List<Element>();
        for (var group = 1; group <= 7; group++)
        {
            // The picture inside ignores hits, which leaves the pointer to the head that carries
            // the tooltip. Without a resources container the head is still built, with no picture.
            var head = new Element("group " + group)
                .Fixed(ArmyKit.PercentWidth(theme), theme.RowHeight)
                .With(new Image(Color.Transparent))
                .With(
                    new Korvane.UI.Tooltips.TooltipText(
                        UIText.Get(LangSection.Edict_win, "battle_group_" + group)
                    )
                )
                .Add(
                    new Element("picture")
                        .Fill(2)
                        .With(
                            new Image(sprites?.Picture(GroupPicture(group)))
                            {
                                PreserveAspect = true,
                                HitTest = false,
                            }
                        )
                );
            heads.Add(head);
            row.Add(head);
        }
        // Indexes 5 and 6 are groups 6 and 7, handed out so that a caller can hide the two
        // manoeuvre heads together.
        manoeuvre = [heads[5], heads[6]];
        return row;
    }

    /// <summary>A unit's split: its tile, then a percentage field for each group.</summary>
    public static Element SplitRow(UIKit kit)
    {
        var theme = kit.Theme;
        var widget = new TacticWidget();
        var tile = ArmyKit.UnitTile(kit, widget, ArmyKit.TileSize(theme), carries: false);
        var row = new Element("TacticWidget")
            .With(new Image(Color.Transparent))
            .With(new Korvane.UI.Tooltips.TooltipText())
            .With(widget)
            .With(new RowLayout { Spacing = Theme.Step(1), Align = Align.Left })
            .Preferred(height: ArmyKit.TileSize(theme))
            .Add(tile.Fixed(ArmyKit.TileSize(theme), ArmyKit.TileSize(theme)));
        // The index here sets the column on screen, while the out field sets the group, because
        // TacticWidget numbers IF_Attack to IF_RightM from 1 to 7. If the two orders differed, a
        // number typed in one column would change another group.
        var inputs = new Element[7];
        inputs[0] = PercentInput(kit, out widget.IF_Attack);
        inputs[1] = PercentInput(kit, out widget.IF_Reserv);
        inputs[2] = PercentInput(kit, out widget.IF_Archer);
        inputs[3] = PercentInput(kit, out widget.IF_LeftF);
        inputs[4] = PercentInput(kit, out widget.IF_RightF);
        inputs[5] = PercentInput(kit, out widget.IF_LeftM);
        inputs[6] = PercentInput(kit, out widget.IF_RightM);
        // These are the outer elements of the inputs; TacticWidget.Init shows them only for a unit
        // of the manoeuvre task.
        widget.manoeuvre = [inputs[5], inputs[6]];
        return row.Add(inputs);
    }
}
