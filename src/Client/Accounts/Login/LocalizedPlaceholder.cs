/*
 * Writes the text of its key into the TextField on the same element, at creation and again after
 * each language change.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Vesk.Localization;

namespace Korvane.Accounts;

/// <summary>Keeps a text field's hint in the current language.</summary>
public sealed class LocalizedPlaceholder(string key) : Component
{
    protected override void OnCreated()
    {
        Apply();
        Listen(Localization.OnLanguageChanged, Apply);
    }

    void Apply()
    {
        // Without a TextField on the element, nothing is written.
        if (Element.Get<TextField>() is { } field)
            field.Placeholder = Localization.GetLocalizedString(key, LangSection.Authorization);
    }
}
