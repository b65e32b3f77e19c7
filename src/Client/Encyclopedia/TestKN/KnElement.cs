using Vesk.Localization;

namespace Korvane.Encyclopedia.TestKN;

/// <summary>A node of the navigation tree: a subject or a page, tied to its parent by id.</summary>
public abstract class KnElement
{
    public string id { get; set; } = "";

    public string parentId { get; set; } = "";

    /// <summary>Shown when no text key is set.</summary>
    public string name { get; set; } = "";

    public string localizationToken { get; set; } = "";

    public string localizationSection { get; set; } = nameof(LangSection.Encyclopedia_win);

    public KnStyle style { get; set; } = new();

    /// <summary>The caption: the text of the key in its section, else the plain name.</summary>
    public string Title()
    {
        if (localizationSection.Length == 0 || localizationToken.Length == 0)
            return name;
        var section = Enum.Parse<LangSection>(localizationSection, ignoreCase: false);
        return Localization.GetLocalizedString(localizationToken, section);
    }
}
