/*
 * Sends a password reminder request for the typed address and shows the outcome, good or bad, in
 * the one label under the field. Submit claims the request and Forgoted ends it; the format check
 * runs on typing and does not hold Submit back.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Text;
using Korvane.UI.Forms;

namespace Korvane.Accounts;

/// <summary>Asks the web API to send a new password to an e-mail address.</summary>
public sealed class RemindPassForm : Form
{
    public Button SubmitButton = null!;
    public TextField EmailField = null!;
    public Label EMailErrorText = null!;
    public Button AutorizationButton = null!;
    public AuthenticationWindow AuthenticationWindow = null!;

    public override void Init()
    {
        var window = AuthenticationWindow;
        window.Listen(SubmitButton.Clicked, Submit);
        window.Listen(EmailField.Submitted, _ => Submit());
        window.Listen(
            EmailField.TextChanged,
            _ => FormMessage.Check(EmailField, EMailErrorText, ValidationHelper.ValidateAsEmail)
        );
    }

    public override void Submit()
    {
        if (!AuthenticationWindow.TryBeginRequest())
            return;
        AuthenticationWindow.Web.Forgot(EmailField.Text.ToLowerInvariant(), Forgoted);
    }

    public void Forgoted(int code)
    {
        AuthenticationWindow.EndRequest(code);
        // A transport failure says nothing about the address, so it gets the no-connection text.
        var key = code switch
        {
            WebCodes.Ok => "password_sent_server_response",
            WebCodes.Transport => "no_connection_server_response",
            _ => "player_with_this_e_mail_not_registered_server_response",
        };
        // Success uses the error label too, so the good flag is what marks it as no error.
        FormMessage.Of(EMailErrorText).Say(key, good: code == WebCodes.Ok);
    }
}
