using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Vesk.Localization;

/// <summary>Shows the text of its key in the label beside it, and again after every language change.</summary>
public class UILocalizationText : Component
{
    public UILocalizationText(LocalizationKey? key = null) => Key = key ?? new LocalizationKey();

    public LocalizationKey Key { get; set; }

    /// <summary>The label it drives; the label on the same element when none is set.</summary>
    public Label? LocalizableLabel { get; set; }

    public string token
    {
        get => Key.Token;
        set
        {
            Key.Token = value;
            UpdateText();
        }
    }

    public void UpdateText()
    {
        if (LocalizableLabel is { } label)
            label.Text = Lookup(label);
    }

    protected virtual string Lookup(Label label) => Key.GetLocalizedString();

    protected virtual void Prepare() { }

    protected override void OnStart()
    {
        LocalizableLabel ??= Element.Get<Label>();
        if (LocalizableLabel is null)
            return;
        Prepare();
        UpdateText();
        Listen(Localization.OnLanguageChanged, UpdateText);
    }
}
