using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.Accounts;

/// <summary>
/// Put on an element with a toggle: every such toggle of the run shows one remember-me state, so switching one
/// switches the others, whose own listeners then run once each.
/// </summary>
public sealed class ToggleRemember : Component
{
    private static readonly List<WeakReference<Toggle>> same = [];

    private Toggle? toggle;

    /// <summary>The toggles that registered and still exist.</summary>
    public static int Count
    {
        get
        {
            Prune();
            return same.Count;
        }
    }

    protected override void OnCreated()
    {
        toggle = Element.Get<Toggle>();
        if (toggle is null)
            return;
        Prune();
        same.Add(new WeakReference<Toggle>(toggle));
        toggle.Changed.AddPermanent(Spread);
    }

    protected override void OnDestroyed()
    {
        if (toggle is not null)
            same.RemoveAll(r => !r.TryGetTarget(out var t) || ReferenceEquals(t, toggle));
    }

    private static void Spread(bool on)
    {
        Prune();
        foreach (var reference in same.ToArray())
        {
            if (reference.TryGetTarget(out var other) && other.IsOn != on)
                other.IsOn = on;
        }
    }

    // A toggle whose scene has gone must not be touched again.
    private static void Prune() =>
        same.RemoveAll(r =>
            !r.TryGetTarget(out var t)
            || t.IsDestroyed
            || t.Element is null or { IsDestroyed: true }
        );
}
