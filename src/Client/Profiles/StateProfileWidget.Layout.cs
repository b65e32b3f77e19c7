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
        var flag = FlagCell(theme).With(new Flag(), out var drawn);
        widget.flag = drawn;
        var tag = kit.Text("", TextRole.Number, out widget.StateTag).Fixed(width: TagWidth(theme));
        widget.StateTag.Align = Align.Left;
        // Every other cell keeps its width, so that the columns stand in line whatever the names; a long name
        // gives way, as the row shows it.
        var name = kit.Text("", TextRole.Body, out widget.StateName);
        ProfileKit.Fit(widget.StateName, "");
        var members = kit.Number("", out var membersLabel).Fixed(width: CountWidth(theme));
        widget.MembersAmount = membersLabel;
        var towns = kit.Number("", out var townsLabel).Fixed(width: CountWidth(theme));
        widget.CityAmount = townsLabel;
        var hold = new Element("hold")
            .Fill()
            .With(new Glyph(GlyphKind.Clock) { Color = theme.MutedInk, HitTest = false });
        widget.JoinHoldImage = hold;
        // The mark's room is kept while it is hidden, so that the columns do not move when it shows.
        var holdSlot = new Element("hold slot").Fixed(HoldWidth, HoldWidth).Add(hold);
        var join = kit.Button(ButtonStyle.Confirm, Text("join_state_but"), out widget.JoinButton)
            .With(new TooltipText());
        var cancel = kit.Button(
            ButtonStyle.Secondary,
            Text("cancel_join_but"),
            out var cancelButton
        );
        widget.CancelJoinButton = cancelButton;
        // Both the same width, so that the figures stand in the same columns whichever shows.
        join.Fixed(width: ButtonWidth(theme));
        cancel.Fixed(width: ButtonWidth(theme));
        var cells = new List<Element> { flag, name, tag, members, towns };
        if (!theme.IsMobile)
        {
            cells.Add(kit.Number("", out var population).Fixed(width: 88));
            widget.PupulationAmount = population;
            cells.Add(kit.Number("", out var size).Fixed(width: 64));
            widget.Size = size;
        }
        cells.Add(holdSlot);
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
        var cells = new List<Element>
        {
            FlagCell(theme).Flexible(0),
            Caption(kit, Text("state_column"), 0).Flexible(),
            Caption(kit, Text("tag_column"), TagWidth(theme)),
            Caption(kit, Text("sort_members_but"), CountWidth(theme), Align.Right),
            Caption(kit, Text("sort_towns_but"), CountWidth(theme), Align.Right),
        };
        if (!theme.IsMobile)
        {
            cells.Add(Caption(kit, Text("sort_population_but"), 88, Align.Right));
            cells.Add(Caption(kit, Text("sort_size_but"), 64, Align.Right));
        }
        cells.Add(
            new Element("controls").Fixed(width: HoldWidth + Theme.Step(3) + ButtonWidth(theme))
        );
        return ProfileKit.Header(kit, [.. cells]);
    }

    private static Element Caption(UIKit kit, string text, float width, Align align = Align.Left) =>
        ProfileKit.Caption(kit, text, width, align);

    private static float ButtonWidth(Theme theme) => theme.IsMobile ? 108 : 128;

    private const float HoldWidth = 20;

    private static float TagWidth(Theme theme) => theme.IsMobile ? 48 : 56;

    private static float CountWidth(Theme theme) => theme.IsMobile ? 56 : 72;

    private static Element FlagCell(Theme theme)
    {
        var height = theme.IsMobile ? 28 : theme.RowHeight - Theme.Step(2);
        return new Element("flag").Fixed(height * 1.25f, height);
    }

    /// <summary>Tall enough for the buttons in it.</summary>
    public static float RowHeight(Theme theme) => theme.ControlHeight + Theme.Step(2);

    private static string Text(string key) => UIText.Get(LangSection.World_win, key);
}
