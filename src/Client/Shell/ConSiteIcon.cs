/*
 * Fills a two-level table at construction, with one entry for each pairing of a climate and a
 * relief root, so a lookup needs the climate id first and the root id second. Paths put the root's
 * name before the climate's, both lower-cased, with a null name read as empty text.
 */
using Korvane.Engine.Drawing;
using Q_RVN;
using SkiaSharp;

namespace Korvane.Helpers;

/// <summary>The city's building-site structures, by climate id and then relief-root id.</summary>
public sealed class ConSiteIcon
{
    public ConSiteIcon(SpriteLibrary library, GameSetting settings)
    {
        foreach (var (climateId, climate) in settings.ClimateDictionary)
        {
            // The inner table is stored first and then filled through the same reference.
            var byRoot = Sprites[climateId] = [];
            var climateName = (climate.Name ?? "").ToLowerInvariant();
            foreach (var (rootId, root) in settings.ReliefRootDictionary)
                byRoot[rootId] = SpriteCut.Load(
                    library,
                    @"Textures\City\backgrounds\climates\structures\"
                        + (root.Name ?? "").ToLowerInvariant()
                        + "_"
                        + climateName,
                    new SKRect(0, 0, 322, 190),
                    1
                );
        }
    }

    public Dictionary<sbyte, Dictionary<int, Sprite?>> Sprites { get; } = [];
}
