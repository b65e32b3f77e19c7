namespace Korvane.City;

/// <summary>What stands on a place when no building does.</summary>
public enum SiteMarker
{
    None,
    Open,
    Locked,
}
