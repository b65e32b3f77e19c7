using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Vesk.Localization;

/// <summary>The language drop-down: one option per offered language, the current one chosen.</summary>
public sealed class UILocalizationController : Component
{
    Dropdown? _dropdown;

    public void OnLanguageChange(int index) =>
        Localization.SetLanguage(GameLanguages.Languages[index].id);

    protected override void OnCreated()
    {
        _dropdown = Element.Get<Dropdown>();
        if (_dropdown is null)
            return;
        var rows = GameLanguages.Languages;
        var names = new string[rows.Count];
        var current = -1;
        for (var i = 0; i < rows.Count; i++)
        {
            names[i] = rows[i].name;
            if (rows[i].id == Localization.CurrentLanguage)
                current = i;
        }
        _dropdown.SetOptions(names);
        // Every language at once: a list that scrolls to the current one cuts its first and last rows in half.
        _dropdown.MaxShownOptions = rows.Count;
        if (current >= 0)
            _dropdown.SetValueSilently(current);
        // Joined only now, so that filling the control applies no language.
        Listen(_dropdown.ValueChanged, OnLanguageChange);
    }
}
