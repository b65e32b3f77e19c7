using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Routines;

namespace Korvane.UI.Tooltips;

/// <summary>
/// A source on a UI object: it selects itself while pressed and held still, so it works alike under a finger and a
/// mouse. On a desktop a pointer resting on it shows it too; a finger has no hover, so on a phone the press is the
/// only way.
/// </summary>
public abstract class TooltipUIData : TooltipData, IHoverable, IPressable
{
    public const string HelpPreferenceKey = "ShowHelpToggle";

    private Vector2 lastMousePosition;
    private float mouseStay = TooltipSystem.DELAY;
    private bool mouseHere;

    /// <summary>The player's help setting: tooltips on UI objects show unless it has been switched off.</summary>
    public static bool HelpShown =>
        Platform.Store is not { } store
        || !store.Has(HelpPreferenceKey)
        || store.GetInt(HelpPreferenceKey) == 1;

    public virtual void OnPointerEnter(PointerEvent e)
    {
        if (HelpShown && TooltipSystem.Instance is { ShowsOnHover: true } system)
            system.OnTooltipHover(this);
    }

    public virtual void OnPointerExit(PointerEvent e) => EndHover();

    public virtual void OnPointerDown(PointerEvent e)
    {
        // A press is the player acting; the hover has said its piece until the pointer comes back.
        EndHover();
        if (HelpShown)
            StartRoutine(Held());
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        mouseHere = false;
        EndHover();
        TooltipSystem.Instance?.OnTooltipExit();
    }

    private void EndHover()
    {
        if (TooltipSystem.Instance is { } system && system.Hovered == this)
            system.OnTooltipHoverEnd();
    }

    private IEnumerator<Wait?> Held()
    {
        mouseHere = true;
        while (mouseHere)
        {
            var pointer = Runtime!.Input.MousePosition;
            if (Vector2.Distance(pointer, lastMousePosition) < TooltipSystem.ACCURACY)
            {
                mouseStay -= Runtime.Clock.Delta;
                if (mouseStay <= 0)
                    TooltipSystem.Instance?.OnTooltipEnter(this);
            }
            else
            {
                mouseStay = TooltipSystem.DELAY;
                lastMousePosition = pointer;
                TooltipSystem.Instance?.OnTooltipExit();
            }
            yield return Wait.NextFrame;
        }
    }
}
