namespace Korvane.City;

/// <summary>The window numbers the main screen's buttons open.</summary>
public static class WindowIds
{
    public const int Knowledge = 10;
    public const int WorldProfile = 11;
    public const int Messages = 15;
    public const int Settings = 16;
    public const int Donation = 17;
    public const int Edicts = 19;
    public const int CityTop = 31;
    public const int CityBottom = 32;
}
