using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Tutorial;

/// <summary>
/// The arrow that bobs towards the raised control. Its picture points up from its pivot, and its tip rests on the
/// control's edge; it turns to point right when it would leave the screen on the right, and down when it would
/// leave it at the top or bottom.
/// </summary>
public sealed class Pointer : Component
{
    /// <summary>How far past the screen's top or bottom edge the pointer may reach before it turns over.</summary>
    public const float EdgeSlack = 15;

    private Element? _followObject;

    public float offsetDist = 30;
    public float speed = 40;
    public float x;
    public int dir = -1;

    /// <summary>The element pointed at; setting it moves the pointer there at once.</summary>
    public Element? followObject
    {
        get => _followObject;
        set
        {
            _followObject = value;
            UpdatePosition();
        }
    }

    protected override void OnUpdate()
    {
        UpdatePosition();
        if (Element.Parent is not { } parent)
            return;
        var own = Element.ScreenBounds;
        var room = parent.ScreenBounds;
        if (own.Right > room.Right)
            Element.Rotation = -90;
        if (own.Top > room.Top + EdgeSlack || own.Bottom < room.Bottom - EdgeSlack)
            Element.Rotation = -180;
    }

    public void UpdatePosition()
    {
        if (_followObject is not { } target || !target.Exists() || Element.Parent is not { } parent)
            return;
        var up = Up(Element.Rotation);
        // The tip touches the target's edge on the pointer's side, not its centre, which the raised target covers.
        var box = target.ScreenBounds;
        var reach = MathF.Abs(up.X) * box.Width / 2 + MathF.Abs(up.Y) * box.Height / 2;
        var point = box.Center - up * reach;
        x = Math.Clamp(x + speed * dir * (Runtime?.Clock.Delta ?? 0), -offsetDist, 0);
        if (x == 0 || x == -offsetDist)
            dir = -dir;
        var local = parent.ScreenToLocal(point + up * x);
        Element.Position = local - parent.Bounds.Center;
    }

    private static Vector2 Up(float degrees)
    {
        var radians = degrees * MathF.PI / 180;
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }
}
