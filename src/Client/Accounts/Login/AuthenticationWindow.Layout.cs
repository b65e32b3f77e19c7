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
    public LoadingForm LoadingForm = null!;

    /// <summary>The palette and measures of the layout the screen's shape chose.</summary>
    public Theme Theme { get; private set; } = null!;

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
        window.Lay(screen, parent ?? screen, art, version);
        return window;
    }

    void Lay(Element screen, Element parent, Func<string, float, Sprite?> art, string version)
    {
        var mobile = screen.Height > screen.Width;
        Theme = new Theme(mobile ? Platforms.Mobile : Platforms.Desktop);
        Kit = new UIKit(Theme);
        var panelWidth = mobile ? screen.Width - 32 : 440;
        var root = new Element("Authentication").Fill();
        root.Add(
            LoginBackdrop.Build(screen.Size, art, Theme),
            Title(mobile),
            LanguagePicker(mobile),
            Footer(version)
        );

        var body = new Element("Body")
            .Place(
                mobile ? Anchors.Top : Anchors.Center,
                mobile ? new Vector2(0, -176) : new Vector2(0, -36),
                new Vector2(panelWidth, 0)
            )
            .With(new Image(Theme.Parchment) { CornerRadius = 10 })
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(24, 20),
                    Spacing = 12,
                    StretchAcross = true,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred });
        root.Add(body);
        this.body = body;

        WorldsForm = Worlds(body);
        LoginForm = LoginPanel(body);
        RegisterForm = RegisterPanel(body);
        RemindPassForm = RemindPanel(body);
        RegisterForm.SetActive(false);
        RemindPassForm.SetActive(false);
        RemindPassForm.AutorizationButton.Clicked.AddPermanent(ChangeFormsToLogin);

        var switcher = new Element("SwitchForms")
            .Preferred(height: Theme.IsMobile ? 44 : 36)
            .With(new Image(Color.Transparent))
            .With(new Button(), out var switchButton);
        SwitchFormsButton = switchButton;
        RegButton = LinkCaption("to_register");
        LoginButton = LinkCaption("to_login");
        switcher.Add(RegButton, LoginButton);
        body.Add(switcher);

        WaitGraphic = new Element("Wait")
            .Fill()
            .With(new Image(Theme.Slate.WithAlpha(0.47f)) { CornerRadius = 10 });
        body.Add(WaitGraphic.ExcludedFromLayout());

        AuthWaitObject = BrowserWait();
        root.Add(AuthWaitObject);
        ConnectionWaitObject = ConnectionWait();
        body.Add(ConnectionWaitObject.ExcludedFromLayout());

        var restarting = PlayerRestartingAlertWindow.Template(Kit, out var alert);
        restarting.Active = false;
        root.Add(restarting);
        LoginForm.RestartingAlertObject = restarting;
        LoginForm.RestartingAlert = alert;

        LoadingForm = Loading(root, art, screen);
        root.With(this);
        parent.Add(root);
    }

    Element Title(bool mobile) =>
        new Element("Title")
            .StretchTop(mobile ? 120 : 140)
            .Add(
                new Element("Name")
                    .Fill(new Thickness(0, mobile ? 64 : 24, 0, 0))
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
        footer.Add(
            new Element("Status").Fill(new Thickness(16, 0, 200, 0)).With(status),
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
        var form = new WorldsForm
        {
            trWorldsListParent = list,
            currentWorldNameText = current,
            oWorldButton = WorldButtonTemplate,
        };
        form.Root = new Element("Worlds")
            .With(new ColumnLayout { Spacing = 6, StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                new Element("Head")
                    .Preferred(height: 22)
                    .Add(
                        new Element("Caption")
                            .Fill()
                            .With(Caption("world_label", 15, Theme.Ink, bold: true))
                            .With(new UILocalizationText(new LocalizationKey("world_label"))),
                        new Element("Current").Fill().With(current)
                    ),
                list
            );
        body.Add(form.Root);
        return form;
    }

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

    LoginForm LoginPanel(Element body)
    {
        var form = new LoginForm { AuthenticationWindow = this };
        var panel = Panel("Login", "login_title");
        form.Root = panel;
        panel.Add(
            Field("Email", "email_field", out form.UsernameField),
            Error("EmailError", out form.UsernameErrorText),
            Field("Password", "password_field", out form.PasswordField, password: true),
            Error("PasswordError", out form.PasswordErrorText),
            Field("Invite", "invite_field", out form.GroupField),
            Check("RememberMe", "remember_me", out form.RememberMe),
            Submit("Submit", "login_submit", out form.SubmitButton),
            Link("Forgot", "forgot_password", out form.FogotPasswordButton),
            Providers()
        );
        body.Add(panel);
        return form;
    }

    /// <summary>The sign-in providers, shown once the sign-in service has started.</summary>
    Element Providers()
    {
        Element Provider(string key, Action login)
        {
            var element = Kit.Button(ButtonStyle.Secondary, "", out var button, out var label)
                .Flexible();
            label.Element.With(new UILocalizationText(new LocalizationKey(key)));
            button.Clicked.AddPermanent(login);
            return element.MinWidth(0);
        }
        return new Element("Providers")
            .With(new ColumnLayout { Spacing = 6, StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .With(new SocialSignInDependent())
            .Add(
                new Element("Caption")
                    .Preferred(height: 20)
                    .With(Caption("or_sign_in_with", 13, Theme.MutedInk, align: Align.Center))
                    .With(new UILocalizationText(new LocalizationKey("or_sign_in_with"))),
                new Element("Buttons")
                    .With(new RowLayout { Spacing = 8, StretchAcross = true })
                    .Preferred(height: Theme.ControlHeight)
                    .Add(
                        Provider("google_login_button", GoogleLogin),
                        Provider("facebook_login_button", FecebookLogin),
                        Provider("browser_login_button", AppleLogin)
                    )
            );
    }

    /// <summary>Over the forms while the web API or the world cannot be reached.</summary>
    Element ConnectionWait()
    {
        var text = new Element("Text")
            .Fill(new Thickness(24, 0))
            .With(
                Caption(
                    "connection_wait_text",
                    16,
                    Theme.Parchment,
                    bold: true,
                    align: Align.Center
                )
            )
            .With(new UILocalizationText(new LocalizationKey("connection_wait_text")));
        text.Get<Label>()!.Wrap = true;
        var overlay = new Element("ConnectionWait")
            .Fill()
            .With(new Image(Theme.Slate.WithAlpha(0.8f)) { CornerRadius = 10 })
            .Add(text);
        overlay.Active = false;
        return overlay;
    }

    /// <summary>Shown while a sign-in in the browser is awaited; the player may stop waiting.</summary>
    Element BrowserWait()
    {
        var cancel = Kit.Button(ButtonStyle.Secondary, "", out var button, out var label);
        label.Element.With(new UILocalizationText(new LocalizationKey("cancel_wait_button")));
        button.Clicked.AddPermanent(HideAuthWaitObject);
        var text = new Element("Text")
            .Preferred(height: 48)
            .With(Caption("browser_wait_text", 16, Theme.Ink, align: Align.Center))
            .With(new UILocalizationText(new LocalizationKey("browser_wait_text")));
        text.Get<Label>()!.Wrap = true;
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
        var overlay = new Element("BrowserWait").Fill().With(new Image(Theme.Blocker)).Add(card);
        overlay.Active = false;
        return overlay;
    }

    RegisterForm RegisterPanel(Element body)
    {
        var form = new RegisterForm { AuthenticationWindow = this };
        var panel = Panel("Register", "register_title");
        form.Root = panel;
        panel.Add(
            Field("Email", "email_field", out form.EmailField),
            Error("EmailError", out form.EmailErrorText),
            Field("Name", "name_field", out form.UsernameField),
            Error("NameError", out form.UsernameErrorText),
            Field("Password", "password_field", out form.PasswordField, password: true),
            Error("PasswordError", out form.PasswordErrorText),
            Field("Invite", "invite_field", out form.GroupField),
            Check("RememberMe", "remember_me", out form.RememberMe),
            Submit("Submit", "register_submit", out form.SubmitButton)
        );
        body.Add(panel);
        return form;
    }

    RemindPassForm RemindPanel(Element body)
    {
        var form = new RemindPassForm { AuthenticationWindow = this };
        var panel = Panel("Remind", "remind_title");
        form.Root = panel;
        panel.Add(
            Field("Email", "email_field", out form.EmailField),
            Error("EmailError", out form.EMailErrorText),
            Submit("Submit", "remind_submit", out form.SubmitButton),
            Link("Back", "back_to_login", out form.AutorizationButton)
        );
        body.Add(panel);
        return form;
    }

    Element Panel(string name, string titleKey) =>
        new Element(name)
            .With(new ColumnLayout { Spacing = 6, StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                new Element("Rule").Preferred(height: 1).With(new Image(Theme.Rule)),
                new Element("Title")
                    .Preferred(height: 40)
                    .With(Caption(titleKey, 26, Theme.Ink, serif: true))
                    .With(new UILocalizationText(new LocalizationKey(titleKey)))
            );

    Element Field(string name, string hintKey, out TextField field, bool password = false)
    {
        var input = Kit.TextInput("", out field).With(new LocalizedPlaceholder(hintKey));
        input.Name = name;
        field.IsPassword = password;
        field.EnterSubmits = true;
        return input;
    }

    Element Error(string name, out Label label)
    {
        label = new Label
        {
            Font = Theme.Sans,
            Size = 13,
            Color = Theme.Danger,
            Wrap = true,
        };
        return new Element(name).With(label);
    }

    Element Check(string name, string key, out Toggle toggle)
    {
        var mark = new Element("Mark").Fill(4).With(new Image(Theme.Confirm) { CornerRadius = 2 });
        toggle = new Toggle(true) { Mark = mark, FocusOutline = Theme.Brass };
        var height = Theme.IsMobile ? 44 : 28;
        return new Element(name)
            .Preferred(height: height)
            .With(new Image(Color.Transparent))
            .With(toggle)
            .With(new ToggleRemember())
            .Add(
                new Element("Box")
                    .Place(Anchors.Left, new Vector2(0, 0), new Vector2(22, 22))
                    .With(
                        new Image(Theme.Card)
                        {
                            CornerRadius = 4,
                            OutlineColor = Theme.MutedInk,
                            OutlineWidth = 1.5f,
                        }
                    )
                    .Add(mark),
                new Element("Text")
                    .Fill(new Thickness(32, 0, 0, 0))
                    .With(Caption(key, 15, Theme.Ink))
                    .With(new UILocalizationText(new LocalizationKey(key)))
            );
    }

    Element Submit(string name, string key, out Button button)
    {
        button = new Button
        {
            Colors = StateColors.From(Theme.Confirm, Theme.MutedInk),
            FocusOutline = Theme.Brass,
        };
        return new Element(name)
            .Preferred(height: 44)
            .With(new Image(Theme.Confirm) { CornerRadius = 6 })
            .With(button)
            .Add(
                new Element("Text")
                    .Fill()
                    .With(Caption(key, 17, Theme.Card, bold: true, align: Align.Center))
                    .With(new UILocalizationText(new LocalizationKey(key)))
            );
    }

    Element Link(string name, string key, out Button button)
    {
        button = new Button { FocusOutline = Theme.Brass };
        return new Element(name)
            .Preferred(height: Theme.IsMobile ? 44 : 28)
            .With(new Image(Color.Transparent))
            .With(button)
            .Add(
                new Element("Text")
                    .Fill()
                    .With(Caption(key, 14, Theme.MutedInk, align: Align.Center))
                    .With(new UILocalizationText(new LocalizationKey(key)))
            );
    }

    Element LinkCaption(string key) =>
        new Element(key)
            .Fill()
            .With(Caption(key, 15, Theme.Brass, bold: true, align: Align.Center))
            .With(new UILocalizationText(new LocalizationKey(key)));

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
