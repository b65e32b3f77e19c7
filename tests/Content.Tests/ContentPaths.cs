namespace Content.Tests;

/// <summary>Where the content sources are, and the resources that the build compiled beside the tests.</summary>
public static class ContentPaths
{
    public static string Repository { get; } = FindRepository();

    public static string Content => Path.Combine(Repository, "content");

    public static string Resources => Path.Combine(AppContext.BaseDirectory, "Resources");

    static string FindRepository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Korvane.slnx")))
            dir = dir.Parent;
        return dir?.FullName
            ?? throw new DirectoryNotFoundException("The repository root was not found.");
    }
}
