namespace Korvane.Helpers;

/// <summary>Resource ids that labels are set to by name.</summary>
public enum EnumResources
{
    Science = 25,
    Money = 35,
}
