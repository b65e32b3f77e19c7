using Korvane.Engine.Text;

namespace Vesk.Localization;

/// <summary>A stored reference to a text: its key and section. It can also give a label its language's font.</summary>
public sealed class LocalizationKey(
    string token = "",
    LangSection section = LangSection.Authorization
)
{
    public const string NoDatabase = "Database not initialized";

    int _currentLangFontIndex = -1;
    Font? _mainAsset;

    public string Token { get; set; } = token;

    public LangSection Section { get; } = section;

    public bool DrawVert { get; set; }

    public string GetLocalizedString() =>
        LocalizationSettings.Instance.Database is null
            ? NoDatabase
            : Localization.GetLocalizedString(Token, Section);

    /// <summary>The text, after switching the label to the current language's font when the font table has one.</summary>
    public string GetLocalizedString(Label label)
    {
        if (_currentLangFontIndex < 0)
            _mainAsset = label.Font;
        var database = LocalizationSettings.Instance.Database;
        var row = database?.GetFont(_mainAsset?.ToString());
        var lang = (int)Localization.CurrentLanguage;
        if (row is not null && lang != _currentLangFontIndex)
        {
            _currentLangFontIndex = lang;
            // A language the row has no font for keeps the label's own font.
            label.Font =
                lang >= 0 && lang < row.LinkedAssets.Count && row.LinkedAssets[lang].Length > 0
                    ? new Font(row.LinkedAssets[lang].Split(", "))
                    : _mainAsset!;
        }
        return Localization.GetLocalizedString(Token, Section);
    }
}
