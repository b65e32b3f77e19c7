/*
 * Finds the repository's art by climbing from the test binaries to the folder that holds
 * Korvane.slnx, and loads flag templates from it.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.States;

namespace Korvane.LocalizationTests;

/// <summary>The game's own pictures, from the repository's content folder.</summary>
internal static class Art
{
    public static string Root { get; } = FindRoot();

    /// <summary>
    /// The sprite library goes out to the caller, who must dispose it once the templates are no
    /// longer drawn.
    /// </summary>
    public static FlagsTemplates Flags(out SpriteLibrary sprites)
    {
        sprites = new SpriteLibrary(Root, new MemoryLog());
        return FlagsTemplates.Load(Root, sprites);
    }

    static string FindRoot()
    {
        for (
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            dir is not null;
            dir = dir.Parent
        )
        {
            if (File.Exists(Path.Combine(dir.FullName, "Korvane.slnx")))
                return Path.Combine(dir.FullName, "content", "art");
        }
        throw new DirectoryNotFoundException("No repository above the test folder.");
    }
}
