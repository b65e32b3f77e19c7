using Korvane.Engine.Scene;

namespace Korvane.Engine.Controls;

/// <summary>
/// Keeps at most one of its toggles on: turning one on turns the others off. Without <see cref="AllowNone"/> the
/// toggle that is on cannot be clicked off. <see cref="Changed"/> reports the toggle now on, or null.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowNone { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? Current
    {
        get
        {
            foreach (var t in _toggles)
                if (t.IsOn)
                    return t;
            return null;
        }
    }

    /// <summary>The index of the toggle that is on in join order, or -1.</summary>
    public int CurrentIndex => Current is { } t ? _toggles.IndexOf(t) : -1;

    public Signal<Toggle?> Changed { get; } = new();

    /// <summary>Turns on the toggle at <paramref name="index"/> as if clicked; -1 turns all off where allowed.</summary>
    public void Select(int index)
    {
        if (index >= 0 && index < _toggles.Count)
            _toggles[index].IsOn = true;
        else if (AllowNone && Current is { } on)
            on.IsOn = false;
    }

    internal void Join(Toggle toggle)
    {
        _toggles.Add(toggle);
        if (toggle.IsOn)
            TurnedOn(toggle, notify: false);
    }

    internal void Leave(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnedOn(Toggle toggle, bool notify)
    {
        foreach (var other in _toggles)
            if (other != toggle && other.IsOn)
            {
                if (notify)
                    other.IsOn = false;
                else
                    other.SetSilently(false);
            }
    }

    internal void Announce(Toggle toggle, bool notify)
    {
        // Switching from one to another reports once, with the one turned on.
        if (notify && (toggle.IsOn || Current is null))
            Changed.Raise(Current);
    }
}
