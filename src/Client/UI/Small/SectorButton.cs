using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.UI.Small;

/// <summary>A button of the round map-controls menu: a sector turned to its place, its icon kept upright.</summary>
public sealed class SectorButton(int position, Element? icon, Element? overlay) : Component
{
    public int position { get; } = position;

    public Element? icon { get; } = icon;

    /// <summary>Shown while the button is unavailable.</summary>
    public Element? overlay { get; } = overlay;

    /// <summary>Turns the sector and its icon; run once, as the template is built.</summary>
    public void Arrange(Element button)
    {
        var mirror = position % 2 != 0 ? -1f : 1f;
        button.Rotation = -45f * position;
        button.Scale = new Vector2(mirror, 1);
        if (icon is not null)
        {
            icon.Rotation = -button.Rotation * mirror;
            icon.Scale = new Vector2(mirror, 1);
        }
    }
}
