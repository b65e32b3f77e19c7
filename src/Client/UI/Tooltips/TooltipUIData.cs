using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Routines;

namespace Korvane.UI.Tooltips;

/// <summary>
/// A source on a UI object: it selects itself while pressed and held still, so it works alike under a finger and a
/// mouse. Hovering alone shows nothing.
/// </summary>
public abstract class TooltipUIData : TooltipData, IHoverable, IPressable
{
    public const string HelpPreferenceKey = "ShowHelpToggle";

    private Vector2 lastMousePosition;
    private float mouseStay = TooltipSystem.DELAY;
    private bool mouseHere;

    public virtual void OnPointerEnter(PointerEvent e) { }

    public virtual void OnPointerExit(PointerEvent e) { }

    public virtual void OnPointerDown(PointerEvent e)
    {
        var store = Platform.Store;
        if (store is null || !store.Has(HelpPreferenceKey) || store.GetInt(HelpPreferenceKey) == 1)
            StartRoutine(Held());
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        mouseHere = false;
        TooltipSystem.Instance?.OnTooltipExit();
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
