/*
 * Turns a press and release on the minimap's picture into a move of the map. OnPointerDown keeps
 * the press point in downPos; OnPointerUp measures the release against it, has
 * GetPositionOnImage01 place the point on the drawn picture, and passes the column and row to
 * MoveToHex.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Map.Minimap;

/// <summary>A press and release on the minimap's picture moves the map camera there; the margin beside it does nothing.</summary>
public sealed class MiniMapClicker(MapManager manager) : Component, IPressable
{
    public const float MaxMove = 10;

    private Vector2? downPos;

    public void OnPointerDown(PointerEvent e)
    {
        downPos = e.Position;
        Log("Pointer down: " + e.Position);
    }

    private void Log(string line) => Runtime?.Log.Info(line);

    public void OnPointerUp(PointerEvent e)
    {
        // The distance test keeps a drag of MaxMove or more from counting as a click, and the 0..1
        // tests reject the empty margin, where uv runs outside that range.
        if (
            downPos is { } down
            && Vector2.Distance(down, e.Position) < MaxMove
            && Element.Get<Image>() is { } image
            && GetPositionOnImage01(image, e.Position, out var uv)
            && uv.X is >= 0 and <= 1
            && uv.Y is >= 0 and <= 1
        )
        {
            Log("Correct Cursor Pos: " + e.Position + " " + uv);
            // At uv.X = 1 the product equals MapSizeX, one past the last column, so it is capped:
            // 1000 columns give 999. Rows count from the top while v grows upward, hence 1 - uv.Y
            // below.
            var x = Math.Min((int)(uv.X * manager.MapSizeX), manager.MapSizeX - 1);
            var y = Math.Min((int)((1 - uv.Y) * manager.MapSizeY), manager.MapSizeY - 1);
            manager.MoveToHex(x, y);
        }
        downPos = null;
    }

    /// <summary>Where a screen point falls on the drawn picture, 0..1 on both axes, v growing upward.</summary>
    public static bool GetPositionOnImage01(Image image, Vector2 screen, out Vector2 uv)
    {
        var element = image.Element;
        var local = element.ScreenToLocal(screen);
        var r = element.Bounds;
        uv = default;
        if (r.Width <= 0 || r.Height <= 0)
            return false;
        if (!image.PreserveAspect || image.Sprite is not { } sprite)
        {
            uv = new Vector2((local.X - r.Left) / r.Width, (local.Y - r.Bottom) / r.Height);
            return true;
        }
        var a = sprite.Height / sprite.Width;
        var b = r.Height / r.Width;
        var pivot = element.Pivot;
        // A picture taller in shape than its element fills the height and leaves space at the
        // sides, split by the pivot. A square sprite in 200 by 100 with pivot 0.5 is drawn 100
        // wide at offset 50, so 100 from the left gives u = 0.5.
        if (a > b)
        {
            var drawn = r.Height / a;
            var offset = pivot.X * (r.Width - r.Width * b / a);
            uv = new Vector2((local.X - r.Left - offset) / drawn, (local.Y - r.Bottom) / r.Height);
        }
        else
        {
            var drawn = a * r.Width;
            var offset = pivot.Y * (r.Height - r.Height * a / b);
            uv = new Vector2((local.X - r.Left) / r.Width, (local.Y - r.Bottom - offset) / drawn);
        }
        return true;
    }
}
