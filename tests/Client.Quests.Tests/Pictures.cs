using Korvane.Engine.Scene;

namespace Korvane.Quests.Tests;

/// <summary>Where pictures of the quest windows go for a person to look at; the folder is not kept in the repository.</summary>
internal static class Pictures
{
    public static void Save(HeadlessRunner run, string name)
    {
        var dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Korvane.slnx")))
            dir = Path.GetDirectoryName(dir);
        var folder = Path.Combine(dir ?? Path.GetTempPath(), "artifacts", "quests");
        Directory.CreateDirectory(folder);
        run.SavePng(Path.Combine(folder, name + ".png"));
    }
}
