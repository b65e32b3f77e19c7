using Korvane.Engine.Drawing;

namespace Korvane.Engine.Controls;

/// <summary>A control's colour in each state.</summary>
public sealed record StateColors(Color Normal, Color Hover, Color Pressed, Color Disabled)
{
    public Color For(ControlState state) =>
        state switch
        {
            ControlState.Hover => Hover,
            ControlState.Pressed => Pressed,
            ControlState.Disabled => Disabled,
            _ => Normal,
        };

    /// <summary>Hover a little lighter, pressed a little darker, disabled faded towards <paramref name="faded"/>.</summary>
    public static StateColors From(Color normal, Color faded) =>
        new(
            normal,
            normal.MixedWith(Color.White, 0.12f),
            normal.MixedWith(Color.Black, 0.18f),
            normal.MixedWith(faded, 0.6f)
        );
}
