/*
 * Leads the player through placing, upgrading and speeding up buildings, as routines that yield
 * one wait at a time while the player does the pressing. The routines first clear the screen back
 * to the city view, then scroll to a place, raise a control with WaitClickElementRoutine, and poll
 * until a window or the place's own state shows that the press took effect. Nothing is returned
 * directly: the places built go to a callback at the end of the build routine.
 */
using Korvane.City;
using Korvane.Engine.Controls;
using Korvane.Engine.Routines;
using Korvane.Game;
using Korvane.Town;
using Korvane.UI.Core;
using Korvane.UI.Paging;

namespace Korvane.Tutorial;

public sealed partial class TutorialSystem
{
    /// <summary>Brings a building place into view in a clear city.</summary>
    public IEnumerable<Wait?> BeginViewPlaceHolder(BuildingPlace place)
    {
        // An iterator does nothing until enumerated, so inner routines are stepped through and
        // their waits passed on; a bare call would skip the step.
        foreach (var step in WaitReturnToCityViewAndCloseScreens())
            yield return step;
        if (place.Element.GetInAncestors<ScrollView>() is { } scroll)
            ScrollToCenter.ScrollToChild(scroll, place.Element);
    }

    /// <summary>
    /// Leads the player to build <paramref name="amount"/> of a building, each on the first free place that takes
    /// it, and hands the places built on to <paramref name="built"/>.
    /// </summary>
    public IEnumerable<Wait?> BeginBuildBuildingsRoutine(
        int build,
        int amount,
        Action<List<BuildingPlace>> built
    )
    {
        foreach (var step in WaitReturnToCityViewAndCloseScreens())
            yield return step;
        var done = new List<BuildingPlace>();
        // The free place is looked up anew each turn, after the previous one is seen filled. With
        // amount 3 and only two places that take the building, two are handed on.
        for (var n = 0; n < amount; n++)
        {
            // No free place for it: that one is passed over without a press.
            if (FreePlaceFor(build) is not { } target)
                continue;
            foreach (var step in BeginViewPlaceHolder(target))
                yield return step;
            foreach (var step in WaitClickElementRoutine(target.Element, target.CS_Active.Element))
                yield return step;
            NewBuildWindow? window = null;
            while ((window = UIManager.GetActiveWindow<NewBuildWindow>()) is null)
                yield return Wait.NextFrame;
            window.Refresh(target.BuildIndex);
            // The filter is pressed only when the building is not in view and a toggle leads to
            // it; otherwise the wait for its card follows directly.
            if (
                !window.IsViewedBuild(build)
                && window.FindBuildTypeToggleByBuild(build) is { } filter
            )
            {
                foreach (var step in WaitClickElementRoutine(filter.Element))
                    yield return step;
                window.ScrollToBuild(build);
            }
            Button? order = null;
            while ((order = ShownCard(window, build)?.buildButton) is null)
                yield return Wait.NextFrame;
            foreach (var step in WaitClickElementRoutine(order.Element))
                yield return step;
            // The press only orders the building, so the place counts once its state shows it. A
            // missing place keeps the wait going too, since null differs from any number.
            while (PlaceOf(target)?.build != build)
                yield return Wait.NextFrame;
            done.Add(target);
        }
        // Runs once, even with an empty list; a routine abandoned earlier never gets here.
        built(done);
    }

    /// <summary>Leads the player to order the next level of a built place.</summary>
    public IEnumerable<Wait?> BeginBuildUpLevelRoutine(BuildingPlace place)
    {
        foreach (var step in WaitReturnToCityViewAndCloseScreens())
            yield return step;
        foreach (var step in BeginViewPlaceHolder(place))
            yield return step;
        foreach (var step in WaitClickElementRoutine(place.Element, place.CS_Active.Element))
            yield return step;
        OldBuildingWindow? window = null;
        while ((window = UIManager.GetActiveWindow<OldBuildingWindow>()) is null)
            yield return Wait.NextFrame;
        foreach (var step in WaitClickElementRoutine(window.constructButton.Element))
            yield return step;
        yield return Wait.NextFrame;
        // Ends when the place stops being idle, so the caller resumes with the work under way, not
        // finished.
        while (IsIdle(place))
            yield return Wait.NextFrame;
    }

    /// <summary>
    /// Leads the player to speed up each construction once its speed-up is free; one that finishes first needs
    /// no press.
    /// </summary>
    public IEnumerable<Wait?> BeginHasteAllBuildsRoutine(BuildingPlace[] places)
    {
        foreach (var step in WaitReturnToCityViewAndCloseScreens())
            yield return step;
        // The places must be distinct: the set holds a repeated one once, so its count would never
        // reach the array's length.
        var done = new HashSet<BuildingPlace>();
        while (done.Count < places.Length)
        {
            foreach (var place in places)
            {
                if (done.Contains(place))
                    continue;
                if (IsIdle(place))
                {
                    done.Add(place);
                    continue;
                }
                // Not free yet: the place is left for a later pass, so another whose speed-up is
                // ready can go first.
                if (!place.hasteButtonChanger.IsFreeHaste)
                    continue;
                foreach (var step in WaitReturnToCityViewAndCloseScreens())
                    yield return step;
                foreach (var step in BeginViewPlaceHolder(place))
                    yield return step;
                // The construction may finish while its button is raised; the cancel condition
                // then ends the wait without a press.
                foreach (
                    var step in WaitClickElementRoutine(
                        place.Haste.Element,
                        cancelPredication: () => IsIdle(place)
                    )
                )
                    yield return step;
                while (!IsIdle(place))
                    yield return Wait.NextFrame;
                done.Add(place);
            }
            // Without this wait, a pass that finds nothing ready would loop within one frame and
            // freeze the game.
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The city's building place for the first open, empty place that takes the building.</summary>
    private BuildingPlace? FreePlaceFor(int build)
    {
        if (Town?.Places is not { } places || GameManager.Settings is not { } settings)
            return null;
        // The lowest Id wins: of places 7, 3 and 5 with 3 occupied, 5 is tried first.
        foreach (var place in places.OrderBy(p => p.Id))
        {
            if (
                place.isAvalaible
                && place.build == 0
                && settings.CanPossibleForBuild(build, place)
                && settings.CanAddBuilding(places, build)
            )
                return BuildingPlaces().Find(b => b.BuildIndex == place.Id);
        }
        return null;
    }

    /// <summary>
    /// Null until the window holds a card for the building; cards are gathered on each call, so a
    /// polling caller finds ones added later.
    /// </summary>
    private static NewBuilding? ShownCard(NewBuildWindow window, int build)
    {
        var cards = new List<NewBuilding>();
        window.Element.GetAllInDescendants(cards);
        return cards.Find(c => c.buildId == build);
    }
}
