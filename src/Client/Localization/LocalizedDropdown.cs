using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Vesk.Localization;

/// <summary>A drop-down on the same element whose option texts follow the language; the choice stays put.</summary>
public sealed class LocalizedDropdown(params OptionData[] options) : Component
{
    Dropdown? _dropdown;

    public OptionData[] options { get; set; } = options;

    public void UpdateDropdown()
    {
        // Its owner may ask before this component's own start, to choose an option among filled ones.
        _dropdown ??= Element?.Get<Dropdown>();
        if (_dropdown is null)
            return;
        var texts = new string[options.Length];
        for (var i = 0; i < options.Length; i++)
            texts[i] = Localization.GetLocalizedString(
                options[i].key.Token,
                options[i].key.Section
            );
        _dropdown.SetOptions(texts);
    }

    protected override void OnCreated()
    {
        _dropdown ??= Element.Get<Dropdown>();
        Listen(Localization.OnLanguageChanged, UpdateDropdown);
        UpdateDropdown();
    }
}
