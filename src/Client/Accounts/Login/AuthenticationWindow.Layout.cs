using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Vesk.Localization;
using S = Korvane.Accounts.LoginStyle;

namespace Korvane.Accounts;

/// <summary>The log-in scene's template: backdrop, the game's name, the forms, the worlds, language and version.</summary>
public sealed partial class AuthenticationWindow
{
    public LoadingForm LoadingForm = null!;

    /// <summary>Builds the window under <paramref name="screen"/>; portrait screens get the narrow layout.</summary>
    public static AuthenticationWindow Build(
        Element screen,
        AuthenticationWindow window,
        Func<string, float, Sprite?> art,
        string version
    )
    {
        var mobile = screen.Height > screen.Width;
        var panelWidth = mobile ? screen.Width - 32 : 440;
        var root = new Element("Authentication").Fill();
        root.Add(
            LoginBackdrop.Build(screen.Size, art),
            Title(mobile),
            LanguagePicker(mobile),
            Footer(window, version)
        );

        var body = new Element("Body")
            .Place(
                mobile ? Anchors.Top : Anchors.Center,
                mobile ? new Vector2(0, -176) : new Vector2(0, -36),
                new Vector2(panelWidth, 0)
            )
            .With(new Image(S.Parchment) { CornerRadius = 10 })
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
        window.body = body;

        window.WorldsForm = Worlds(body);
        window.LoginForm = LoginPanel(body, window);
        window.RegisterForm = RegisterPanel(body, window);
        window.RemindPassForm = RemindPanel(body, window);
        window.RegisterForm.SetActive(false);
        window.RemindPassForm.SetActive(false);
        window.RemindPassForm.AutorizationButton.Clicked.AddPermanent(window.ChangeFormsToLogin);

        var switcher = new Element("SwitchForms")
            .Preferred(height: 36)
            .With(new Image(Color.Transparent))
            .With(new Button(), out var switchButton);
        window.SwitchFormsButton = switchButton;
        window.RegButton = LinkCaption("to_register");
        window.LoginButton = LinkCaption("to_login");
        switcher.Add(window.RegButton, window.LoginButton);
        body.Add(switcher);

        window.WaitGraphic = new Element("Wait")
            .Fill()
            .With(new Image(new Color(30, 42, 50, 120)) { CornerRadius = 10 });
        body.Add(window.WaitGraphic.ExcludedFromLayout());

        window.LoadingForm = Loading(root, art, screen);
        root.With(window);
        screen.Add(root);
        return window;
    }

    static Element Title(bool mobile) =>
        new Element("Title")
            .StretchTop(mobile ? 120 : 140)
            .Add(
                new Element("Name")
                    .Fill(new Thickness(0, mobile ? 64 : 24, 0, 0))
                    .With(
                        new Label("Korvane")
                        {
                            Font = S.Serif,
                            Size = mobile ? 56 : 72,
                            Color = S.Parchment,
                            Align = Align.Center,
                            Wrap = false,
                        }
                    )
            );

    static Element LanguagePicker(bool mobile)
    {
        var caption = new Label
        {
            Font = S.Sans,
            Size = 15,
            Color = S.Parchment,
            Wrap = false,
            HitTest = false,
            Align = Align.Left,
        };
        var dropdown = new Dropdown
        {
            Caption = caption,
            ListColor = S.Card,
            TextColor = S.Ink,
            Colors = StateColors.From(S.RaisedSlate, S.Slate),
            FocusOutline = S.Brass,
        };
        return new Element("Language")
            .Place(
                Anchors.TopRight,
                mobile ? new Vector2(-16, -16) : new Vector2(-24, -24),
                new Vector2(150, 36)
            )
            .With(new Image(S.RaisedSlate) { CornerRadius = 6 })
            .With(dropdown)
            .With(new UILocalizationController())
            .Add(new Element("Caption").Fill(new Thickness(12, 0)).With(caption));
    }

    static Element Footer(AuthenticationWindow window, string version)
    {
        var status = new Label
        {
            Font = S.Sans,
            Size = 14,
            Color = S.MutedOnSlate,
            Wrap = false,
            Align = Align.Left,
        };
        window.NetStatusText = status;
        var versionLabel = new Label
        {
            Font = S.Sans,
            Size = 14,
            Color = S.MutedOnSlate,
            Wrap = false,
            Align = Align.Right,
        };
        var footer = new Element("Footer")
            .StretchBottom(40)
            .With(new Image(new Color(20, 28, 34, 200)));
        footer.Add(
            new Element("Status").Fill(new Thickness(16, 0, 200, 0)).With(status),
            new Element("Version")
                .Fill(new Thickness(200, 0, 16, 0))
                .With(versionLabel)
                .With(new VersionText(version))
        );
        return footer;
    }

    static WorldsForm Worlds(Element body)
    {
        var list = new Element("List")
            .Preferred(height: 40)
            .With(new RowLayout { Spacing = 8, ResizeChildren = true });
        var current = new Label
        {
            Font = S.Sans,
            Size = 14,
            Color = S.MutedInk,
            Wrap = false,
            Align = Align.Right,
        };
        var form = new WorldsForm
        {
            trWorldsListParent = list,
            currentWorldNameText = current,
            oWorldButton = WorldButtonTemplate,
        };
        body.Add(
            new Element("Worlds")
                .With(form)
                .With(new ColumnLayout { Spacing = 6, StretchAcross = true })
                .With(new FitContent { Vertical = FitMode.Preferred })
                .Add(
                    new Element("Head")
                        .Preferred(height: 22)
                        .Add(
                            new Element("Caption")
                                .Fill()
                                .With(Caption("world_label", 15, S.Ink, bold: true))
                                .With(new UILocalizationText(new LocalizationKey("world_label"))),
                            new Element("Current").Fill().With(current)
                        ),
                    list
                )
        );
        return form;
    }

    static Element WorldButtonTemplate()
    {
        var name = new Label
        {
            Font = S.Sans,
            Size = 15,
            Color = S.Parchment,
            Wrap = false,
            HitTest = false,
            Align = Align.Center,
        };
        var mark = new Image(Color.Transparent) { CornerRadius = 2 };
        var button = new WorldButton { tName = name, iColor = mark };
        return new Element("World")
            .Preferred(height: 40)
            .Flexible()
            .With(new Image(S.RaisedSlate) { CornerRadius = 6 })
            .With(
                new Button
                {
                    Colors = StateColors.From(S.RaisedSlate, S.Slate),
                    FocusOutline = S.Brass,
                }
            )
            .With(button)
            .Add(
                new Element("Name").Fill(new Thickness(8, 0)).With(name),
                new Element("Mark").StretchBottom(4).With(mark)
            );
    }

    static LoginForm LoginPanel(Element body, AuthenticationWindow window)
    {
        var form = new LoginForm { AuthenticationWindow = window };
        var panel = Panel("Login", "login_title").With(form);
        panel.Add(
            Field("Email", "email_field", out form.UsernameField),
            Error("EmailError", out form.UsernameErrorText),
            Field("Password", "password_field", out form.PasswordField, password: true),
            Error("PasswordError", out form.PasswordErrorText),
            Field("Invite", "invite_field", out form.GroupField),
            Check("RememberMe", "remember_me", out form.RememberMe),
            Submit("Submit", "login_submit", out form.SubmitButton),
            Link("Forgot", "forgot_password", out form.FogotPasswordButton)
        );
        body.Add(panel);
        return form;
    }

    static RegisterForm RegisterPanel(Element body, AuthenticationWindow window)
    {
        var form = new RegisterForm { AuthenticationWindow = window };
        var panel = Panel("Register", "register_title").With(form);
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

    static RemindPassForm RemindPanel(Element body, AuthenticationWindow window)
    {
        var form = new RemindPassForm { AuthenticationWindow = window };
        var panel = Panel("Remind", "remind_title").With(form);
        panel.Add(
            Field("Email", "email_field", out form.EmailField),
            Error("EmailError", out form.EMailErrorText),
            Submit("Submit", "remind_submit", out form.SubmitButton),
            Link("Back", "back_to_login", out form.AutorizationButton)
        );
        body.Add(panel);
        return form;
    }

    static Element Panel(string name, string titleKey) =>
        new Element(name)
            .With(new ColumnLayout { Spacing = 6, StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                new Element("Rule").Preferred(height: 1).With(new Image(S.Rule)),
                new Element("Title")
                    .Preferred(height: 40)
                    .With(Caption(titleKey, 26, S.Ink, serif: true))
                    .With(new UILocalizationText(new LocalizationKey(titleKey)))
            );

    static Element Field(string name, string hintKey, out TextField field, bool password = false)
    {
        field = new TextField
        {
            Font = S.Sans,
            FontSize = 16,
            TextColor = S.Ink,
            PlaceholderColor = S.MutedInk,
            IsPassword = password,
            EnterSubmits = true,
            FocusOutline = S.Brass,
            Colors = StateColors.From(S.Card, S.Rule),
            Padding = new Thickness(12, 8),
        };
        return new Element(name)
            .Preferred(height: 40)
            .With(
                new Image(S.Card)
                {
                    CornerRadius = 6,
                    OutlineColor = S.Rule,
                    OutlineWidth = 1,
                }
            )
            .With(field)
            .With(new LocalizedPlaceholder(hintKey));
    }

    static Element Error(string name, out Label label)
    {
        label = new Label
        {
            Font = S.Sans,
            Size = 13,
            Color = S.Danger,
            Wrap = true,
        };
        return new Element(name).With(label);
    }

    static Element Check(string name, string key, out Toggle toggle)
    {
        var mark = new Element("Mark").Fill(4).With(new Image(S.Confirm) { CornerRadius = 2 });
        toggle = new Toggle(true) { Mark = mark, FocusOutline = S.Brass };
        return new Element(name)
            .Preferred(height: 28)
            .With(new Image(Color.Transparent))
            .With(toggle)
            .Add(
                new Element("Box")
                    .Place(Anchors.Left, new Vector2(0, 0), new Vector2(22, 22))
                    .With(
                        new Image(S.Card)
                        {
                            CornerRadius = 4,
                            OutlineColor = S.MutedInk,
                            OutlineWidth = 1.5f,
                        }
                    )
                    .Add(mark),
                new Element("Text")
                    .Fill(new Thickness(32, 0, 0, 0))
                    .With(Caption(key, 15, S.Ink))
                    .With(new UILocalizationText(new LocalizationKey(key)))
            );
    }

    static Element Submit(string name, string key, out Button button)
    {
        button = new Button
        {
            Colors = StateColors.From(S.Confirm, S.MutedInk),
            FocusOutline = S.Brass,
        };
        return new Element(name)
            .Preferred(height: 44)
            .With(new Image(S.Confirm) { CornerRadius = 6 })
            .With(button)
            .Add(
                new Element("Text")
                    .Fill()
                    .With(Caption(key, 17, S.Card, bold: true, align: Align.Center))
                    .With(new UILocalizationText(new LocalizationKey(key)))
            );
    }

    static Element Link(string name, string key, out Button button)
    {
        button = new Button { FocusOutline = S.Brass };
        return new Element(name)
            .Preferred(height: 28)
            .With(new Image(Color.Transparent))
            .With(button)
            .Add(
                new Element("Text")
                    .Fill()
                    .With(Caption(key, 14, S.MutedInk, align: Align.Center))
                    .With(new UILocalizationText(new LocalizationKey(key)))
            );
    }

    static Element LinkCaption(string key) =>
        new Element(key)
            .Fill()
            .With(Caption(key, 15, S.Brass, bold: true, align: Align.Center))
            .With(new UILocalizationText(new LocalizationKey(key)));

    static Label Caption(
        string key,
        float size,
        Color color,
        bool bold = false,
        bool serif = false,
        Align align = Align.Left
    ) =>
        new()
        {
            Font = serif ? S.Serif : S.Sans,
            Size = size,
            Color = color,
            Bold = bold,
            Align = align,
            Wrap = false,
            HitTest = false,
        };
}
