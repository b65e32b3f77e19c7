using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.States;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;
using Vesk.Localization;

namespace Korvane.Profiles;

public sealed partial class StateProfileWidget
{
    /// <summary>Flag, tag and name, then the figures; a phone keeps the members and towns only.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var widget = new StateProfileWidget();
        var flagSize = theme.RowHeight - Theme.Step(2);
        var flag = new Element("flag")
            .Preferred(flagSize * 1.25f, flagSize)
            .With(new Flag(), out var drawn);
        widget.flag = drawn;
        var tag = kit.Text("", TextRole.Number, out widget.StateTag).Preferred(width: 56);
        widget.StateTag.Align = Align.Left;
        var name = kit.Text("", TextRole.Body, out widget.StateName);
        var members = kit.Number("", out var membersLabel, 72);
        widget.MembersAmount = membersLabel;
        var towns = kit.Number("", out var townsLabel, 72);
        widget.CityAmount = townsLabel;
        var hold = new Element("hold")
            .Preferred(20, 20)
            .With(new Glyph(GlyphKind.Clock) { Color = theme.MutedInk, HitTest = false });
        widget.JoinHoldImage = hold;
        var join = kit.Button(ButtonStyle.Confirm, Text("join_state_but"), out widget.JoinButton)
            .With(new TooltipText());
        var cancel = kit.Button(
            ButtonStyle.Secondary,
            Text("cancel_join_but"),
            out var cancelButton
        );
        widget.CancelJoinButton = cancelButton;
        join.MinWidth(theme.IsMobile ? 112 : 104);
        cancel.MinWidth(theme.IsMobile ? 112 : 104);
        var cells = new List<Element> { flag, name, tag, members, towns };
        if (!theme.IsMobile)
        {
            cells.Add(kit.Number("", out var population, 88));
            widget.PupulationAmount = population;
            cells.Add(kit.Number("", out var size, 64));
            widget.Size = size;
        }
        cells.Add(hold);
        cells.Add(join);
        cells.Add(cancel);
        var row = kit.TableRow([.. cells])
            .With(widget)
            .Preferred(height: RowHeight(theme));
        // The name, not the flag, takes the spare width.
        flag.Flexible(0);
        name.Flexible();
        return row;
    }

    /// <summary>Tall enough for the buttons in it.</summary>
    public static float RowHeight(Theme theme) => theme.ControlHeight + Theme.Step(2);

    private static string Text(string key) => UIText.Get(LangSection.World_win, key);
}
