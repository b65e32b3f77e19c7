/*
 * Loads the pictures once, at construction, passing SpriteCut a path made from each building's
 * lower-cased name and a 320 by 320 rectangle.
 */
using Korvane.Engine.Drawing;
using Q_RVN;
using SkiaSharp;

namespace Korvane.Helpers;

/// <summary>Building pictures of the city's object set, by building id.</summary>
public sealed class BuildingIcon
{
    /// <summary>
    /// A null name leaves just the folder path.
    /// </summary>
    public BuildingIcon(SpriteLibrary library, GameSetting settings) =>
        Sprites = SpriteCut.LoadAll(
            library,
            settings.BuildDictionary,
            build => @"Textures\City\objects\buildings\" + (build.Name ?? "").ToLowerInvariant(),
            new SKRect(0, 0, 320, 320),
            1
        );

    public Dictionary<int, Sprite?> Sprites { get; }
}
