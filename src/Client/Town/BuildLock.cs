using System.Globalization;
using Korvane.UI;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Town;

/// <summary>Why a building cannot go on a place now, in the words a locked card shows under its band.</summary>
public static class BuildLock
{
    /// <summary>
    /// The first reason that holds: a science still to learn, a place of the wrong kind, or a town that already has
    /// as many as it may. Empty when the building can go there.
    /// </summary>
    public static string ReasonFor(
        GameSetting settings,
        Dictionary<int, ScienceKnown> known,
        PlaceHolder[] places,
        PlaceHolder place,
        int buildId
    )
    {
        if (!IsGranted(settings, known, buildId))
            return Needed(settings, buildId) is { } science
                ? string.Format(
                    CultureInfo.CurrentCulture,
                    Text("build_needs_science_txt"),
                    Name(science)
                )
                : Text("build_not_granted_txt");
        if (!settings.CanPossibleForBuild(buildId, place))
            return Text("build_other_place_txt");
        if (!settings.CanAddBuilding(places, buildId))
            return Text("build_limit_reached_txt");
        return "";
    }

    private static bool IsGranted(
        GameSetting settings,
        Dictionary<int, ScienceKnown> known,
        int buildId
    )
    {
        foreach (var grant in settings.ScienceBuildList)
            if (
                grant.BuildID == buildId
                && known.GetValueOrDefault(grant.ScienceID) is { isKnown: true }
            )
                return true;
        return false;
    }

    /// <summary>The first science in the catalogue that would grant the building.</summary>
    private static Science? Needed(GameSetting settings, int buildId)
    {
        foreach (var grant in settings.ScienceBuildList)
            if (
                grant.BuildID == buildId
                && settings.ScienceDictionary.TryGetValue(grant.ScienceID, out var science)
            )
                return science;
        return null;
    }

    private static string Name(Science science) => LocalizationHelper.GetLocalizedString(science);

    private static string Text(string key) => UIText.Get(LangSection.Game_win, key);
}
