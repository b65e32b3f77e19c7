/*
 * Lays out the whole log-in window from code. Build hands over to Lay, which picks the theme from
 * the screen's shape, then creates the backdrop, title, language picker and footer, the card with
 * the world list and forms, and last the overlays. Along the way it stores the elements, forms and
 * labels that the rest of the window works with in its fields. The order matters: the builders
 * read Theme and Kit, and the window is attached to the tree once its parts exist.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Accounts;

/// <summary>The log-in scene's template: backdrop, the game's name, the forms, the worlds, language and version.</summary>
public sealed partial class AuthenticationWindow
{
    /// <summary>
    /// Null until Lay has run, despite the non-null type; the same holds for Theme and Kit.
    /// </summary>
    public LoadingForm LoadingForm = null!;

    /// <summary>The palette and measures of the layout the screen's shape chose.</summary>
    public Theme Theme { get; private set; } = null!;

    /// <summary>
    /// Made from Theme, so it has to be replaced whenever Theme is.
    /// </summary>
    public UIKit Kit { get; private set; } = null!;

    /// <summary>
    /// Builds the window under <paramref name="parent"/>, the screen unless given, sized to
    /// <paramref name="screen"/>; portrait screens get the narrow layout.
    /// </summary>
    public static AuthenticationWindow Build(
        Element screen,
        AuthenticationWindow window,
        Func<string, float, Sprite?> art,
        string version,
        Element? parent = null
    )
    {
        // The size is taken from the screen even when another parent is given, and the caller gets
        // back the same window object it passed in.
        window.Lay(screen, parent ?? screen, art, version);
        return window;
    }

    /// <summary>
    /// Expects to run once per window: it creates a new tree and overwrites the form, button and
    /// overlay fields with the new parts.
    /// </summary>
    void Lay(Element screen, Element parent, Func<string, float, Sprite?> art, string version)
    {
        // A square screen counts as landscape, because the height must be strictly greater than
        // the width.
        var mobile = screen.Height > screen.Width;
        Theme = new Theme(mobile ? Platforms.Mobile : Platforms.Desktop);
        Kit = new UIKit(Theme);
        // The narrow card leaves 16 on each side: a screen 390 wide gives a card of 358. The wide
        // card is fixed at 440.
        var panelWidth = mobile ? screen.Width - 32 : 440;
        var root = new Element("Authentication").Fill();
        // The backdrop is added first so that it lies behind everything that follows.
        root.Add(
            LoginBackdrop.Build(screen.Size, art, Theme),
            Title(mobile),
            LanguagePicker(mobile),
            Footer(version)
        );

        // Hung from its top edge below the title, the card grows downwards only as messages appear under fields.
        var body = new Element("Body")
            .Place(
                Anchors.Top,
                new Vector2(0, mobile ? -176 : -TitleHeight(mobile)),
                new Vector2(panelWidth, 0)
            )
            .With(new Image(Theme.Parchment) { CornerRadius = 10 })
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(24, 20),
                    // Tighter on a landscape screen, so that the longest form stays above the footer.
                    Spacing = mobile ? 12 : 8,
                    StretchAcross = true,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred });
        // The body must be in place before the forms are built, since each builder adds its own
        // panel to it.
        root.Add(body);
        // The local variable hides the field of the same name, hence the explicit this.
        this.body = body;

        // This order is the order on the card: worlds on top, then the forms, then the switch
        // button added below. The form objects must exist before the lines that hide them and
        // attach handlers to their buttons.
        WorldsForm = Worlds(body);
        LoginForm = LoginPanel(body);
        RegisterForm = RegisterPanel(body);
        RemindPassForm = RemindPanel(body);
        // The sign-in form stays active as the starting form. Hidden forms are still fully built,
        // so their control fields can be used at once.
        RegisterForm.SetActive(false);
        RemindPassForm.SetActive(false);
        RemindPassForm.AutorizationButton.Clicked.AddPermanent(ChangeFormsToLogin);

        // One button serves both directions. Its two captions fill the same space, and showing one
        // or the other tells the player where the button leads.
        var switcher = new Element("SwitchForms")
            .Preferred(height: Theme.IsMobile ? 44 : 36)
            .With(new Image(Color.Transparent))
            .With(new Button(), out var switchButton);
        SwitchFormsButton = switchButton;
        RegButton = LinkCaption("to_register");
        LoginButton = LinkCaption("to_login");
        switcher.Add(RegButton, LoginButton);
        body.Add(switcher);

        // Covers the card only, as a child of the body. It is kept out of the column, which would
        // otherwise stack it as one more row and stretch the card. Unlike the two waits below, it
        // is left active here.
        WaitGraphic = new Element("Wait")
            .Fill()
            .With(new Image(Theme.Slate.WithAlpha(0.47f)) { CornerRadius = 10 });
        body.Add(WaitGraphic.ExcludedFromLayout());

        // The browser wait hangs from the root and covers the whole window, whereas the connection
        // wait covers just the card and leaves the language picker and footer in view.
        AuthWaitObject = BrowserWait();
        root.Add(AuthWaitObject);
        ConnectionWaitObject = ConnectionWait();
        body.Add(ConnectionWaitObject.ExcludedFromLayout());

        // The alert is created inactive and given to the sign-in form as two references: the
        // element to show or hide, and the component that runs it. LoginForm must already be set
        // at this point.
        var restarting = PlayerRestartingAlertWindow.Template(Kit, out var alert);
        restarting.Active = false;
        root.Add(restarting);
        LoginForm.RestartingAlertObject = restarting;
        LoginForm.RestartingAlert = alert;

        // Comes after the other parts, with the root passed in, and its result fills the public
        // LoadingForm field.
        LoadingForm = Loading(root, art, screen);
        // The window joins its own root only after the fields above are set, and the root joins
        // the parent last, so nothing enters the scene half built.
        root.With(this);
        parent.Add(root);
    }

    /// <summary>
    /// Shared by the title and the card's position, so that on a landscape screen the card starts
    /// exactly where the title ends, at 116. In portrait the card starts at 176, which is 56 below
    /// the title's 120.
    /// </summary>
    static float TitleHeight(bool mobile) => mobile ? 120 : 116;

    /// <summary>
    /// In portrait the name starts 64 from the top because the language picker takes up the space
    /// down to 60 (16 of margin and 44 of height). That leaves 56 of the 120 for the text.
    /// </summary>
    Element Title(bool mobile) =>
        new Element("Title")
            .StretchTop(TitleHeight(mobile))
            .Add(
                new Element("Name")
                    .Fill(new Thickness(0, mobile ? 64 : 16, 0, 0))
                    .With(
                        new Label("Korvane")
                        {
                            Font = Theme.Serif,
                            Size = mobile ? 56 : 72,
                            Color = Theme.Parchment,
                            Align = Align.Center,
                            Wrap = false,
                        }
                    )
            );

    Element LanguagePicker(bool mobile)
    {
        var caption = new Label
        {
            Font = Theme.Sans,
            Size = 15,
            Color = Theme.Parchment,
            Wrap = false,
            HitTest = false,
            Align = Align.Left,
        };
        // The dropdown writes its current choice to the caption label, which is added to the same
        // element further down.
        var dropdown = new Dropdown
        {
            Caption = caption,
            ListColor = Theme.Card,
            TextColor = Theme.Ink,
            Colors = StateColors.From(Theme.RaisedSlate, Theme.Slate),
            FocusOutline = Theme.Brass,
        };
        return new Element("Language")
            .Place(
                Anchors.TopRight,
                mobile ? new Vector2(-16, -16) : new Vector2(-24, -24),
                new Vector2(150, mobile ? 44 : 36)
            )
            .With(new Image(Theme.RaisedSlate) { CornerRadius = 6 })
            .With(dropdown)
            .With(new UILocalizationController())
            .Add(new Element("Caption").Fill(new Thickness(12, 0)).With(caption));
    }

    Element Footer(string version)
    {
        // The label is reachable in two ways, through NetStatusText and through the localization
        // component kept in _netStatusKey. That component has no key yet; one has to be set before
        // it can show a translated status.
        var status = new Label
        {
            Font = Theme.Sans,
            Size = 14,
            Color = Theme.MutedOnSlate,
            Wrap = false,
            Align = Align.Left,
        };
        NetStatusText = status;
        var versionLabel = new Label
        {
            Font = Theme.Sans,
            Size = 14,
            Color = Theme.MutedOnSlate,
            Wrap = false,
            Align = Align.Right,
        };
        var footer = new Element("Footer")
            .StretchBottom(40)
            .With(new Image(Theme.Slate.MixedWith(Color.Black, 0.3f).WithAlpha(0.78f)));
        // The two areas are inset by 200 on opposite sides. On a screen 390 wide they span 16 to
        // 190 and 200 to 374 and stay apart; on a wide screen the areas overlap, and the left and
        // right alignment separates the texts.
        footer.Add(
            new Element("Status")
                .Fill(new Thickness(16, 0, 200, 0))
                .With(status)
                .With(_netStatusKey = new UILocalizationText { LocalizableLabel = status }),
            new Element("Version")
                .Fill(new Thickness(200, 0, 16, 0))
                .With(versionLabel)
                .With(new VersionText(version))
        );
        return footer;
    }

    WorldsForm Worlds(Element body)
    {
        var list = new Element("List")
            .Preferred(height: Theme.IsMobile ? 44 : 40)
            .With(new RowLayout { Spacing = 8, ResizeChildren = true });
        var current = new Label
        {
            Font = Theme.Sans,
            Size = 14,
            Color = Theme.MutedInk,
            Wrap = false,
            Align = Align.Right,
        };
        // The list starts empty. The form receives the template as a method, not as a finished
        // element, so each call makes a separate button.
        var form = new WorldsForm
        {
            trWorldsListParent = list,
            currentWorldNameText = current,
            oWorldButton = WorldButtonTemplate,
        };
        // The caption and the current world's name fill the same head row, one aligned left and
        // the other right.
        form.Root = new Element("Worlds")
            .With(new ColumnLayout { Spacing = 6, StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                new Element("Head")
                    .Preferred(height: 22)
                    .Add(
                        Localized("Caption", "world_label", 15, Theme.Ink, bold: true).Fill(),
                        new Element("Current").Fill().With(current)
                    ),
                list
            );
        body.Add(form.Root);
        return form;
    }

    /// <summary>
    /// Builds new labels, images and components on each call, so no state is shared between world
    /// buttons.
    /// </summary>
    Element WorldButtonTemplate()
    {
        var name = new Label
        {
            Font = Theme.Sans,
            Size = 15,
            Color = Theme.Parchment,
            Wrap = false,
            HitTest = false,
            Align = Align.Center,
        };
        // The strip along the bottom edge starts transparent. WorldButton gets both the image and
        // the brass colour, and can mark a world by colouring the strip.
        var mark = new Image(Color.Transparent) { CornerRadius = 2 };
        var button = new WorldButton
        {
            tName = name,
            iColor = mark,
            col = Theme.Brass,
        };
        return new Element("World")
            .Preferred(height: Theme.IsMobile ? 44 : 40)
            .Flexible()
            .With(new Image(Theme.RaisedSlate) { CornerRadius = 6 })
            .With(
                new Button
                {
                    Colors = StateColors.From(Theme.RaisedSlate, Theme.Slate),
                    FocusOutline = Theme.Brass,
                }
            )
            .With(button)
            .Add(
                new Element("Name").Fill(new Thickness(8, 0)).With(name),
                new Element("Mark").StretchBottom(4).With(mark)
            );
    }

    /// <summary>Over the forms while the web API or the world cannot be reached.</summary>
    Element ConnectionWait()
    {
        var text = Localized(
                "Text",
                "connection_wait_text",
                16,
                Theme.Parchment,
                bold: true,
                align: Align.Center
            )
            .Fill(new Thickness(24, 0));
        // Localized creates its label with wrapping off, which suits short captions. This sentence
        // may need several lines, so wrapping is turned on afterwards.
        text.Get<Label>()!.Wrap = true;
        var overlay = new Element("ConnectionWait")
            .Fill()
            .With(new Image(Theme.Slate.WithAlpha(0.8f)) { CornerRadius = 10 })
            .Add(text);
        // Starts hidden; ConnectionWaitObject is the handle for showing it.
        overlay.Active = false;
        return overlay;
    }

    /// <summary>Shown while a sign-in in the browser is awaited; the player may stop waiting.</summary>
    Element BrowserWait()
    {
        var cancel = Kit.Button(ButtonStyle.Secondary, "", out var button, out var label);
        label.Element.With(new UILocalizationText(new LocalizationKey("cancel_wait_button")));
        // Cancel runs the window's own HideAuthWaitObject, the handler for ending the wait from
        // this card.
        button.Clicked.AddPermanent(HideAuthWaitObject);
        var text = Localized("Text", "browser_wait_text", 16, Theme.Ink, align: Align.Center)
            .Preferred(height: 48);
        text.Get<Label>()!.Wrap = true;
        // The width is fixed at 360, and the padding of 24 on each side leaves 312 for the text.
        // The height is given as 0 because FitContent sets it from the content.
        var card = new Element("Card")
            .Place(Anchors.Center, Vector2.Zero, new Vector2(360, 0))
            .With(new Image(Theme.Parchment) { CornerRadius = 10 })
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(24, 20),
                    Spacing = 12,
                    StretchAcross = true,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(text, cancel);
        // The blocker image fills the window behind the card, so the forms are covered while the
        // browser is awaited.
        var overlay = new Element("BrowserWait").Fill().With(new Image(Theme.Blocker)).Add(card);
        overlay.Active = false;
        return overlay;
    }

    /// <summary>A caption whose text is <paramref name="key"/> in the player's language, and follows it.</summary>
    Element Localized(
        string name,
        string key,
        float size,
        Color color,
        bool bold = false,
        bool serif = false,
        Align align = Align.Left
    ) =>
        new Element(name)
            .With(Caption(key, size, color, bold, serif, align))
            .With(new UILocalizationText(new LocalizationKey(key)));

    /// <summary>
    /// Makes the label without any text; in Localized, the UILocalizationText beside it supplies
    /// the words. Hit testing is off so that a caption lying on a button or toggle does not take
    /// the pointer from it.
    /// </summary>
    Label Caption(
        string key,
        float size,
        Color color,
        bool bold = false,
        bool serif = false,
        Align align = Align.Left
    ) =>
        new()
        {
            Font = serif ? Theme.Serif : Theme.Sans,
            Size = size,
            Color = color,
            Bold = bold,
            Align = align,
            Wrap = false,
            HitTest = false,
        };
}
