/*
 * Builds the sign-in, registration and reminder panels in code. LoginPanel, RegisterPanel and
 * RemindPanel each create a form object, point it back at this window, fill its control fields
 * through the out parameters of the small builders below, and add one panel to the body. Lay calls
 * them after it has set Theme and Kit, which the builders read for colours, fonts and heights. The
 * panels take their place in the body's column in the order they are added.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Accounts;

/// <summary>The three forms, sign-in, registration and password reminder, and the pieces they are made of.</summary>
public sealed partial class AuthenticationWindow
{
    LoginForm LoginPanel(Element body)
    {
        // The form object holds no layout of its own: the panel becomes its Root, and the out
        // parameters hand it the controls it works with. A control added here without such a field
        // would be out of the form's reach.
        var form = new LoginForm { AuthenticationWindow = this };
        var panel = Panel("Login", "login_title");
        form.Root = panel;
        // The column stacks its children in this order, so each error line must directly follow
        // the field it reports on.
        panel.Add(
            Field("Email", "email_field", out form.UsernameField),
            Error("EmailError", out form.UsernameErrorText),
            Field("Password", "password_field", out form.PasswordField, password: true),
            Error("PasswordError", out form.PasswordErrorText),
            Field("Invite", "invite_field", out form.GroupField),
            Check("RememberMe", "remember_me", out form.RememberMe),
            Submit("Submit", "login_submit", out form.SubmitButton)
        );
        // Both links are built before the layout is chosen, so the form's button fields are set on
        // either kind of screen.
        var forgot = Link("Forgot", "forgot_password", out form.FogotPasswordButton);
        var guest = Link("Guest", "play_as_guest", out form.GuestButton);
        // Side by side on a landscape screen, so that the card ends above the footer.
        if (Theme.IsMobile)
            panel.Add(forgot, guest);
        else
            panel.Add(
                new Element("Links")
                    .Preferred(height: 28)
                    .With(new RowLayout { Spacing = 8, ResizeChildren = true })
                    .Add(forgot.Flexible(), guest.Flexible())
            );
        // The provider buttons belong to the sign-in panel and are shown and hidden together with
        // it.
        panel.Add(Providers());
        body.Add(panel);
        return form;
    }

    /// <summary>The sign-in providers, shown once the sign-in service has started.</summary>
    Element Providers()
    {
        Element Provider(string key, Action login)
        {
            // The button starts with an empty caption; the localization component attached to its
            // label supplies the text from the key.
            var element = Kit.Button(ButtonStyle.Secondary, "", out var button, out var label)
                .Flexible();
            label.Element.With(new UILocalizationText(new LocalizationKey(key)));
            button.Clicked.AddPermanent(login);
            // With no minimum width, a long translated caption does not keep a button from
            // shrinking to its share of the row.
            return element.MinWidth(0);
        }
        // SocialSignInDependent sits on the outer element, so it covers the caption and the
        // buttons as one block. The third button pairs the caption key "browser_login_button" with
        // the AppleLogin handler.
        return new Element("Providers")
            .With(new ColumnLayout { Spacing = 6, StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .With(new SocialSignInDependent())
            .Add(
                Localized("Caption", "or_sign_in_with", 13, Theme.MutedInk, align: Align.Center)
                    .Preferred(height: 20),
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

    RegisterForm RegisterPanel(Element body)
    {
        // UsernameField here holds the player's name and EmailField the address. On the sign-in
        // form UsernameField is the e-mail input, so code cannot treat the two forms' fields as
        // equal by name.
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
        // The Back link only fills AutorizationButton here; Lay attaches the handler that returns
        // to the sign-in form.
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

    /// <summary>
    /// The shell shared by the three forms: a thin rule and a title, with the caller's controls
    /// added below them. The height follows the content, so the panel grows when an error line
    /// appears.
    /// </summary>
    Element Panel(string name, string titleKey) =>
        new Element(name)
            .With(new ColumnLayout { Spacing = 6, StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                new Element("Rule").Preferred(height: 1).With(new Image(Theme.Rule)),
                Localized("Title", titleKey, 26, Theme.Ink, serif: true).Preferred(height: 40)
            );

    Element Field(string name, string hintKey, out TextField field, bool password = false)
    {
        // The text argument is left empty because the hint comes from LocalizedPlaceholder, which
        // is given the key.
        var input = Kit.TextInput("", out field).With(new LocalizedPlaceholder(hintKey));
        // The kit creates the element, so the name is set afterwards. Names such as "Email" recur
        // in several forms and identify a field only within its own panel.
        input.Name = name;
        field.IsPassword = password;
        field.EnterSubmits = true;
        return input;
    }

    Element Error(string name, out Label label)
    {
        // The label starts without text, and the form writes to it through the out parameter.
        // FormMessage receives both the danger and the confirm colour, so the same line can carry
        // an error or a good result.
        label = new Label
        {
            Font = Theme.Sans,
            Size = 13,
            Color = Theme.Danger,
            Wrap = true,
        };
        return new Element(name)
            .With(label)
            .With(new FormMessage(label, Theme.Danger, Theme.Confirm));
    }

    Element Check(string name, string key, out Toggle toggle)
    {
        // The mark is inset by 4 on each side of the 22 by 22 box, which leaves a 14 by 14 square.
        // The toggle holds a reference to it as its Mark.
        var mark = new Element("Mark").Fill(4).With(new Image(Theme.Confirm) { CornerRadius = 2 });
        toggle = new Toggle(true) { Mark = mark, FocusOutline = Theme.Brass };
        var height = Theme.IsMobile ? 44 : 28;
        // The toggle sits on the whole row and not on the box, so the row, caption included,
        // belongs to it. The text starts at 32, which is the 22 of the box plus a gap of 10.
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
                Localized("Text", key, 15, Theme.Ink).Fill(new Thickness(32, 0, 0, 0))
            );
    }

    Element Submit(string name, string key, out Button button)
    {
        // The state colours start from Theme.Confirm, the same colour as the image below, so the
        // two should be changed together.
        button = new Button
        {
            Colors = StateColors.From(Theme.Confirm, Theme.MutedInk),
            FocusOutline = Theme.Brass,
        };
        return new Element(name)
            .Preferred(height: 44)
            .With(new Image(Theme.Confirm) { CornerRadius = 6 })
            .With(button)
            .Add(Localized("Text", key, 17, Theme.Card, bold: true, align: Align.Center).Fill());
    }

    Element Link(string name, string key, out Button button)
    {
        // Links have no visible background, only a transparent image, and are 44 high on a narrow
        // screen against 28 otherwise, like the remember-me row.
        button = new Button { FocusOutline = Theme.Brass };
        return new Element(name)
            .Preferred(height: Theme.IsMobile ? 44 : 28)
            .With(new Image(Color.Transparent))
            .With(button)
            .Add(Localized("Text", key, 14, Theme.MutedInk, align: Align.Center).Fill());
    }

    /// <summary>
    /// The key doubles as the element's name. The caption fills its parent, so two of them in one
    /// button lie on top of each other when both are active.
    /// </summary>
    Element LinkCaption(string key) =>
        Localized(key, key, 15, Theme.Brass, bold: true, align: Align.Center).Fill();
}
