using Korvane.City;
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.UI.Core;
using Korvane.UI.Links;
using Korvane.UI.Widgets;

namespace Korvane.Tutorial;

public sealed partial class TutorialSystem
{
    /// <summary>
    /// Raises the element and waits for the player's left click on the control it holds (or for the cancel
    /// condition). The control acts first; <paramref name="pressed"/> runs right after it, in the same frame, so
    /// that a step can take hold of what the press has just sent.
    /// </summary>
    public IEnumerable<Wait?> WaitClickElementRoutine(
        Element element,
        Element? overridePointerTarget = null,
        Func<bool>? cancelPredication = null,
        Action? pressed = null
    )
    {
        Runtime?.Log.Info("Wait click: " + element.Name);
        SelectElement(element, overridePointerTarget);
        var clicked = false;
        var hook = Hook(
            element,
            () =>
            {
                // The dimmer goes with the press, so that what the press opened is seen at once.
                clicked = true;
                UnselectElement();
                pressed?.Invoke();
            }
        );
        try
        {
            while (!clicked && cancelPredication?.Invoke() != true)
                yield return Wait.NextFrame;
        }
        finally
        {
            hook?.Invoke();
            UnselectElement();
        }
    }

    /// <summary>Raises every element and waits for the player's left click on the button of any one of them.</summary>
    public IEnumerable<Wait?> WaitClickAnyElementRoutine(IReadOnlyList<Element> elements)
    {
        var clicked = false;
        var hooks = new List<Action>();
        foreach (var element in elements)
        {
            SelectElement(element);
            if (
                element.Get<Button>() is not null
                && Hook(
                    element,
                    () =>
                    {
                        clicked = true;
                        UnselectElement();
                    }
                )
                    is { } undo
            )
                hooks.Add(undo);
        }
        try
        {
            while (!clicked)
                yield return Wait.NextFrame;
        }
        finally
        {
            foreach (var undo in hooks)
                undo();
            UnselectElement();
        }
    }

    /// <summary>
    /// Listens for the player's press on the first button, toggle, link or other clickable on the element or
    /// below it; returns what takes the listener off again, or null when there is nothing to press.
    /// </summary>
    private static Action? Hook(Element element, Action onPress)
    {
        var once = false;
        void Once()
        {
            if (once)
                return;
            once = true;
            onPress();
        }
        if (Find<Button>(element) is { } button)
            return WatchSignal(button.Element, button.Clicked, Once);
        if (Find<Toggle>(element) is { } toggle)
            return WatchSignal(toggle.Element, toggle.Changed, Once);
        if (Find<UniversalButton>(element) is { } link)
            return WatchLink(link, Once);
        if (Find<IClickable>(element) is Component clickable)
            return Watch(clickable.Element, new PressWatch(Once));
        return null;
    }

    /// <summary>
    /// A press counts when the control acted on a left release in this very frame: a click on a disabled button
    /// does nothing and counts for nothing, and so do a right click and a key that pressed the focused button.
    /// </summary>
    private static Action WatchSignal(Element on, SignalCore<Action> signal, Action onPress) =>
        WatchActed(on, onPress, acted => signal.AddPermanent(acted));

    private static Action WatchSignal<T>(Element on, Signal<T> signal, Action onPress) =>
        WatchActed(on, onPress, acted => signal.AddPermanent(_ => acted()));

    private static Action WatchActed(Element on, Action onPress, Func<Action, Subscription> listen)
    {
        var release = new ReleaseWatch();
        var subscription = listen(() =>
        {
            if (release.LeftReleaseFrame == on.Runtime?.Clock.Frame)
                onPress();
        });
        var undo = Watch(on, release);
        return () =>
        {
            subscription.Dispose();
            undo();
        };
    }

    /// <summary>
    /// A link acts on release and runs its after-click action for either button: the wait takes its right presses
    /// away and counts only a left one, and the link gets both back afterwards.
    /// </summary>
    private static Action WatchLink(UniversalButton link, Action onPress)
    {
        var (right, filter, after) = (link.rightButton, link.OnClick, link.OnClick2);
        PointerButton? button = null;
        link.rightButton = false;
        link.OnClick = b =>
        {
            button = b;
            return filter is null || filter(b);
        };
        link.OnClick2 = () =>
        {
            after?.Invoke();
            var left = button == PointerButton.Left;
            button = null;
            if (left)
                onPress();
        };
        return () => (link.rightButton, link.OnClick, link.OnClick2) = (right, filter, after);
    }

    private static Action Watch(Element on, Component watch)
    {
        on.AddComponent(watch);
        return watch.Destroy;
    }

    private static T? Find<T>(Element element)
        where T : class => element.Get<T>() ?? element.GetInDescendants<T>();

    /// <summary>
    /// Brings the player back to a clear city view, one press at a time: the window in focus goes back or closes
    /// until none is left, the open panels fold, and from the map the map button leads home.
    /// </summary>
    public IEnumerable<Wait?> WaitReturnToCityViewAndCloseScreens()
    {
        while (UIManager.ShowsAnyWindow())
        {
            var window = UIManager.GetWindowInFocus();
            var control =
                window?.Element.GetInDescendants<BackButton>()?.Element
                ?? window?.Element.GetInDescendants<CloseButton>()?.Element;
            if (control is null)
            {
                yield return Wait.NextFrame;
                continue;
            }
            // A window that hides by itself meanwhile (its order answered, a key pressed) needs no press.
            var shown = window!.Element;
            foreach (var step in WaitClickElementRoutine(control, null, () => !shown.Active))
                yield return step;
        }
        foreach (var step in FoldPanels())
            yield return step;
        while (true)
        {
            if (IsCityView())
            {
                foreach (var step in FoldPanels())
                    yield return step;
                yield break;
            }
            var map = Runtime?.Screen.GetInDescendants<MapButton>();
            if (map is null)
            {
                yield return Wait.NextFrame;
                continue;
            }
            foreach (var step in WaitClickElementRoutine(map.Element))
                yield return step;
        }
    }

    private IEnumerable<Wait?> FoldPanels()
    {
        var panels = new List<SwipeControl>();
        Runtime?.Screen.GetAllInDescendants(panels);
        foreach (var panel in panels)
            if (panel.IsActive && panel.expanded && panel.swipeButton is { } swipe)
                foreach (var step in WaitClickElementRoutine(swipe.Element))
                    yield return step;
    }
}
