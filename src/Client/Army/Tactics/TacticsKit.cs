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
        var row = new TacticsListWidget();
        row.button = new Button
        {
            Colors = StateColors.From(theme.Card, theme.Rule),
            FocusOutline = theme.Brass,
        };
        row.Selected = new Element("selected")
            .Place(Anchors.Left, Vector2.Zero, new Vector2(Theme.Step(1), 0))
            .With(new Image(theme.Brass) { CornerRadius = 2, HitTest = false });
        row.Selected.AnchorMin = new Vector2(0, 0);
        row.Selected.AnchorMax = new Vector2(0, 1);
        row.Selected.ExcludedFromLayout();
        var badge = kit.Text(
            UIText.Get(LangSection.Edict_win, "advanced_tactic_mark"),
            TextRole.Muted,
            out var badgeLabel,
            Align.Center
        );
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
}
