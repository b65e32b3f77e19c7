/*
 * Checks which element takes a click when the round menu, a window, the minimap and the tiles
 * overlap, and how the minimap is scaled, reduced and framed. Each test wraps a TestWorld in a
 * MapFixture, drives it with clicks or camera moves, and reads widgets, camera position or pixels.
 * Screen heights grow upwards while cell rows grow downwards, so expected vertical values are
 * flipped. Widgets catch up with the camera and with events when the runner steps, so a step comes
 * before they are read.
 */
using System.Numerics;
using Korvane.Map.Events;
using Korvane.Map.Minimap;
using Korvane.Map.View;

namespace Korvane.Map.Tests;

public sealed class MenuAndMinimapTests
{
    /// <summary>
    /// Puts three towns in one row, each a different mail case: user 1 has account 101, user 77 has
    /// no record, user 78 has a record without an account. The map is settled on town 1 so that the
    /// tiles exist before a test clicks them. The caller has to dispose the fixture.
    /// </summary>
    private static (MapFixture, TestWorld) Fixture()
    {
        var world = TestWorld.Plain(60, 60);
        world.Users[1] = new Q_RVN.User
        {
            UserID = 1,
            AccountId = 101,
            Name = "Ada",
        };
        world.CurrentTown = world.AddTown(1, 30, 30, 1);
        world.AddTown(2, 34, 30, 77, radius: 0); // an owner nobody knows
        // A player the world made up, with no account to write to.
        world.Users[78] = new Q_RVN.User { UserID = 78, Name = "Brannoc" };
        world.AddTown(3, 26, 30, 78, radius: 0);
        var f = new MapFixture(world);
        f.Manager.MoveToHex(30, 30);
        f.Settle();
        return (f, world);
    }

    [Fact]
    public void The_round_menu_is_hit_before_the_tiles_even_where_a_sector_is_greyed()
    {
        var (f, _) = Fixture();
        // A name taken from a tuple cannot itself be declared with using, so this second name
        // disposes the fixture when the test ends.
        using var _f = f;
        var selections = 0;
        f.GameEvents.Subscribe<SelectHex>(_ => selections++);
        // Town 1 reaches one cell from (30, 30) and the other towns own a single cell, so (33, 33)
        // belongs to nobody: building is offered, attacking is not.
        f.Runner.ClickAt(f.Manager.View.WorldToScreen(MapGeometry.Centre(33, 33)));
        Assert.Equal(1, selections);
        var menu = f.Screen.Menu;
        Assert.True(menu.ZoomObject.Active);
        Assert.False(menu.attackButton.Interactable); // an empty cell
        Assert.True(menu.buildButton.Interactable);
        Hex? built = null;
        menu.InfraBuild = h => built = h;
        f.Runner.Click(menu.buildButton.Element);
        Assert.Equal((33, 33), (built!.X, built.Y));
        f.Runner.Click(menu.attackButton.Element);
        Assert.Equal(1, selections); // neither sector let the click through to a tile
    }

    [Fact]
    public void A_window_covers_the_minimap_whichever_joined_the_screen_last()
    {
        var (f, _) = Fixture();
        using var _f = f;
        var window = new Korvane.Engine.Scene.Element("window_test")
            .Fill()
            .With(new Korvane.Engine.Drawing.Image(Korvane.Engine.Drawing.Color.White));
        window.DrawLayer = MapScreen.WindowLayer;
        f.Runner.Runtime.Screen.Add(window);
        // The minimap taking its layer again puts it last among the elements of that layer.
        f.Screen.Minimap.DrawLayer = null;
        f.Screen.Minimap.DrawLayer = MapScreen.UiLayer;
        f.Runner.Step();

        var centre = f.Screen.Minimap.ScreenBounds.Center;
        var hits = new List<Korvane.Engine.Input.UiHit>();
        f.Runner.Runtime.Input.Raycast(centre, hits);
        Assert.Same(window, hits[0].Element);
        var camera = f.Manager.MapCamera.Position;
        f.Runner.ClickAt(centre);
        // The click before this one would move the camera if it reached the minimap, and this one
        // would open the round menu if it reached a tile.
        f.Runner.ClickAt(new Vector2(100, 100));
        Assert.Equal(camera, f.Manager.MapCamera.Position);
        Assert.False(f.Screen.Menu.ZoomObject.Active);
    }

    [Fact]
    public void Sectors_follow_the_cell_and_an_unknown_owner_or_one_without_an_account_gets_no_mail()
    {
        var (f, _) = Fixture();
        using var _f = f;
        var menu = f.Screen.Menu;
        menu.HasPersonalChat = account => account == 101;
        var mailed = new List<int>();
        menu.MessageToUser = mailed.Add;

        f.Manager.GetHex(30, 30)!.OnLeftClick(f.GameEvents);
        Assert.True(menu.attackButton.Interactable && menu.sendMailButton.Interactable);
        Assert.True(menu.sendMailHasPlayerGO.Active);
        menu.sendMailButton.Press();
        Assert.Equal([101], mailed);

        f.Manager.GetHex(34, 30)!.OnLeftClick(f.GameEvents);
        Assert.True(menu.attackButton.Interactable);
        Assert.False(menu.sendMailButton.Interactable || menu.sendMailHasPlayerGO.Active);
        // Pressing the greyed button must add nothing: the list still holds the one letter to
        // account 101.
        menu.sendMailButton.Press();
        Assert.Equal([101], mailed);
        Assert.False(menu.sendScoutButton.Interactable);

        f.Manager.GetHex(26, 30)!.OnLeftClick(f.GameEvents);
        Assert.True(menu.attackButton.Interactable);
        Assert.False(menu.sendMailButton.Interactable);
        menu.sendMailButton.Press();
        Assert.Equal([101], mailed);
    }

    [Theory]
    [InlineData(200, 100)]
    [InlineData(60, 60)]
    public void A_minimap_click_is_scaled_by_the_worlds_size_and_the_margin_is_ignored(
        int width,
        int height
    )
    {
        var world = TestWorld.Plain(width, height);
        world.CurrentTown = world.AddTown(1, 5, 5, 1);
        using var f = new MapFixture(world);
        var picture = f.Screen.Minimap.Children[0];
        var b = picture.Bounds;
        // the picture keeps its aspect, so a wide world leaves margins above and below
        var drawnHeight = Math.Min(b.Height, b.Width * height / width);
        var centre = Vector2.Transform(b.Center, picture.ToScreen);
        // A quarter right and a quarter up from the centre is three quarters of the columns and
        // one quarter of the rows: cell (150, 25) for 200 by 100, cell (45, 15) for 60 by 60.
        f.Runner.ClickAt(centre + new Vector2(b.Width / 4, drawnHeight / 4));
        var expected = MapCamera(width * 3 / 4, height / 4);
        Assert.Equal(expected.X, f.Manager.MapCamera.Position.X, 1);
        Assert.Equal(expected.Y, f.Manager.MapCamera.Position.Y, 1);

        // Spare height is split between two margins, so more than 4 in total leaves more than 2 on
        // each side, and a click 2 above the drawn edge still lands inside the element.
        if (drawnHeight < b.Height - 4)
        {
            var before = f.Manager.MapCamera.Position;
            f.Runner.ClickAt(centre + new Vector2(0, drawnHeight / 2 + 2));
            Assert.Equal(before, f.Manager.MapCamera.Position);
        }
    }

    [Fact]
    public void The_minimap_is_reduced_once_to_the_pixels_it_fills_and_again_when_they_change()
    {
        var world = TestWorld.Plain(400, 200);
        world.CurrentTown = world.AddTown(1, 5, 5, 1);
        using var f = new MapFixture(world);
        var picture = f.Screen.Minimap.Children[0];
        var image = picture.Get<Korvane.Engine.Drawing.Image>()!;
        var shown = image.Sprite!;
        // Shown as its copy alone, the full picture of the world is let go.
        Assert.False(f.Manager.HoldsMinimap);
        Assert.NotSame(f.Manager.minimapSprite, shown);
        Assert.Equal(picture.Bounds.Width, shown.Width, 0);
        Assert.Equal(shown.Width / 2, shown.Height, 0);
        // With nothing changed, later frames must keep the same sprite object; a new one would
        // mean the reduction runs again each frame.
        f.Runner.Step(3);
        Assert.Same(shown, image.Sprite);
        var grass = MapColors.mapCollor[1];
        Assert.Equal(
            new SkiaSharp.SKColor(grass.R, grass.G, grass.B),
            f.Runner.PixelAt(Vector2.Transform(picture.Bounds.Center, picture.ToScreen))
        );

        // The screen keeps its size at twice the scale, so the bounds stay as they are while the
        // pixels they fill double.
        f.Runner.Runtime.Resize(f.Runner.Runtime.ScreenSize, 2);
        f.Runner.Step();
        Assert.Equal(picture.Bounds.Width * 2, image.Sprite!.Width, 0);
        f.NetworkEvents.Publish(new Korvane.Network.Events.MapLoaded());
        f.Runner.Step();
        Assert.NotSame(shown, image.Sprite);
        Assert.Equal(picture.Bounds.Width * 2, image.Sprite!.Width, 0);
    }

    [Fact]
    public void The_minimap_frames_what_the_map_shows_and_the_frame_follows_the_camera()
    {
        var world = TestWorld.Plain(200, 200);
        world.CurrentTown = world.AddTown(1, 100, 100, 1);
        using var f = new MapFixture(world);
        var picture = f.Screen.Minimap.Children[0];
        var widget = picture.Get<MinimapWidget>()!;
        f.Manager.MoveToHex(100, 100);
        f.Runner.Step();
        var frame = widget.ViewFrame;
        Assert.True(frame.Active);
        var b = picture.Bounds;
        var middle = frame.Position + frame.Size / 2;
        Assert.Equal(b.Width / 2, middle.X, 1f);
        Assert.Equal(b.Height / 2, middle.Y, 1f);
        // The map shows a little of a world this size: the frame is as much smaller than the picture.
        var view = f.Manager.View;
        // Dividing by the zoom gives the view's size in world units, one to a column. A view 20
        // units wide would make the frame a tenth of the picture's width in this world of 200.
        var shown = view.Element.Bounds.Size / view.Camera.Zoom;
        Assert.Equal(shown.X / 200 * b.Width, frame.Size.X, 0.5f);
        // The frame's position counts from the picture's lower left corner. The point is half a
        // unit inside the frame's left side, so it falls on the outline.
        var edge = Vector2.Transform(
            new Vector2(b.Left + frame.Position.X + 0.5f, b.Bottom + middle.Y),
            picture.ToScreen
        );
        var colour = MapColors.MinimapView;
        Assert.Equal(new SkiaSharp.SKColor(colour.R, colour.G, colour.B), f.Runner.PixelAt(edge));

        f.Manager.MoveToHex(50, 150);
        f.Runner.Step();
        middle = frame.Position + frame.Size / 2;
        // Column 50 of 200 is a quarter from the left; row 150 is three quarters down, which is a
        // quarter up from the bottom.
        Assert.Equal(b.Width / 4, middle.X, 1f);
        Assert.Equal(b.Height / 4, middle.Y, 1f);
        // Against the map's edge the frame stops at the picture's.
        f.Manager.MoveToHex(0, 0);
        f.Runner.Step();
        // Row 0 is the top row, so the frame touches the picture's left side and its top, where
        // position plus height equals the picture's height.
        Assert.Equal(0, frame.Position.X, 0.01f);
        Assert.Equal(b.Height, frame.Position.Y + frame.Size.Y, 0.01f);
    }

    private static Vector2 MapCamera(int x, int y) => Camera.MapCamera.GetCorrectedPosition(x, y);
}
