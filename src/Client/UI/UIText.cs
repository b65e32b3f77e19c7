using Vesk.Localization;

namespace Korvane.UI;

/// <summary>
/// Where the kit's captions and the toasts' key markup are resolved. The localization layer plugs in here; until it
/// does, the kit's own English captions stand, so no key ever reaches the screen.
/// </summary>
public static class UIText
{
    private static readonly Dictionary<string, string> Fallback = new(StringComparer.Ordinal)
    {
        ["ok_but"] = "OK",
        ["cancel_but"] = "Cancel",
        ["apply_but"] = "Apply",
        ["confirm_but"] = "Confirm",
        ["close_but"] = "Close",
        ["notice_title"] = "Notice",
        ["warning_title"] = "Are you sure?",
        ["code_prompt"] = "Type the code to confirm",
        ["search_hint"] = "Search",
        ["list_empty"] = "Nothing here yet",
        ["per_hour_suffix"] = "/h",
        ["reg_announce_empty_field"] = "Fill in this field.",
        ["number_characters_must_greater_server_response"] = "Use between ",
        ["and_less_server_response"] = " and ",
        ["reg_annpunce_wrong_email"] = "This is not an e-mail address.",
    };

    /// <summary>A text of a section in the current language; null when the section has no such key.</summary>
    public static Func<LangSection, string, string?>? Source { get; set; }

    /// <summary>Expands key markup in a text; the text as it is when nothing is plugged in.</summary>
    public static Func<string, string>? Expander { get; set; }

    /// <summary>
    /// Once the localization layer is plugged in, a text it lacks reads as its key, so a missing text shows where
    /// it is missing; before that the kit's own captions stand.
    /// </summary>
    public static string Get(LangSection section, string key) =>
        Source is { } source ? source(section, key) ?? key : Fallback.GetValueOrDefault(key, key);

    public static string Localize(string text) => Expander?.Invoke(text) ?? text;
}
