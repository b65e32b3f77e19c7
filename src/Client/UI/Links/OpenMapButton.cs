/*
 * Takes the player from a window to a cell of the world map. GO announces the map view, moves and
 * selects on the map if there is one, and starts a routine that hides the windows 0.2 seconds
 * later.
 */
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Map;
using Korvane.Network.Events;
using Korvane.UI.Core;

namespace Korvane.UI.Links;

/// <summary>Opens the world map centred on a cell and selects it there.</summary>
public sealed class OpenMapButton : UniversalButton
{
    public int x { get; set; }

    public int y { get; set; }

    /// <summary>
    /// Overwrites both mouse flags, so the base class defaults, right on and left off, do not apply
    /// here.
    /// </summary>
    public static OpenMapButton Set(
        Element element,
        bool leftButton,
        bool rightButton,
        int x,
        int y
    )
    {
        var button = GetOrAdd<OpenMapButton>(element);
        button.leftButton = leftButton;
        button.rightButton = rightButton;
        button.x = x;
        button.y = y;
        return button;
    }

    public override void GO()
    {
        EventDispatcher.GameEvents.Publish(new MapViewOpened());
        // Without a map the windows are still hidden.
        if (MapManager.Instance is { } map)
        {
            map.MoveToHex(x, y);
            map.SelectHexWhenOpenMapFirstTime(x, y);
        }
        StartRoutine(HideWindows());
    }

    // The map has come up behind the windows by then.
    private IEnumerator<Wait?> HideWindows()
    {
        yield return Wait.Seconds(0.2);
        UIManager.HideAllWindows();
    }
}
