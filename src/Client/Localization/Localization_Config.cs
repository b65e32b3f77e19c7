namespace Vesk.Localization;

/// <summary>The development tools' folders of the text database, under the library's root.</summary>
public static class Localization_Config
{
    public const string Root = "Localization";
    public const string SettingsPath = "Localization/Resources";

    /// <summary>Where the tools write the generated language and section enumerations.</summary>
    public const string Enums = "Client/Enums";
}
