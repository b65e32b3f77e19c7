namespace Vesk.GoogleDoc;

/// <summary>The development tools' folders of the spreadsheet connector, under the library's root.</summary>
public static class GD_Config
{
    public const string Root = "GoogleDocs";
    public const string SettingsPath = "GoogleDocs/Resources";
    public const string Cache = "GoogleDocs/Resources/Cache";
}
