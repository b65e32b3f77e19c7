/*
 * Leads from an element to a town's profile, or hides the windows when the town id is zero. The
 * base class calls GO when a click qualifies, and the id is read only then, so a later Set on the
 * same element redirects it.
 */
using System.Numerics;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.UI.Core;

namespace Korvane.UI.Links;

/// <summary>Opens a town's profile, or, for no town, jumps to a cell of the world map.</summary>
public sealed class GoToTownButton : UniversalButton
{
    public int townId { get; set; }

    public Vector2 coord { get; set; }

    public static GoToTownButton Set(Element element, int townId)
    {
        var button = GetOrAdd<GoToTownButton>(element);
        button.townId = townId;
        return button;
    }

    /// <summary>
    /// The shorter overload leaves coord as it was.
    /// </summary>
    public static GoToTownButton Set(Element element, int townId, float x, float y)
    {
        var button = Set(element, townId);
        button.coord = new Vector2(x, y);
        return button;
    }

    public override void GO()
    {
        if (townId != 0)
            Windows.CityProfileWindow.Open(townId);
        else
            StartRoutine(ShowMap());
    }

    private IEnumerator<Wait?> ShowMap()
    {
        yield return Wait.EndOfFrame;
        UIManager.HideAllWindows();
    }
}
