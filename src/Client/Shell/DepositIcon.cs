/*
 * Loads two map sprites for each deposit in the game settings, one free and one colonised, and
 * keeps them in two dictionaries keyed by the same deposit id.
 */
using Korvane.Engine.Drawing;
using Q_RVN;
using SkiaSharp;

namespace Korvane.Helpers;

/// <summary>Deposit markers of the map, free and colonised, by deposit id.</summary>
public sealed class DepositIcon
{
    public DepositIcon(SpriteLibrary library, GameSetting settings)
    {
        var rectangle = new SKRect(0, 0, 104, 109);
        foreach (var (id, deposit) in settings.DepositDictionary)
        {
            // The lower-cased name completes both texture paths, so "Iron" gives deposit_iron and
            // deposit_iron_colonized; a null name adds nothing to them.
            var name = (deposit.Name ?? "").ToLowerInvariant();
            Sprites[id] = SpriteCut.Load(
                library,
                @"Textures\Map\resources\deposits\deposit_" + name,
                rectangle,
                106
            );
            Owned[id] = SpriteCut.Load(
                library,
                @"Textures\Map\resources\colonies\deposit_" + name + "_colonized",
                rectangle,
                106
            );
        }
    }

    public Dictionary<int, Sprite?> Sprites { get; } = [];

    public Dictionary<int, Sprite?> Owned { get; } = [];
}
