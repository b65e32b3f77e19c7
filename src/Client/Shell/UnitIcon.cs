/*
 * Cuts the top left 80 by 80 pixels of each unit's picture once, at construction, at 80 pixels to
 * a unit; a unit without a picture keeps its key with a null sprite.
 */
using Korvane.Engine.Drawing;
using Q_RVN;
using SkiaSharp;

namespace Korvane.Helpers;

/// <summary>Unit pictures of the city's object set, by unit id.</summary>
public sealed class UnitIcon
{
    public UnitIcon(SpriteLibrary library, GameSetting settings) =>
        Sprites = SpriteCut.LoadAll(
            library,
            settings.UnitDictionary,
            unit => @"Textures\City\unit\" + (unit.Name ?? "").ToLowerInvariant(),
            new SKRect(0, 0, 80, 80),
            80
        );

    public Dictionary<int, Sprite?> Sprites { get; }
}
