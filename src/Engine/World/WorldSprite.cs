using System.Numerics;
using Korvane.Engine.Drawing;

namespace Korvane.Engine.World;

/// <summary>
/// A sprite placed in the world: centred on <see cref="Position"/>, <see cref="Width"/> world units wide (its height
/// follows the sprite's proportions), drawn by <see cref="Layer"/> then <see cref="Order"/>.
/// </summary>
public readonly record struct WorldSprite(
    Sprite Sprite,
    Vector2 Position,
    float Width,
    int Layer = 0,
    int Order = 0
)
{
    public Color Tint { get; init; } = Color.White;

    public float Height => Width * Sprite.Height / Sprite.Width;
}
