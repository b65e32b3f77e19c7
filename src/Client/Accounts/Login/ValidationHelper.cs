/*
 * Checks form texts by building a localized message and passing it to Show, which writes it to the
 * label and returns true when it is empty. A passing check therefore also wipes the previous
 * error.
 */
using Korvane.Engine.Text;
using Vesk.Localization;

namespace Korvane.Accounts;

/// <summary>Checks a form field and shows why it is refused; an empty error text means it is accepted.</summary>
public static class ValidationHelper
{
    public const int MinName = 3;
    public const int MaxName = 20;
    public const int MinPassword = 6;
    public const int MaxPassword = 64;

    public static bool ValidateAsUsername(string text, Label error) =>
        Show(error, Length(text, MinName, MaxName));

    public static bool ValidateAsPassword(string text, Label error) =>
        Show(error, Length(text, MinPassword, MaxPassword));

    public static bool ValidateAsEmail(string text, Label error) =>
        Show(
            error,
            text.Length == 0 ? Text("reg_announce_empty_field")
                : IsEmail(text) ? ""
                : Text("reg_annpunce_wrong_email")
        );

    public static bool IsEmail(string text)
    {
        var at = text.IndexOf('@');
        var dot = text.LastIndexOf('.');
        return at > 0
            && at == text.LastIndexOf('@')
            && dot > at + 1
            && dot < text.Length - 1
            && !text.Contains(' ');
    }

    /// <summary>
    /// Both bounds are inclusive: a name of 3 or 20 characters passes, 2 or 21 does not. Empty text
    /// gets its own message before the range is looked at.
    /// </summary>
    static string Length(string text, int min, int max)
    {
        if (text.Length == 0)
            return Text("reg_announce_empty_field");
        if (text.Length < min || text.Length > max)
            return Text("number_characters_must_greater_server_response")
                + min
                + Text("and_less_server_response")
                + max
                + ".";
        return "";
    }

    static bool Show(Label error, string message)
    {
        error.Text = message;
        return message.Length == 0;
    }

    static string Text(string key) =>
        Localization.GetLocalizedString(key, LangSection.Authorization);
}
