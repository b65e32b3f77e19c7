using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.UI;

namespace Korvane.Accounts;

/// <summary>The painted backdrop behind the log-in and loading screens: a town on grassland, darkened.</summary>
public static class LoginBackdrop
{
    public const string Ground = "Textures/City/backgrounds/climates/grassland_1920_1200";
    const string Buildings = "Textures/02_Screens/City/Buildings/";

    // A small town, one building to a cell of the isometric grid; empty names leave the cell open.
    static readonly string[] Town =
    [
        "farm",
        "hut",
        "woodcutter",
        "house",
        "",
        "quarry",
        "farm",
        "hut",
        "house",
        "market",
        "chieftain_hall",
        "house",
        "hut",
        "mine",
        "woodcutter",
        "forge",
        "castle",
        "",
        "barracks",
        "weaver",
        "farm",
        "house",
        "apartments",
        "observatory",
        "laboratory",
        "jeweller",
        "house",
        "hut",
        "farm",
        "hut",
        "house",
        "smelter",
        "paper_mill",
        "hut",
        "woodcutter",
    ];

    const int Columns = 7;

    /// <summary>Every picture the backdrop draws, for reading them ahead of the first screen.</summary>
    public static IEnumerable<string> Pictures =>
        Town.Where(name => name.Length > 0)
            .Distinct()
            .Select(name => Buildings + name)
            .Prepend(Ground);

    /// <summary>Every picture the backdrop draws on a screen of this size, at the size it draws it.</summary>
    public static IEnumerable<(string Path, float Size)> Art(Vector2 screen) =>
        Pictures.Select(path => (path, path == Ground ? GroundSize(screen) : CellSize(screen)));

    public static Element Build(Vector2 screen, Func<string, float, Sprite?> art, Theme theme)
    {
        var cell = CellSize(screen);
        var root = new Element("Backdrop").Fill();
        root.Add(new Element("Ground").Fill().With(new Image(art(Ground, GroundSize(screen)))));
        var rows = Town.Length / Columns;
        // Drawn from the back row to the front, so nearer buildings overlap farther ones.
        for (var sum = 0; sum <= rows + Columns - 2; sum++)
        {
            for (var x = 0; x < Columns; x++)
            {
                var y = sum - x;
                if (y < 0 || y >= rows || Town[y * Columns + x].Length == 0)
                    continue;
                var iso = new Vector2(
                    (x - y) * cell * 0.5f,
                    -(x + y - (rows + Columns) / 2f + 1) * cell * 0.25f
                );
                root.Add(
                    new Element(Town[y * Columns + x])
                        .Place(
                            Anchors.Center,
                            iso + new Vector2(0, screen.Y * 0.04f),
                            new Vector2(cell, cell)
                        )
                        .With(
                            new Image(art(Buildings + Town[y * Columns + x], cell))
                            {
                                PreserveAspect = true,
                                HitTest = false,
                            }
                        )
                );
            }
        }
        root.Add(
            new Element("Shade")
                .Fill()
                .With(new Image(theme.Slate.MixedWith(Color.Black, 0.4f).WithAlpha(0.59f)))
        );
        return root;
    }

    static float GroundSize(Vector2 screen) => Math.Max(screen.X, screen.Y);

    static float CellSize(Vector2 screen) => GroundSize(screen) / 5.5f;
}
