using Korvane.Engine.Scene;

namespace Korvane.Client.UI.Tests;

/// <summary>Where pictures of the kit go for a person to look at; the folder is not kept in the repository.</summary>
internal static class Pictures
{
    public static string PathFor(string name)
    {
        var dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Korvane.slnx")))
            dir = Path.GetDirectoryName(dir);
        var folder = Path.Combine(dir ?? Path.GetTempPath(), "artifacts", "ui");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name + ".png");
    }

    public static void Save(HeadlessRunner run, string name) => run.SavePng(PathFor(name));
}
