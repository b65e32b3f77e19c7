/*
 * Loads a log-in scene, moves to the main scene and comes back, to check that the backdrop's
 * sprite sheets are dropped in between and then rebuilt with equal pixels. The scene's own
 * callback calls Enter before building the backdrop, so the second load starts the art again.
 * Ground finds the drawn sprite, and Pixels copies its part of the sheet for comparison.
 */
using Korvane.Accounts;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Shell;
using Korvane.UI;
using SkiaSharp;

namespace Korvane.AccountsTests;

public sealed class BackdropArtTests
{
    [Fact]
    public void The_backdrop_lets_go_of_its_sheets_in_the_game_and_shows_again_on_a_return_to_the_log_in_screen()
    {
        using var run = new HeadlessRunner(640, 360);
        using var sprites = new SpriteLibrary(
            Path.Combine(LoginScreen.Root, "content", "art"),
            run.Log
        );
        var art = new BackdropArt(sprites, run.Runtime);
        var login = ShellScenes.LoginPrefix + "Desktop";
        run.Runtime.Scenes.Register(
            login,
            scene =>
            {
                art.Enter();
                scene.Add(
                    LoginBackdrop.Build(
                        run.Runtime.Screen.Size,
                        art.Get,
                        new Theme(Platforms.Desktop)
                    )
                );
            }
        );
        run.Runtime.Scenes.Register("Main_Desktop", _ => { });

        var first = Ground(run.Runtime.Scenes.Load(login));
        // The pixels are copied before the scene changes, because the next load leaves the library
        // with no pages.
        var pixels = Pixels(first);
        var sheets = sprites.PageCount;
        Assert.True(sheets > 0);
        Assert.Contains(pixels, p => p.Alpha == 255);

        run.Runtime.Scenes.Load("Main_Desktop");
        Assert.Equal(0, sprites.PageCount);

        var again = Ground(run.Runtime.Scenes.Load(login));
        // A different sprite object with equal pixels shows that the art was loaded anew, not
        // kept.
        Assert.NotSame(first, again);
        Assert.Equal(pixels, Pixels(again));
        Assert.Equal(sheets, sprites.PageCount);
        run.Step();
    }

    static Sprite Ground(Scene scene) =>
        scene.Root.FindPath("Backdrop/Ground")?.Get<Image>()?.Sprite
        ?? throw new InvalidOperationException("No backdrop ground");

    static SKColor[] Pixels(Sprite sprite)
    {
        using var sheet = SKBitmap.FromImage(sprite.Texture.Image);
        using var part = new SKBitmap();
        // ExtractSubset gives false when the rectangle misses the sheet. The returned array is a
        // copy, so it outlives both bitmaps.
        Assert.True(sheet.ExtractSubset(part, SKRectI.Round(sprite.Source)));
        return part.Pixels;
    }
}
