using Korvane.Engine.Scene;

namespace Korvane.Engine.Drawing;

/// <summary>Fades a subtree as one, and can make it ignore the pointer or stop its controls from reacting.</summary>
public sealed class Group : Component
{
    private float _opacity = 1;

    public float Opacity
    {
        get => _opacity;
        set
        {
            var v = Math.Clamp(value, 0, 1);
            if (_opacity == v)
                return;
            _opacity = v;
            Runtime?.Invalidate();
        }
    }

    /// <summary>When cleared, controls below do not react (they show as disabled).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When cleared, the pointer passes through the subtree.</summary>
    public bool TakesHits { get; set; } = true;

    /// <summary>False when this element or an ancestor has a group that is not interactable.</summary>
    public static bool AllowsInteraction(Element element)
    {
        for (var e = element; e is not null; e = e.Parent)
            if (e.Get<Group>() is { Interactable: false, Enabled: true })
                return false;
        return true;
    }
}
