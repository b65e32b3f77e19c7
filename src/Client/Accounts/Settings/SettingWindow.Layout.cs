/*
 * Builds the settings window's element tree in code and fills the controller's control fields on
 * the way. Template creates the SettingWindow, passes its fields as out arguments to the kit and
 * to the helpers below, and attaches the controller through kit.Window only when the cards are
 * ready. That order matters because OnCreated and OnShown use most of those fields without a null
 * check. The theme decides between one scrolling column and the three columns of Desktop, and also
 * which of the two language controls exists. Texts are looked up while the tree is built, so they
 * stay in the language of that moment.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Accounts;

public sealed partial class SettingWindow
{
    /// <summary>
    /// Two columns of cards on a desktop; on a phone one column that scrolls, with leaving the game at the foot.
    /// </summary>
    public static Element Template(UIKit kit, IAccountSettings peer)
    {
        // The controller is not yet attached to an element here; it serves as the holder for the
        // controls made below.
        var w = new SettingWindow(peer);
        var theme = kit.Theme;
        var player = Section(
            kit,
            Text("settings_player_section"),
            Line(
                kit,
                kit.Text("", TextRole.Heading, out w.NameField).Flexible(),
                kit.Button(ButtonStyle.Secondary, Text("change_name_button"), out var rename)
            )
        );
        w.ChangeNameButton = rename;
        // Both toggles are built switched on, which is only a starting look: FirstActivation sets
        // them silently to the stored values when the window is first shown.
        var options = Section(
            kit,
            Text("settings_options_section"),
            kit.CheckRow(Text("show_help_toggle"), true, out w.ShowHelpToggle),
            kit.CheckRow(Text("show_path_toggle"), true, out var showPath)
        );
        w.ShowPathToggle = showPath;
        // A phone has the room of a scrolling column for a toggle a language; a desktop keeps a compact line.
        Element? languages = null;
        // Exactly one of LanguagesPage and LanguageDropdown is set and the other stays null.
        // ShowLanguage and OnCreated test the drop-down for null for this reason.
        if (theme.IsMobile)
            languages = Section(
                kit,
                Text("settings_language"),
                LanguageToggles(kit, out w.LanguagesPage)
            );
        else
            options.Add(LanguageLine(kit, out w.LanguageDropdown));
        var dropCode = Section(
            kit,
            Text("drop_code_section"),
            Paragraph(kit, Text("drop_code_info")),
            kit.Code(out w.CurrentDropCodeText),
            Line(
                kit,
                kit.Button(
                        ButtonStyle.Secondary,
                        Text("generate_drop_code_button"),
                        out w.GenerateCode
                    )
                    .Flexible(),
                kit.Button(
                        ButtonStyle.Secondary,
                        Text("copy_drop_code_button"),
                        out w.DropCodeToClipboardButton
                    )
                    .Flexible()
            )
        );
        // Stands until the player's record holds a non-empty drop code; OnUpdate then replaces it.
        w.CurrentDropCodeText.Text = Text("drop_code_none");
        // The e-mail entry that opens under the e-mail provider's row. It is built active, but
        // OnShown hides it at each showing and ConnectSocialProvider("email") opens it.
        var bindPanel = new Element("bind e-mail")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                kit.TextInput(
                    UIText.Get(LangSection.Authorization, "email_field"),
                    out w.BindEmailEmailField
                ),
                kit.Button(
                    ButtonStyle.Confirm,
                    Text("send_bind_email_button"),
                    out w.StartBindEmailButton
                )
            );
        w.BindEmailWindowContent = bindPanel;
        // Only the e-mail row keeps its detail label, to show the linked address. The Google and
        // Facebook rows discard theirs, so the second line of their text stays empty.
        var accounts = Section(
            kit,
            Text("settings_accounts_section"),
            Provider(
                kit,
                Text("provider_email"),
                out w.CurrentEmailText,
                out w.BindEmailButton,
                out w.emailCaption
            ),
            bindPanel,
            Provider(
                kit,
                Text("provider_google"),
                out _,
                out w.SocialLinkGoogle,
                out w.googleCaption
            ),
            Provider(
                kit,
                Text("provider_facebook"),
                out _,
                out w.SocialLinkFacebook,
                out w.facebookCaption
            )
        );
        var progress = Section(
            kit,
            Text("settings_progress_section"),
            Paragraph(kit, Text("restart_info")),
            kit.Button(
                ButtonStyle.Secondary,
                Text("quick_restart_button"),
                out w.QuickRestartButton
            ),
            kit.Button(ButtonStyle.Danger, Text("restart_button"), out w.RestartButton)
        );
        // Made before the buttons because LogoutButton needs the cover as its loadingScreen, but
        // added to the tree only at the end, on the window's root.
        var leaving = Leaving(kit);
        // Signing out is wired by the controller through SignOutButton. The log-out button carries
        // its own LogoutButton component with the same peer, so it needs no field and its out
        // value is dropped.
        var leave = kit.Actions(
            kit.Button(ButtonStyle.Secondary, Text("sign_out_button"), out w.SignOutButton),
            kit.Button(ButtonStyle.Brass, Text("logout_button"), out _)
                .With(new LogoutButton(peer) { loadingScreen = leaving })
        );
        var title = Text("game_set_title");
        // The phone branch can rely on languages being set, since the same IsMobile test created
        // it above. Desktop takes no language card because the language line already sits inside
        // options.
        var root = theme.IsMobile
            ? kit.Window(
                w,
                title,
                theme.WindowWidth,
                Scrolling(kit, player, options, languages!, accounts, dropCode, progress),
                leave
            )
            : Desktop(kit, w, title, player, options, dropCode, accounts, progress, leave);
        return root.Add(leaving);
    }

    /// <summary>
    /// Builds the drop-down in two parts: the Dropdown control draws and selects, and the
    /// LocalizedDropdown beside it holds the option keys. ShowLanguage calls UpdateDropdown on the
    /// latter before it selects the current language, and the chosen index is read against
    /// GameLanguages.Languages, so the options must keep that list's order.
    /// </summary>
    private static Element LanguageLine(UIKit kit, out Dropdown? dropdown)
    {
        var theme = kit.Theme;
        var caption = kit.Text("", TextRole.Body, out var label);
        // The caption lies over the whole box, so it must not take the pointer; presses are meant
        // for the drop-down beneath.
        label.HitTest = false;
        var control = new Dropdown
        {
            Caption = label,
            ListColor = theme.Card,
            ListOutline = theme.Rule,
            TextColor = theme.Ink,
            Font = theme.Sans,
            FontSize = theme.BodySize,
            OptionHeight = theme.RowHeight,
            MaxShownOptions = GameLanguages.Languages.Count,
            Colors = StateColors.From(theme.Card, theme.Parchment),
            FocusOutline = theme.Brass,
        };
        dropdown = control;
        var box = new Element("language")
            .With(
                new Image(theme.Card)
                {
                    CornerRadius = theme.SmallCorner,
                    OutlineColor = theme.Rule,
                    OutlineWidth = 1,
                }
            )
            .With(control)
            .With(new LocalizedDropdown(LanguageOptions()))
            .Add(caption.Fill(new Thickness(Theme.Step(3), 0)))
            .Flexible();
        // The caption takes only its own width, so the names in both languages fit the box and its list.
        return Line(kit, kit.Text(Text("settings_language"), TextRole.Body), box);
    }

    /// <summary>One tick row a language, in a column; the page fills it each time the window is shown.</summary>
    private static Element LanguageToggles(UIKit kit, out LanguagesPage? page)
    {
        var content = new Element("languages")
            .With(new ColumnLayout { StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        // Handed to the page as a factory, so the page decides how many rows there are. The toggle
        // is not kept here; the page has to find it in the row.
        Element Row()
        {
            // The rename below relies on CheckRow placing its caption as the second child. If the
            // kit changes that order, another element gets the name and the page no longer finds
            // its label.
            var row = kit.CheckRow("", false, out _);
            // The page names a row's caption "Text".
            row.Children[1].Name = "Text";
            return row;
        }
        // The page receives the element it fills and is then attached to that same element as a
        // component.
        page = new LanguagesPage(content, Row);
        return content.With(page);
    }

    /// <summary>Covers the window while the log-out waits for the world's last answer.</summary>
    private static Element Leaving(UIKit kit)
    {
        // Left out of the layout so that showing it does not move the cards. Its corners follow
        // the window's: square on a phone, rounded on a desktop.
        var cover = new Element("leaving")
            .Fill()
            .ExcludedFromLayout()
            .With(
                new Image(kit.Theme.Slate.WithAlpha(0.6f))
                {
                    CornerRadius = kit.Theme.IsMobile ? 0 : kit.Theme.LargeCorner,
                }
            )
            .Add(kit.Text(Text("logging_out"), TextRole.Title, Align.Center).Fill());
        // Hidden from the start, otherwise the window would open already covered.
        cover.Active = false;
        return cover;
    }

    private static Element Desktop(
        UIKit kit,
        SettingWindow w,
        string title,
        Element player,
        Element options,
        Element dropCode,
        Element accounts,
        Element progress,
        Element leave
    )
    {
        var theme = kit.Theme;
        // The columns stand at the top and are not stretched across the row, so each keeps the
        // height of its own cards. The row's spacing of Step(4) is also assumed by the width sum
        // in Column; change both together.
        return kit.Window(
            w,
            title,
            Width(theme),
            new Element("columns")
                .With(
                    new RowLayout
                    {
                        Spacing = Theme.Step(4),
                        Align = Align.Top,
                        StretchAcross = false,
                        ResizeChildren = true,
                    }
                )
                .With(new FitContent { Vertical = FitMode.Preferred })
                .Add(
                    Column(theme, player, options),
                    Column(theme, accounts, progress),
                    Column(theme, dropCode)
                ),
            leave
        );
    }

    /// <summary>
    /// Shorthand for this window's usual section of texts. Keys from another section, such as the
    /// e-mail field's, call UIText.Get directly.
    /// </summary>
    private static string Text(string key) => UIText.Get(LangSection.Game_win, key);

    // Three columns on a desktop keep the window low enough to stand between the screen's bars at 1280x720.
    private const int Columns = 3;

    /// <summary>
    /// Shared by Desktop and Column so that the window and its columns agree. With a theme width of
    /// 800 the window is 1160 wide, and each column gets (1160 - 2 * Step(5) - 2 * Step(4)) / 3:
    /// two side margins and the two gaps between three columns are taken off first.
    /// </summary>
    private static float Width(Theme theme) => theme.WindowWidth * 1.45f;

    /// <summary>A third of the window's inside, so that the columns line up whatever their texts.</summary>
    private static Element Column(Theme theme, params Element[] cards) =>
        new Element("column")
            .Fixed(
                width: (Width(theme) - 2 * Theme.Step(5) - (Columns - 1) * Theme.Step(4)) / Columns
            )
            .With(new ColumnLayout { Spacing = Theme.Step(4), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(cards);

    /// <summary>
    /// The heading becomes the first child and the content follows in order. The returned card can
    /// still grow, which Template uses to append the language line to the options.
    /// </summary>
    private static Element Section(UIKit kit, string heading, params Element[] content) =>
        kit.Card([kit.Text(heading, TextRole.Heading), .. content])
            .With(new FitContent { Vertical = FitMode.Preferred });

    private static Element Paragraph(UIKit kit, string text)
    {
        var element = kit.Paragraph(out var label, TextRole.Muted);
        label.Text = text;
        return element;
    }

    /// <summary>
    /// Preferred and minimum height are both the control height, so a line does not collapse when
    /// its texts are empty, as the player's name is before a record arrives.
    /// </summary>
    private static Element Line(UIKit kit, params Element[] items) =>
        new Element("line")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    Align = Align.Left,
                    StretchAcross = true,
                }
            )
            .Add(items)
            .Preferred(height: kit.Theme.ControlHeight)
            .MinHeight(kit.Theme.ControlHeight);

    /// <summary>A provider's row: its name, what is linked (the e-mail address), and the button that links it.</summary>
    private static Element Provider(
        UIKit kit,
        string name,
        out Label detail,
        out Button button,
        out Label caption
    )
    {
        // The texts take the width the button leaves, which lines the buttons up at the end of the
        // rows.
        var texts = new Element("names")
            .Flexible()
            .With(new ColumnLayout { StretchAcross = true, Align = Align.Center })
            .Add(kit.Text(name, TextRole.Body), kit.Text("", TextRole.Muted, out detail));
        // The button starts with the "bind" text, but UpdateUserInfo rewrites it through the
        // caption at each showing, which is why the caption is handed out along with the button.
        return Line(
            kit,
            texts,
            kit.Button(
                    ButtonStyle.Secondary,
                    UIText.Get(_bindButtonStatusSection, _bindButtonStatusToken),
                    out button,
                    out caption
                )
                .MinWidth(kit.Theme.IsMobile ? 140 : 128)
        );
    }

    /// <summary>A column of cards that scrolls under a thin bar; it takes what height the window has left.</summary>
    private static Element Scrolling(UIKit kit, params Element[] cards)
    {
        var theme = kit.Theme;
        // Fits its height to the cards rather than to the window, so it can be taller than the
        // viewport and has something to scroll.
        var content = new Element("content")
            .With(
                new ColumnLayout
                {
                    Spacing = Theme.Step(4),
                    StretchAcross = true,
                    Padding = new Thickness(0, 0, Theme.Step(3), Theme.Step(2)),
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(cards);
        var scroll = kit.Scroller(content, 0, out var viewport);
        viewport.With(new Image(Color.Transparent));
        return scroll.Flexible(1, 50);
    }
}
