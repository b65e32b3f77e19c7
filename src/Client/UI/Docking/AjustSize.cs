/*
 * Polls the reference at each update and runs Apply when its bounds or accumulated scale differ
 * from the values last recorded in parentSize and parentScale. The setters do no sizing
 * themselves: they reset parentSize, so that the next poll sees a difference. Apply then writes
 * width, height and font size, each only if its switch is on.
 */
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.UI.Docking;

/// <summary>Sizes its rectangle, and optionally its text, after a reference rectangle (by default the root).</summary>
public sealed class AjustSize : Component
{
    public Element? parent;
    public bool m_widthControl;
    public bool m_heightControl;
    public bool m_fontControl;
    public Vector2 m_multiplier = Vector2.One;
    public Vector2 m_padding = Vector2.Zero;
    public float m_FontMultiplier = 0.5f;
    public Element? r;
    public Label? t;
    public Rect parentSize;
    public Vector2 parentScale;

    public bool WidthControl
    {
        get => m_widthControl;
        set => Changed(m_widthControl = value);
    }

    public bool HeightControl
    {
        get => m_heightControl;
        set => Changed(m_heightControl = value);
    }

    public bool FontControl
    {
        get => m_fontControl;
        set => Changed(m_fontControl = value);
    }

    public Vector2 Multiplier
    {
        get => m_multiplier;
        set => Changed(m_multiplier = value);
    }

    public Vector2 Padding
    {
        get => m_padding;
        set => Changed(m_padding = value);
    }

    public float FontMultiplier
    {
        get => m_FontMultiplier;
        set => Changed(m_FontMultiplier = value);
    }

    // Any setting change forgets the applied reference, so the next frame applies again.
    private void Changed<T>(T _) => parentSize = default;

    protected override void OnShown() => Apply();

    protected override void OnUpdate()
    {
        // A null parent also falls through, since Apply is what fills in the root.
        if (parent.Exists() && parent.Bounds == parentSize && WorldScale(parent) == parentScale)
            return;
        Apply();
    }

    private void Apply()
    {
        parent ??= Root();
        var reference = parent;
        if (!reference.Exists() || !reference.IsActiveInHierarchy)
            return;
        // Recorded before the size check, so an empty reference is not tried again until something
        // changes; an inactive one returns earlier and records nothing.
        parentSize = reference.Bounds;
        parentScale = WorldScale(reference);
        var width = parentSize.Width;
        var height = parentSize.Height;
        if (width <= 0 || height <= 0)
            return;
        r ??= Element;
        // Padding is taken off once, before multiplying: width 800, padding 50 and multiplier 0.5
        // give 375.
        if (m_widthControl)
            SetSizeKeepingAnchors(r, 0, m_multiplier.X * (width - m_padding.X));
        if (m_heightControl)
            SetSizeKeepingAnchors(r, 1, m_multiplier.Y * (height - m_padding.Y));
        // Font size follows the reference's height alone, without padding; halves round to even,
        // so height 45 at 0.5 gives 22. The label found first is kept in t.
        if (m_fontControl && (t ??= FindLabel(Element)) is { } label)
            label.Size = MathF.Round(height * m_FontMultiplier, MidpointRounding.ToEven);
    }

    private Element Root()
    {
        var e = Element;
        while (e.Parent is { } up)
            e = up;
        return e;
    }

    private static Vector2 WorldScale(Element e)
    {
        var scale = Vector2.One;
        for (var at = e; at is not null; at = at.Parent)
            scale *= at.Scale;
        return scale;
    }

    /// <summary>
    /// Size counts only what goes beyond the span between the anchors, so that span is subtracted:
    /// in a parent 400 wide with anchors 0 and 1, an extent of 300 stores -100.
    /// </summary>
    private static void SetSizeKeepingAnchors(Element e, int axis, float extent)
    {
        var span = e.Parent is { } p
            ? (axis == 0 ? p.Width : p.Height) * (e.AnchorMax - e.AnchorMin)[axis]
            : 0;
        var size = e.Size;
        size[axis] = extent - span;
        e.Size = size;
    }

    private static Label? FindLabel(Element e)
    {
        if (e.Get<Label>() is { } own)
            return own;
        foreach (var child in e.Children)
            if (FindLabel(child) is { } found)
                return found;
        return null;
    }
}
