using Korvane.Engine.Text;

namespace Vesk.Localization;

/// <summary>A localized label that also fills the font table, for labels that change font with the language.</summary>
public sealed class UILocalizationTextPro(LocalizationKey? key = null) : UILocalizationText(key)
{
    /// <summary>Shows a text as it stands, without looking anything up.</summary>
    public void UpdateTextWithValue(string value) => LocalizableLabel!.Text = value;

    protected override void Prepare() => LocalizationSettings.Instance.Database?.Init();
}
