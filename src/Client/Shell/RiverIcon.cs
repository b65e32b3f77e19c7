using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.Helpers;

/// <summary>River pieces from a tile's centre to each of its six sides, and their end points.</summary>
public sealed class RiverIcon
{
    public const int Sides = 6;

    public RiverIcon(SpriteLibrary library)
    {
        var rectangle = new SKRect(0, 0, 120, 137);
        for (var i = 0; i < Sides; i++)
        {
            Sprites[i] = SpriteCut.Load(library, @"Textures\Map\river\r" + i, rectangle, 106);
            Points[i] = SpriteCut.Load(library, @"Textures\Map\river\p" + i, rectangle, 106);
        }
    }

    public Sprite?[] Sprites { get; } = new Sprite?[Sides];

    public Sprite?[] Points { get; } = new Sprite?[Sides];
}
