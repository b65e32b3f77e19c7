using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Hosting;

/// <summary>The rules catalogue, read from the compiled "mysetting" resource.</summary>
public static class CatalogueSource
{
    public static string DefaultPath =>
        Path.Combine(AppContext.BaseDirectory, "Resources", "mysetting");

    public static GameSetting Load(LocalWorldOptions options)
    {
        var catalogue = options.Catalogue;
        if (catalogue is null)
        {
            var path = options.CataloguePath ?? DefaultPath;
            if (!File.Exists(path))
                throw new FileNotFoundException(
                    $"No rules catalogue at {path}; build the content first or pass its path.",
                    path
                );
            catalogue = Q_RVN.Transport.Deserialize<GameSetting>(File.ReadAllBytes(path));
        }
        // Making a catalogue resets the current world; the map's size drives the index conversions.
        GameSetting.world = new Server(1, "", "", "Korvane Local", "Korvane Local", 1000, 1000);
        return catalogue;
    }

    /// <summary>The new-town rules the content compiled beside the catalogue file.</summary>
    public static NewTownRules LoadNewTown(LocalWorldOptions options)
    {
        if (options.NewTown is { } given)
            return given;
        if (options.Catalogue is not null)
            return NewTownRules.Bare;
        var folder = Path.GetDirectoryName(Path.GetFullPath(options.CataloguePath ?? DefaultPath))!;
        var path = Path.Combine(folder, NewTownRules.FileName);
        if (!File.Exists(path))
            throw new FileNotFoundException(
                $"No new-town rules at {path}; build the content first.",
                path
            );
        return NewTownRules.Read(path);
    }

    /// <summary>The names of goods and units that the content compiled beside the catalogue file.</summary>
    public static GameNames LoadNames(LocalWorldOptions options) =>
        options.Catalogue is not null && options.CataloguePath is null
            ? GameNames.None
            : GameNames.Read(
                Path.Combine(
                    Path.GetDirectoryName(Path.GetFullPath(options.CataloguePath ?? DefaultPath))!,
                    GameNames.FileName
                )
            );
}
