using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;

namespace Korvane.UI.Kit;

public sealed partial class UIKit
{
    /// <summary>
    /// A horizontal slider on the parchment: a rule-coloured track filled in brass up to a round handle. The whole
    /// strip takes presses and drags, as tall as any control, so a finger finds it.
    /// </summary>
    public Element Slider(float min, float max, out Slider slider)
    {
        var knob = Theme.IsMobile ? 28f : 20f;
        var fill = new Element("fill").With(
            new Image(Theme.Brass) { CornerRadius = 3, HitTest = false }
        );
        var track = new Element("track")
            .With(new Image(Theme.Rule) { CornerRadius = 3, HitTest = false })
            .Add(fill);
        track.AnchorMin = new Vector2(0, 0.5f);
        track.AnchorMax = new Vector2(1, 0.5f);
        track.OffsetMin = new Vector2(knob / 2, -3);
        track.OffsetMax = new Vector2(-knob / 2, 3);
        var handle = new Element("handle")
            .With(
                new Surface(Theme.Card)
                {
                    Corner = knob / 2,
                    Rim = Theme.Brass,
                    RimWidth = 2,
                    ShadowDepth = 2,
                }
            )
            .Place(Anchors.Center, Vector2.Zero, new Vector2(knob, knob));
        handle.Get<Surface>()!.HitTest = false;
        // The handle moves along the track, which is inset by half a knob so that the ends stay inside.
        var rail = new Element("rail").Add(handle);
        rail.AnchorMin = Vector2.Zero;
        rail.AnchorMax = Vector2.One;
        rail.OffsetMin = new Vector2(knob / 2, 0);
        rail.OffsetMax = new Vector2(-knob / 2, 0);
        slider = new Slider
        {
            Min = min,
            Max = max,
            Fill = fill,
            Handle = handle,
            FocusOutline = Theme.Brass,
        };
        return new Element("slider")
            .With(new Image(Color.Transparent))
            .With(slider)
            .Add(track, rail)
            .Preferred(height: Theme.ControlHeight)
            .MinHeight(Theme.ControlHeight);
    }
}
