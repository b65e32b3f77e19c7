using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Profiles;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.States;

public sealed partial class StateUserWidget
{
    /// <summary>
    /// A member's row. On a desktop it carries its own expel control; on a phone, where the list shares one, a tap
    /// chooses the row for it, unless <paramref name="choosable"/> is false.
    /// </summary>
    public static Element Template(UIKit kit, bool choosable = true)
    {
        var theme = kit.Theme;
        var widget = new StateUserWidget();
        var self = new Element("self")
            .Preferred(16, 16)
            .With(new Glyph(GlyphKind.Star) { Color = theme.Brass, HitTest = false });
        widget.SelfPlayer = self;
        var slot = new Element("expel_slot").Preferred(width: SlotWidth(theme, choosable));
        if (!theme.IsMobile)
        {
            var expel = kit.Button(ButtonStyle.Danger, Text("expel_member_but"), out var button);
            widget.ExpelMemberButton = button;
            button.Clicked.AddPermanent(widget.Expel);
            slot.Add(expel.Fill(new Thickness(0, Theme.Step(1))));
        }
        var row = kit.TableRow(
            kit.Text("", TextRole.Body, out widget.Title),
            self,
            Position(kit, out widget.statePositionWidget),
            kit.Number("", out widget.Population, theme.IsMobile ? 72 : 96),
            kit.Number("", out widget.Power, PowerWidth(theme)),
            widget.ExpelSlot = slot
        );
        if (theme.IsMobile && choosable)
        {
            var card = row.Get<Image>()!;
            widget.selector = new StateExpelSelectUser(widget, card, theme.Card, theme.Rule);
            row.With(widget.selector);
        }
        return ProfileKit.Pressable(row).With(widget);
    }

    // Wide enough for the longer languages' word for power on one line.
    private static float PowerWidth(Theme theme) => theme.IsMobile ? 84 : 88;

    /// <summary>A phone's member list has no control on its rows: there the slot keeps only the council's.</summary>
    private static float SlotWidth(Theme theme, bool choosable) =>
        !theme.IsMobile ? 112
        : choosable ? 0
        : 120;

    public static Element Header(UIKit kit, bool choosable = false)
    {
        var mobile = kit.Theme.IsMobile;
        return ProfileKit.Header(
            kit,
            ProfileKit.Caption(kit, Text("member_column"), 0).Flexible(),
            new Element("self").Preferred(16, 16),
            new Element("position").Preferred(24, 24),
            ProfileKit.Caption(kit, Text("state_population_column"), mobile ? 72 : 96, Align.Right),
            ProfileKit.Caption(kit, Text("state_power_column"), PowerWidth(kit.Theme), Align.Right),
            new Element("expel").Preferred(width: SlotWidth(kit.Theme, choosable))
        );
    }

    /// <summary>A council position's icon in a square slot that keeps its place while no position hides it.</summary>
    public static Element Position(UIKit kit, out StatePositionWidget widget)
    {
        var icon = new Image { HitTest = false, PreserveAspect = true };
        widget = new StatePositionWidget(icon);
        var shown = new Element("icon").Fill().With(icon).With(widget);
        return new Element("position").Preferred(24, 24).Add(shown);
    }

    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);
}

public sealed partial class ApplicantStateWidget
{
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var widget = new ApplicantStateWidget();
        var accept = kit.Button(ButtonStyle.Confirm, Text("accept_applicant_but"), out var yes);
        var reject = kit.Button(ButtonStyle.Secondary, Text("reject_applicant_but"), out var no);
        yes.Clicked.AddPermanent(widget.AcceptApplicant);
        no.Clicked.AddPermanent(widget.RejectApplicant);
        // The buttons keep one width, which the header leaves them, so that the figures stand under their caption.
        accept.Fixed(width: DecisionWidth(theme));
        reject.Fixed(width: DecisionWidth(theme));
        var row = kit.TableRow(
            kit.Text("", TextRole.Body, out widget.PlayerName),
            kit.Number("", out widget.MergeValue, MergeWidth(theme)),
            accept,
            reject
        );
        widget.PlayerName.HitTest = true;
        return row.With(widget);
    }

    public static Element Header(UIKit kit) =>
        ProfileKit.Header(
            kit,
            ProfileKit.Caption(kit, Text("applicant_column"), 0).Flexible(),
            ProfileKit.Caption(kit, Text("merge_value_column"), MergeWidth(kit.Theme), Align.Right),
            new Element("controls").Fixed(width: 2 * DecisionWidth(kit.Theme) + Theme.Step(3))
        );

    private static float DecisionWidth(Theme theme) => theme.IsMobile ? 126 : 120;

    // Wide enough on a phone for the caption's longest word, which would otherwise break inside.
    private static float MergeWidth(Theme theme) => theme.IsMobile ? 112 : 120;

    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);
}
