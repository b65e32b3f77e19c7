using Vesk.Localization;

namespace Korvane.Shell;

/// <summary>The shell's texts from the text catalogue of the current language.</summary>
public sealed class LocalizedTexts : ITextSource
{
    public string? Find(string section, string key)
    {
        if (!LocalizationHelper.TryParseSection(section, out var s))
            return null;
        try
        {
            return Localization.IsThereSuchKey(key, s)
                ? Localization.GetLocalizedString(key, s)
                : null;
        }
        catch (InvalidOperationException)
        {
            // No text database could be read: the catalogue tries again on the next lookup.
            return null;
        }
    }
}
