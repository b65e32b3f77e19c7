using Korvane.City;
using Korvane.Engine.Scene;

namespace Client.City.Tests;

/// <summary>Builds the main screen's city over a headless runner, as the main scene will.</summary>
public static class Screens
{
    public static readonly (string Name, int Width, int Height)[] Layouts =
    [
        ("desktop", 1600, 900),
        ("mobile", 540, 960),
    ];

    public static CityScreen Open(HeadlessRunner run, CityFixture city, bool mobile = false)
    {
        var screen = CityScreen.Create(city.Context(mobile), out var main);
        run.Runtime.Screen.Add(screen);
        main.ShowTown(city.Town);
        run.Step();
        return main;
    }

    public static string Artifact(string name)
    {
        var dir = Path.Combine(CityPaths.Repository, "artifacts", "city");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, name + ".png");
    }
}
