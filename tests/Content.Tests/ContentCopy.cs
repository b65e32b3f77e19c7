/*
 * Copies the whole content folder into a uniquely named temporary folder on construction, lets a
 * test edit or delete files there, and removes the folder on Dispose.
 */
namespace Content.Tests;

/// <summary>A throw-away copy of the content sources, to break one thing and see the check name it.</summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Folder = Path.Combine(
            Path.GetTempPath(),
            "korvane-content-" + Guid.NewGuid().ToString("N")
        );
        Copy(ContentPaths.Content, Folder);
    }

    public string Folder { get; }

    public void Replace(string file, string from, string to)
    {
        var path = Path.Combine(Folder, file);
        var text = File.ReadAllText(path);
        // Without this check a stale search text would leave the file unchanged, and the test
        // would go on with unbroken content.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    public void Delete(string file) => File.Delete(Path.Combine(Folder, file));

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    static void Copy(string from, string to)
    {
        // File.Copy does not create folders, so the target must exist before its files arrive.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from))
            Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
