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
        // Both the same width, so that the figures stand in the same columns whichever shows.
        join.Preferred(width: ButtonWidth(theme));
        cancel.Preferred(width: ButtonWidth(theme));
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
        var row = ProfileKit
            .Pressable(kit.TableRow([.. cells]))
            .With(widget)
            .Preferred(height: RowHeight(theme));
        // The name, not the flag, takes the spare width.
        flag.Flexible(0);
        name.Flexible();
        return row;
    }

    /// <summary>The captions over the rows' columns.</summary>
    public static Element Header(UIKit kit)
    {
        var theme = kit.Theme;
        var flagSize = theme.RowHeight - Theme.Step(2);
        var cells = new List<Element>
        {
            new Element("flag").Preferred(flagSize * 1.25f, flagSize).Flexible(0),
            Caption(kit, Text("state_column"), 0).Flexible(),
            Caption(kit, Text("tag_column"), 56),
            Caption(kit, Text("sort_members_but"), 72, Align.Right),
            Caption(kit, Text("sort_towns_but"), 72, Align.Right),
        };
        if (!theme.IsMobile)
        {
            cells.Add(Caption(kit, Text("sort_population_but"), 88, Align.Right));
            cells.Add(Caption(kit, Text("sort_size_but"), 64, Align.Right));
        }
        cells.Add(
            new Element("controls").Preferred(width: 20 + Theme.Step(3) + ButtonWidth(theme))
        );
        return ProfileKit.Header(kit, [.. cells]);
    }

    private static Element Caption(UIKit kit, string text, float width, Align align = Align.Left) =>
        ProfileKit.Caption(kit, text, width, align);

    private static float ButtonWidth(Theme theme) => theme.IsMobile ? 124 : 128;

    /// <summary>Tall enough for the buttons in it.</summary>
    public static float RowHeight(Theme theme) => theme.ControlHeight + Theme.Step(2);

    private static string Text(string key) => UIText.Get(LangSection.World_win, key);
}
