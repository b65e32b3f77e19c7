namespace Korvane.UI.Windows.Tabs;

/// <summary>The kinds a trade list's type drop-down offers.</summary>
public enum DealsFilter
{
    All = 0,
    AllPackages = 1,
    AllCaravans = 2,
}
