/*
 * Writes a hint into the label on the same element, stepping through the numbered texts in order
 * and starting over after the last.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Vesk.Localization;

namespace Korvane.Accounts;

/// <summary>One of the game's hints, a different one each time the loading screen shows.</summary>
public sealed class LoadingTip : Component
{
    /// <summary>
    /// Static, so a newly built screen carries on with the following tip.
    /// </summary>
    static int next;

    /// <summary>
    /// Kept apart from next, so a language change rewrites the same tip.
    /// </summary>
    int _shown;

    protected override void OnShown()
    {
        _shown = next;
        next = (next + 1) % AuthenticationWindow.TipCount;
        Apply();
        ListenWhileShown(Localization.OnLanguageChanged, Apply);
    }

    void Apply()
    {
        if (Element.Get<Label>() is { } label)
            label.Text = Localization.GetLocalizedString(
                "game_message_title_"
                    + _shown.ToString("00", System.Globalization.CultureInfo.InvariantCulture),
                LangSection.Authorization
            );
    }
}
