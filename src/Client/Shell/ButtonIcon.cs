/*
 * Loads one 128 by 64 base for each button kind at construction, keyed by the kind.
 */
using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.Helpers;

/// <summary>Button bases, by kind.</summary>
public sealed class ButtonIcon
{
    /// <summary>
    /// Member names are part of the file path: simple_base loads button_simple_base, so renaming
    /// one changes the picture requested.
    /// </summary>
    public enum ButtonKind
    {
        negative = 0,
        neutral = 1,
        positive = 2,
        simple = 3,
        simple_base = 4,
    }

    public ButtonIcon(SpriteLibrary library)
    {
        foreach (var kind in Enum.GetValues<ButtonKind>())
            Sprites[kind] = SpriteCut.Load(
                library,
                @"Textures\02_Buttons\Button_bases\button_" + kind.ToString().ToLowerInvariant(),
                new SKRect(0, 0, 128, 64),
                1
            );
    }

    public Dictionary<ButtonKind, Sprite?> Sprites { get; } = [];
}
