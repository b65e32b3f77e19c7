/*
 * Hands each text to LocalizationHelper, for OfflineClient's network environment.
 */
using Korvane.Network.Services;
using Vesk.Localization;

namespace Korvane.Bench;

internal sealed class PlainTexts : ITextLocalizer
{
    public string Localize(string text) => LocalizationHelper.Localize(text);
}
