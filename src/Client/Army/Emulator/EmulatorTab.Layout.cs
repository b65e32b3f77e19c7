/*
 * Builds the emulator tab's element tree and wires its controls into the fields that the rest of
 * the class works with. Template creates the tab first, lets the kit's out arguments fill its
 * buttons, labels and text fields, and then arranges the same pieces in one of two ways, for a
 * phone or a desktop. The unit rows are not built here: Template only stores two factories, which
 * call Row for a fresh row of either side. The quick editor and the text log start hidden, and the
 * army code shows the editor once a row is picked.
 */
using Korvane.Army.Battle;
using Korvane.Army.Tactics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;
using Vesk.Localization;

namespace Korvane.Army.Emulator;

public sealed partial class EmulatorTab
{
    /// <summary>
    /// Captions come from the Edict_win section, so a new key used in this layout has to exist
    /// there.
    /// </summary>
    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>
    /// The orders on top; each side's tactic and bonuses over its unit rows, attacker left and defender right; the
    /// quick split editor; and the report, or the text log, beside them on a desktop and below them on a phone.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        // Created before any control, because the out arguments below write straight into its
        // fields.
        var tab = new EmulatorTab();
        // Factories rather than elements: each call makes a new widget and a new row around it.
        // The widget's type also becomes the row's type argument, which keeps attack and defence
        // rows apart.
        tab.attackRow = () => Row(kit, new EmulatorAttackWidget());
        tab.defenceRow = () => Row(kit, new EmulatorDefenceWidget());

        // The order matters, since both layouts pick these by index. The desktop header takes 0 to
        // 3 and puts 4 and 5 over the armies; the phone pairs 0 with 1, 4 with 5, and 2 with 3. A
        // button inserted in the middle would shift the others into different places.
        var buttons = new[]
        {
            kit.Button(ButtonStyle.Secondary, Text("emulator_units_but"), out tab.AddUnit),
            kit.Button(ButtonStyle.Secondary, Text("emulator_swap_but"), out tab.SwapButton),
            kit.Button(ButtonStyle.Secondary, Text("emulator_copy_log_but"), out tab.SendEmail),
            kit.Button(
                ButtonStyle.Secondary,
                Text("emulator_text_log_but"),
                out tab.logButton,
                out tab.logCaption
            ),
            kit.Button(ButtonStyle.Secondary, Text("emulator_clear_but"), out tab.EmptyEmulator),
            kit.Button(
                ButtonStyle.Secondary,
                Text("emulator_save_tactics_but"),
                out tab.SaveTactic
            ),
        };
        var title = kit.Text(Text("emulator_tab"), TextRole.Heading);
        title.Name = "Text";
        var header = new Element("Header")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight);

        // Equal flexible weights give both sides half of the width, and top alignment keeps them
        // level. The out arguments are positional: the morale field becomes WarBonus and the
        // protection field DefBonus, so swapping two of them would compile and silently exchange
        // the bonuses.
        var sides = new Element("sides")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(3),
                    StretchAcross = true,
                    Align = Align.Top,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                Side(
                        kit,
                        Text("emulator_attacker"),
                        out tab.SelectAttackTactic,
                        out tab.attackTacticName,
                        out tab.WarBonusA,
                        out tab.DefBonusA,
                        out tab.SaveAttack
                    )
                    .Flexible(1, 0),
                Side(
                        kit,
                        Text("emulator_defender"),
                        out tab.SelectDeffenceTactic,
                        out tab.defenceTacticName,
                        out tab.WarBonusD,
                        out tab.DefBonusD,
                        out tab.SaveDefence
                    )
                    .Flexible(1, 0)
            );
        // These columns are for unit rows alone. Order moves the active rows to index 0 and up, so
        // a fixed child placed here, such as a caption, would be pushed behind them.
        tab.AttackRoot = Column("attack rows");
        tab.DefenceRoot = Column("defence rows");
        tab.emptyArmies = Empty(kit, tab);
        // The round label between the two arrows starts empty and takes the width they leave. Both
        // arrows use the same down chevron, which Pointing turns.
        var stepper = new Element("rounds")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.IconButtonSize)
            .Add(
                Pointing(
                    kit.IconButton(
                        GlyphKind.ChevronDown,
                        Text("emulator_previous_round"),
                        out tab.previousRound
                    ),
                    -1
                ),
                kit.Text("", TextRole.Body, out tab.roundLabel, Align.Center).Flexible(),
                Pointing(
                    kit.IconButton(
                        GlyphKind.ChevronDown,
                        Text("emulator_next_round"),
                        out tab.nextRound
                    ),
                    1
                )
            );
        // Attack and defence columns share the width equally, like the cards in sides, so each
        // column of rows stands under its own side's card. The message for an empty emulator comes
        // below them.
        var rows = new Element("rows")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                stepper,
                new Element("columns")
                    .With(
                        new RowLayout
                        {
                            Spacing = Theme.Step(3),
                            StretchAcross = true,
                            Align = Align.Top,
                        }
                    )
                    .With(new FitContent { Vertical = FitMode.Preferred })
                    .Add(tab.AttackRoot.Flexible(1, 0), tab.DefenceRoot.Flexible(1, 0)),
                tab.emptyArmies
            );

        var heads = TacticsKit.GroupHeads(kit, ArmyKit.TileSize(theme), out _);
        var split = TacticsKit.SplitRow(kit);
        // The row from SplitRow has to carry a TacticWidget. PickForQuickEdit loads the picked
        // unit's split into it and listens for its changes.
        tab.FastTacticEdit = split.Get<TacticWidget>()!;
        tab.fastEditor = kit.Card(
                kit.Text(Text("emulator_quick_split"), TextRole.Muted),
                heads,
                split
            )
            .With(new FitContent { Vertical = FitMode.Preferred });
        // Hidden until PickForQuickEdit has loaded a unit. Fill and Deactivate read this flag
        // together with the editor's UnitID to tell whether a row is the one being edited, so it
        // must not be on while no unit is loaded.
        tab.fastEditor.Active = false;

        var report = BattleLog.Template(kit);
        tab.battleLog = report.Get<BattleLog>()!;
        var log = kit.Paragraph(out tab.BLog);
        tab.BLog.Size = theme.SmallSize;
        var text = new Element("text log")
            .With(new ColumnLayout { StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(log);

        // The tab joins its root here, when its buttons and fields are filled but oBattleScroll
        // and oTextLog are not: the branches below assign those two.
        var root = new Element(nameof(EmulatorTab))
            .With(tab)
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true });
        if (theme.IsMobile)
        {
            // A phone scrolls the whole page: the orders in two rows, then the armies, the editor and the report.
            header.Add(title.Flexible());
            // The page itself scrolls, so the two views are the bare elements here, while on a
            // desktop they are the scrollers around them. Either way, switching these fields on
            // and off shows or hides the whole view.
            tab.oBattleScroll = report;
            tab.oTextLog = text;
            var content = new Element("page")
                .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
                .With(new FitContent { Vertical = FitMode.Preferred })
                .Add(
                    Buttons(kit, buttons[0], buttons[1]),
                    Buttons(kit, buttons[4], buttons[5]),
                    Buttons(kit, buttons[2], buttons[3]),
                    sides,
                    rows,
                    tab.fastEditor,
                    kit.Rule(),
                    report,
                    text
                );
            // The header stays outside the scroller, so the title remains in view while the page
            // moves.
            root.Add(header, kit.Scroller(content, Theme.Step(3), out _).Flexible(1, 1));
        }
        else
        {
            // The title takes the spare width and so pushes the four buttons to the far end.
            header.Add(title.Flexible());
            header.Add(buttons[..4]);
            var armies = new Element("armies")
                .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
                .With(new FitContent { Vertical = FitMode.Preferred })
                .Add(Buttons(kit, buttons[4], buttons[5]), sides, rows, tab.fastEditor);
            // Each view has its own scroller, and both fill the same pane below. They lie over
            // each other, so one has to be inactive whenever the other is shown.
            tab.oBattleScroll = kit.Scroller(report, Theme.Step(3), out _);
            tab.oTextLog = kit.Scroller(text, Theme.Step(3), out _);
            var reportPane = new Element("report")
                .With(new Surface(theme.Card) { Corner = theme.Corner, Rim = theme.Rule })
                .Add(tab.oBattleScroll.Fill(Theme.Step(3)), tab.oTextLog.Fill(Theme.Step(3)));
            // The armies keep a width of 470 and do not grow; the report pane takes what is left.
            root.Add(
                header,
                new Element("body")
                    .With(new RowLayout { Spacing = Theme.Step(4), StretchAcross = true })
                    .Add(
                        kit.Scroller(armies, Theme.Step(3), out _)
                            .Preferred(width: 470)
                            .Flexible(0, 1),
                        reportPane.Flexible(1, 1)
                    )
                    .Flexible(1, 1)
            );
        }
        // Applies to both layouts: the tab opens on the report, with the text log off. On a
        // desktop the two would otherwise overlap.
        tab.oTextLog.Active = false;
        return root;
    }

    // A chevron turned to point back (-1) or on (1).
    private static Element Pointing(Element button, int direction)
    {
        // Gives -90 for -1 and 90 for 1. A button without an "icon" child comes back unturned, and
        // the same element is returned so that the call can sit inside Add.
        if (button.FindChild("icon") is { } icon)
            icon.Rotation = direction * 90;
        return button;
    }

    /// <summary>
    /// Both buttons get the same flexible weight, so they split the row evenly whatever the length
    /// of their captions.
    /// </summary>
    private static Element Buttons(UIKit kit, Element first, Element second) =>
        new Element("orders")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: kit.Theme.ControlHeight)
            .Add(first.Flexible(), second.Flexible());

    /// <summary>
    /// The height follows the content, so a column grows and shrinks as rows are switched on and
    /// off.
    /// </summary>
    private static Element Column(string name) =>
        new Element(name)
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });

    // What an emulator without units says, and the two ways to fill it.
    private static Element Empty(UIKit kit, EmulatorTab tab) =>
        new Element("empty")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                kit.Text(Text("emulator_empty"), TextRole.Muted, Align.Center)
                    .Preferred(height: kit.Theme.RowHeight * 2),
                Buttons(
                    kit,
                    kit.Button(
                        ButtonStyle.Confirm,
                        Text("emulator_units_but"),
                        out tab.emptyChooseUnits
                    ),
                    kit.Button(
                        ButtonStyle.Secondary,
                        Text("emulator_load_saved_but"),
                        out tab.emptyLoadSaved
                    )
                )
            );

    // A side's caption, the button that shows and picks its tactic, its two bonuses, and the button that keeps its
    // army.
    private static Element Side(
        UIKit kit,
        string caption,
        out Button tactic,
        out Label tacticName,
        out TextField morale,
        out TextField protection,
        out Button save
    )
    {
        var theme = kit.Theme;
        // The caption starts empty because the button shows the chosen tactic's name; the label is
        // handed out so that the tab can write it later.
        var pick = kit.Button(ButtonStyle.Secondary, "", out tactic, out tacticName);
        pick.With(new TooltipText(Text("emulator_tactic_tip")));
        // Upper case follows the culture of the shown language, not the system's: under Turkish
        // rules, for instance, "i" becomes a dotted capital.
        return kit.Card(
                kit.Text(caption.ToUpper(Localization.ShownCulture), TextRole.Muted),
                pick,
                Bonus(kit, Text("emulator_morale"), out morale),
                Bonus(kit, Text("emulator_protection"), out protection),
                kit.Button(ButtonStyle.Secondary, Text("emulator_save_army_but"), out save)
            )
            .With(new FitContent { Vertical = FitMode.Preferred });
    }

    /// <summary>
    /// The caption serves as both the element's name and its visible text. The text takes the spare
    /// width, which lines up the inputs of both bonuses at the right edge.
    /// </summary>
    private static Element Bonus(UIKit kit, string caption, out TextField field) =>
        new Element(caption)
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: kit.Theme.ControlHeight)
            .Add(
                kit.Text(caption, TextRole.Body).Flexible(),
                TacticsKit.PercentInput(kit, out field)
            );

    // A unit of one side: the icon, the count at the start to type, and the count at the end.
    private static Element Row<T>(UIKit kit, T widget)
        where T : EmulatorWidget
    {
        var theme = kit.Theme;
        // The tile gets one step of 2 more than the small size, and the row's height below adds
        // another, which leaves room around the tile.
        var size = ArmyKit.SmallTileSize(theme) + Theme.Step(2);
        // This button goes on the row element itself, so the row as a whole is the press target
        // that leads to the quick editor.
        widget.button = new Button
        {
            Colors = StateColors.From(theme.Card, theme.Rule),
            FocusOutline = theme.Brass,
        };
        // Fill with ExcludedFromLayout stretches the highlight over the row without taking a slot
        // beside the tile and the counts. HitTest is off so that it does not catch presses meant
        // for the row's button.
        widget.bg_onhover = new Element("hover")
            .Fill()
            .ExcludedFromLayout()
            .With(
                new Image(theme.Rule.WithAlpha(0.5f))
                {
                    CornerRadius = theme.SmallCorner,
                    HitTest = false,
                }
            );
        widget.bg_onhover.Active = false;
        // Only an outline, so it can show together with the hover fill. Fill and PickForQuickEdit
        // switch it to mark the unit whose split is open in the quick editor.
        widget.bg_active = new Element("active")
            .Fill()
            .ExcludedFromLayout()
            .With(
                new Image(Color.Transparent)
                {
                    CornerRadius = theme.SmallCorner,
                    OutlineColor = theme.Brass,
                    OutlineWidth = 2,
                    HitTest = false,
                }
            );
        widget.bg_active.Active = false;
        var tile = ArmyKit.UnitTile(kit, widget, size, carries: false);
        var start = kit.TextInput("", out widget.Start)
            .Fixed(ArmyKit.CountWidth(theme), theme.ControlHeight);
        widget.Start.Padding = new Thickness(Theme.Step(2), Theme.Step(1));
        var shown = widget.Start;
        // Submitting drops the focus from the field; without a runtime nothing happens. It is
        // added once per row and kept apart from EditEnded, whose handlers Fill clears and sets
        // anew each time the row is filled.
        widget.Start.Submitted.AddPermanent(_ => shown.Runtime?.Input.Focus(null));
        // As wide as the start count, so the two numbers take equal room in each row.
        var end = kit.Number("", out widget.End, ArmyKit.CountWidth(theme));
        // The widget must sit on this outermost element: Order finds rows by asking each child of
        // the column for an EmulatorWidget and then moves that widget's element. The flexible gap
        // among the children pushes the end count to the right edge.
        return new Element(typeof(T).Name)
            .With(new Image(theme.Card) { CornerRadius = theme.SmallCorner })
            .With(widget.button)
            .With(new TooltipText())
            .With(widget)
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(1), 0, Theme.Step(2), 0),
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                }
            )
            .Preferred(height: size + Theme.Step(2))
            .Add(
                widget.bg_onhover,
                widget.bg_active,
                tile,
                start,
                new Element("gap").Flexible(),
                end
            );
    }
}
