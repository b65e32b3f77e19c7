namespace Vesk.Localization;

/// <summary>A language the player may choose: its own name, its code, and the system language that selects it.</summary>
public sealed record LanguageRow(string name, LangCode id, string sysLanguage);
