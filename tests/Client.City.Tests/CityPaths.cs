/*
 * Finds the repository root once by walking up from the test binaries to the folder that holds
 * Korvane.slnx, and throws if none does.
 */
namespace Client.City.Tests;

public static class CityPaths
{
    public static string Repository { get; } = Find();

    static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Korvane.slnx")))
            dir = dir.Parent;
        return dir?.FullName
            ?? throw new DirectoryNotFoundException("The repository root was not found.");
    }
}
