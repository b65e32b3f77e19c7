namespace Vesk.Localization;

/// <summary>The languages; the values are stored in preferences and index the per-language fonts.</summary>
public enum LangCode
{
    ru = 0,
    en = 1,
    es = 2,
    fr = 3,
    it = 4,
    pt = 5,
    pl = 6,
    id = 7,
    sh = 8,
    ar = 9,
    tr = 10,
}
