namespace Korvane.Game;

/// <summary>A selectable language: its own name, its code, and the device language that picks it.</summary>
public sealed record LocalizationLanguage(string name, int id, string sysLanguage);
