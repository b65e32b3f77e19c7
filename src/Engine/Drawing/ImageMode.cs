namespace Korvane.Engine.Drawing;

public enum ImageMode
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges and middle stretched.</summary>
    Sliced,

    /// <summary>The sprite repeated at its own size.</summary>
    Tiled,

    /// <summary>Only a part shown, from <see cref="Image.FillAmount"/> and <see cref="Image.FillFrom"/>.</summary>
    Filled,
}
