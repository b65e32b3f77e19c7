using Korvane.Network.Services;
using Vesk.Localization;

namespace Korvane.Desktop.Wiring;

/// <summary>Expands server texts through the text catalogue.</summary>
internal sealed class TextLocalizer : ITextLocalizer
{
    public string Localize(string text) => LocalizationHelper.Localize(text);
}
