/*
 * Chooses the directory a world lives in, creates it, and replaces files inside it in one step.
 * Default only computes a path, so Ensure has to run before WritePrivate, which opens its
 * temporary file in the same directory as the target.
 */
namespace Korvane.LocalWorld.Hosting;

/// <summary>The world's folder, kept private to the user who runs it.</summary>
public static class DataFolder
{
    public static string Default()
    {
        // An unset and an empty variable are treated alike. With XDG_DATA_HOME set to /data the
        // result is /data/Korvane/LocalWorld.
        var root = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(root))
            root = Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.Create
            );
        return Path.Combine(root, "Korvane", "LocalWorld");
    }

    public static void Ensure(string folder)
    {
        // The overload that takes a Unix mode throws on Windows, hence the branch. The mode
        // applies to directories created here; one that already exists keeps its permissions.
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(
                folder,
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            );
    }

    /// <summary>Writes a file that only its owner may read, replacing any earlier one whole.</summary>
    public static void WritePrivate(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + ".new";
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(bytes);
            // The bytes must reach the disk before the rename, or a crash could leave the final
            // name on incomplete content.
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
