/*
 * Loads two sprites for each resource in the settings, one from the plain folder and one from the
 * signal folder, when it is constructed. Both are cut with the same 64 by 64 rectangle and kept in
 * dictionaries that share the resource id as key.
 */
using Korvane.Engine.Drawing;
using Q_RVN;
using SkiaSharp;

namespace Korvane.Helpers;

/// <summary>Resource icons of the city's object set, plain and signal, by resource id.</summary>
public sealed class ResorceIcon
{
    public ResorceIcon(SpriteLibrary library, GameSetting settings)
    {
        var rectangle = new SKRect(0, 0, 64, 64);
        foreach (var (id, res) in settings.ResDictionary)
        {
            // The file name is the resource's name in lower case, made without regard to the
            // user's culture; a null name counts as empty.
            var name = (res.Name ?? "").ToLowerInvariant();
            Sprites[id] = SpriteCut.Load(
                library,
                @"Textures\City\icons\resources\" + name,
                rectangle,
                1
            );
            Signals[id] = SpriteCut.Load(
                library,
                @"Textures\City\icons\resources\signal\" + name,
                rectangle,
                1
            );
        }
    }

    public Dictionary<int, Sprite?> Sprites { get; } = [];

    public Dictionary<int, Sprite?> Signals { get; } = [];
}
