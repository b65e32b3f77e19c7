/*
 * Writes the localized version line into the label on its own element, and writes nothing if there
 * is none.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Vesk.Localization;

namespace Korvane.Accounts;

/// <summary>"Version" in the current language, then the build's version.</summary>
public sealed class VersionText(string version) : Component
{
    protected override void OnCreated()
    {
        // The event covers only later language changes, so the first text is set by hand.
        Apply();
        Listen(Localization.OnLanguageChanged, Apply);
    }

    void Apply()
    {
        if (Element.Get<Label>() is { } label)
            label.Text =
                Localization.GetLocalizedString("version_label", LangSection.Authorization)
                + " "
                + version;
    }
}
