/*
 * Builds the control tree of the window in which a player proposes a package or a caravan.
 * Template makes the window object first, then has Kind, Side, Field and Audience build the rows;
 * controls they return through out parameters land straight in the window's fields, which
 * OnCreated, Refresh and Create use later. No trade data is read here, and the picker's chips are
 * left to the stored chipTemplate. ShowState finds the two faces of a kind by the names given
 * here.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Windows;

public sealed partial class NewDealWindow
{
    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>
    /// The kind, what the town gives and wants with their amounts, the lots, the audience, and the picker that
    /// opens in place when a side's chip is pressed.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        // The window object has to exist before the rows, because the calls below pass its fields
        // as out arguments. The picker's group stays apart from that of the kinds, so marking a
        // good does not switch the kind.
        var window = new NewDealWindow { ResourceToggleGroup = new ToggleGroup() };
        var kinds = new ToggleGroup();
        var kind = new Element("kind")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .MinHeight(theme.ControlHeight)
            .Add(
                Kind(kit, Text("new_deal_package"), kinds, true, out window.PackageToggle)
                    .Flexible(),
                Kind(kit, Text("new_deal_caravan"), kinds, false, out window.CaravanToggle)
                    .Flexible()
            );
        // Giving is the sell side and wanting the buy side: a give of 100 is posted as a package's
        // sellValue.
        var give = Side(kit, Text("new_deal_give"), out window.SellResource, out window.SellField);
        var want = Side(kit, Text("new_deal_want"), out window.BuyResource, out window.BuyField);
        var sides = theme.IsMobile
            ? new Element("sides")
                .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
                .Add(give, want)
            : new Element("sides")
                .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
                .Add(give.Flexible(), want.Flexible());
        // The whole row is kept, not just its text field, so that switching to a caravan hides the
        // caption and the input together.
        window.AmountObject = Field(
            kit,
            Text("new_deal_lots"),
            kit.TextInput("1", out window.AmountField)
        );
        var size = ResourceToggle.ChipSize(kit);
        var spacing = Theme.Step(2);
        // Kept as a factory because the number of chips depends on the catalogue; CreateChips
        // calls it once per chip during the first refresh, so it must be set by then.
        window.chipTemplate = () => ResourceToggle.Template(kit);
        window.ResourceContainer = new Element("chips").With(
            new GridLayout
            {
                CellSize = size,
                Spacing = new Vector2(spacing, spacing),
                Padding = new Thickness(Theme.Step(1)),
                Align = Align.Top,
            }
        );
        // The scroll area has room for two rows: two chip heights plus three spacings for the gap
        // and the padding, so chips 60 high with a spacing of 8 give 144. Refresh hides the whole
        // picker until a side's chip is pressed.
        window.SelectResourceObject = new Element("picker")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Add(
                kit.Text(Text("new_deal_pick"), TextRole.Muted),
                TownKit.Scroll(kit, window.ResourceContainer, 2 * size.Y + 3 * spacing)
            );
        var whom = Field(kit, Text("new_deal_whom"), Audience(kit, out window.WhomChouse));
        return kit.Window(
            window,
            Text("new_deal_title"),
            out _,
            out _,
            theme.IsMobile ? theme.WindowWidth : 640,
            kind,
            sides,
            window.SelectResourceObject,
            window.AmountObject,
            whom,
            kit.Actions(
                kit.Button(
                    ButtonStyle.Confirm,
                    Text("new_deal_create_but"),
                    out window.CreateButton
                )
            )
        );
    }

    /// <summary>
    /// Makes one of the two exclusive kind buttons. The shared group ties them together, and the
    /// toggle sits on the outer element, whose children include the mark and the veil that
    /// ShowState looks up.
    /// </summary>
    private static Element Kind(
        UIKit kit,
        string caption,
        ToggleGroup group,
        bool on,
        out Toggle toggle
    )
    {
        toggle = TownKit.CardToggle(kit, out var mark);
        toggle.Group = group;
        // Set silently, so that building the window does not announce a change; the veil's
        // starting state is therefore set by hand below.
        toggle.SetSilently(on);
        // The kind not chosen is veiled, so the chosen one reads as pressed.
        mark.Name = NewDealWindow.DownState;
        // The veil takes no hits, so a press on the kind not chosen still reaches the toggle
        // beneath it.
        var veil = new Element(NewDealWindow.UpState)
            .Fill()
            .With(
                new Image(kit.Theme.Parchment.WithAlpha(0.45f))
                {
                    CornerRadius = kit.Theme.SmallCorner,
                    HitTest = false,
                }
            );
        veil.Active = !on;
        return new Element(caption)
            .With(
                new Image(kit.Theme.Card)
                {
                    CornerRadius = kit.Theme.SmallCorner,
                    OutlineColor = kit.Theme.Rule,
                    OutlineWidth = 1,
                }
            )
            .With(toggle)
            .Add(kit.Text(caption, TextRole.Body, Align.Center).Fill(), mark, veil);
    }

    /// <summary>One side of the deal: its chip, which opens the picker, and its amount.</summary>
    private static Element Side(
        UIKit kit,
        string caption,
        out ResourceSelectorWidget chip,
        out TextField amount
    )
    {
        var theme = kit.Theme;
        // The widget is attached to the button below, so chip.Element is the whole button, and
        // SetSide passes that element on to have the good's name written.
        chip = new ResourceSelectorWidget();
        var disc = TownKit.Chip(
            theme,
            TownKit.ChipSize(theme) * 1.5f,
            out var backdrop,
            out var icon
        );
        chip.Background = backdrop;
        chip.Resource = icon;
        var name = kit.Text("", TextRole.Body);
        name.Name = "name";
        var button = new Element("chip")
            .With(
                new Image(theme.Card)
                {
                    CornerRadius = theme.SmallCorner,
                    OutlineColor = theme.Brass,
                    OutlineWidth = 1,
                }
            )
            .With(chip)
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    Align = Align.Center,
                    Padding = new Thickness(Theme.Step(2), 0),
                }
            )
            .Preferred(height: theme.ControlHeight + Theme.Step(2))
            .Add(disc, name.Flexible());
        var input = kit.TextInput("0", out amount);
        return new Element("side")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Add(
                kit.Text(caption, TextRole.Muted),
                button,
                input.Preferred(height: theme.ControlHeight)
            );
    }

    /// <summary>
    /// The fixed caption width of 160 lines up the controls of the rows built here, while the
    /// control takes the remaining width.
    /// </summary>
    private static Element Field(UIKit kit, string caption, Element control) =>
        new Element("field")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(3),
                    StretchAcross = true,
                    Align = Align.Center,
                }
            )
            .Preferred(height: kit.Theme.ControlHeight)
            .MinHeight(kit.Theme.ControlHeight)
            .Add(kit.Text(caption, TextRole.Muted).Preferred(width: 160), control.Flexible());

    /// <summary>The audience drop-down: an option's place is the audience value the server expects.</summary>
    private static Element Audience(UIKit kit, out Dropdown dropdown) =>
        Tabs.TradeKit.Choice(
            kit,
            out dropdown,
            Text("whom_all_world"),
            Text("whom_country"),
            Text("whom_self"),
            Text("whom_alliance")
        );
}
