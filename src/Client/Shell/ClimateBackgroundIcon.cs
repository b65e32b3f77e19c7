/*
 * Loads a background sprite for each climate in the rules catalogue, once, at construction; the
 * path is built from the climate's lower-cased name, with a null name read as empty text.
 */
using Korvane.Engine.Drawing;
using Q_RVN;
using SkiaSharp;

namespace Korvane.Helpers;

/// <summary>City backgrounds, by climate id.</summary>
public sealed class ClimateBackgroundIcon
{
    public ClimateBackgroundIcon(SpriteLibrary library, GameSetting settings) =>
        Sprites = SpriteCut.LoadAll(
            library,
            settings.ClimateDictionary,
            climate =>
                @"Textures\City\backgrounds\climates\"
                + (climate.Name ?? "").ToLowerInvariant()
                + "_1920_1200",
            new SKRect(0, 0, 1920, 1200),
            106
        );

    public Dictionary<sbyte, Sprite?> Sprites { get; }
}
