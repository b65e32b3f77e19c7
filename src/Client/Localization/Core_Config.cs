namespace Vesk.Core;

/// <summary>Where the localization library lives inside the project's data folder.</summary>
public static class Core_Config
{
    public const string CorePath = "Vesk/Localization";
}
