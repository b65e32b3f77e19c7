/*
 * Steps the keyboard focus through the focusable components under the screen, rebuilding the list
 * on each call so that it follows the present tree.
 */
using Korvane.Engine.Scene;

namespace Korvane.Engine.Input;

public sealed partial class InputSystem
{
    private readonly List<IFocusable> _focusables = [];

    /// <summary>Moves the focus to the next (or previous) focusable component on screen, by tab index then tree order.</summary>
    public void MoveFocus(bool backwards = false)
    {
        _focusables.Clear();
        _runtime.Screen.GetAllInDescendants(_focusables);
        _focusables.RemoveAll(static f => !f.CanFocus || f is Component { IsActive: false });
        if (_focusables.Count == 0)
            return;
        var ordered = _focusables
            .Select((f, i) => (f, i))
            .OrderBy(x => x.f.TabIndex)
            .ThenBy(x => x.i)
            .Select(x => x.f)
            .ToList();
        // Also -1 when the focused component was filtered out above, so the move then starts from
        // an end of the list.
        var current = Focused is null ? -1 : ordered.IndexOf(Focused);
        // Stepping back adds Count - 1 to avoid a negative remainder: with 4 entries, from 0 it
        // gives (0 + 3) % 4 = 3.
        var next =
            current < 0
                ? (backwards ? ordered.Count - 1 : 0)
                : (current + (backwards ? ordered.Count - 1 : 1)) % ordered.Count;
        Focus(ordered[next]);
    }
}
