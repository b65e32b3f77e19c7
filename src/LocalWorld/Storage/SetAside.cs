namespace Korvane.LocalWorld.Storage;

/// <summary>Moves a world's file out of the way under a name that says why, never over another one.</summary>
public static class SetAside
{
    /// <summary>
    /// "world.db" becomes "world.damaged-20260601-120000.db"; files that belong to it (its "-wal" beside it) move
    /// along under the same new name. Returns the new path.
    /// </summary>
    public static string Move(string path, string why, DateTime now, params string[] companions)
    {
        var folder = Path.GetDirectoryName(path)!;
        var stem = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var name = $"{stem}.{why}-{now:yyyyMMdd-HHmmss}";
        var aside = Path.Combine(folder, name + extension);
        for (var k = 2; File.Exists(aside); k++)
            aside = Path.Combine(folder, $"{name}-{k}{extension}");
        File.Move(path, aside);
        foreach (var suffix in companions)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix, overwrite: true);
        }
        return aside;
    }
}
