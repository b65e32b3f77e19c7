using System.Globalization;
using System.Net.Mail;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Text;
using Vesk.Localization;

namespace Korvane.UI.Forms;

/// <summary>Checks what the log-in forms were given and shows the first rule it breaks under the field.</summary>
public static class ValidationHelper
{
    public const int MinUsernameSize = 3;
    public const int MaxUsernameSize = 255;

    /// <summary>
    /// The field's tint when it passes and when it fails: none over the field's own surface, and a light wash of
    /// the danger colour, under which the hint and the typed text stay readable.
    /// </summary>
    public static Color Valid { get; set; } = Color.Transparent;
    public static Color Invalid { get; set; } = Color.FromHex("#B5402F").WithAlpha(0.18f);

    public static bool ValidateAsUsername(TextField field, Label? errorLabel) =>
        Validate(field, errorLabel, email: false);

    public static bool ValidateAsPassword(TextField field, Label? errorLabel) =>
        Validate(field, errorLabel, email: false);

    public static bool ValidateAsEmail(TextField field, Label? errorLabel) =>
        Validate(field, errorLabel, email: true);

    public static void CheckNull(TextField field, List<string> errors)
    {
        if (field.Text.Length == 0)
            errors.Add(Text("reg_announce_empty_field"));
    }

    public static void CheckLength(TextField field, List<string> errors, int min, int max)
    {
        if (field.Text.Length < min || field.Text.Length > max)
            errors.Add(LengthRule(min, max));
    }

    /// <summary>The length rule's text, also told when the web API refuses a password for its length.</summary>
    public static string LengthRule(int min = MinUsernameSize, int max = MaxUsernameSize) =>
        Text("number_characters_must_greater_server_response")
        + min.ToString(CultureInfo.InvariantCulture)
        + Text("and_less_server_response")
        + max.ToString(CultureInfo.InvariantCulture);

    public static void CheckEmail(TextField field, List<string> errors)
    {
        if (!ValdiateEmail(field.Text))
            errors.Add(Text("reg_annpunce_wrong_email"));
    }

    public static bool ValdiateEmail(string email) => MailAddress.TryCreate(email, out _);

    public static void DisplayErrors(TextField field, List<string> errors, Label? errorLabel)
    {
        var tint = errors.Count > 0 ? Invalid : Valid;
        if (field.Background is { } background)
            background.Color = tint;
        if (errorLabel is not null)
            errorLabel.Text = errors.Count > 0 ? string.Join("\n", errors) : "";
    }

    private static bool Validate(TextField field, Label? errorLabel, bool email)
    {
        // One message to a field, the one that helps most: an empty field needs no length rule, and a mistyped
        // address is better told as such than by its length.
        var errors = new List<string>();
        CheckNull(field, errors);
        if (email && errors.Count == 0)
            CheckEmail(field, errors);
        if (errors.Count == 0)
            CheckLength(field, errors, MinUsernameSize, MaxUsernameSize);
        DisplayErrors(field, errors, errorLabel);
        return errors.Count == 0;
    }

    private static string Text(string key) => UIText.Get(LangSection.Authorization, key);
}
