/*
 * Condenses one place of a town record into a snapshot for drawing. For reads the place, picks a
 * site marker when nothing is built or lets IndicatorFor weigh the building against the catalogue,
 * then searches the building queue and after it the unit queue. Nothing here refreshes a snapshot,
 * so a changed town needs a new call to For.
 */
using Q_RVN;

namespace Korvane.City;

/// <summary>Everything a building place shows, decided from the town record and the catalogue.</summary>
public sealed record PlaceLook(
    int Index,
    PlaceHolder Place,
    SiteMarker Marker,
    bool ShowsHill,
    bool ShowsWater,
    bool Greyed,
    LevelIndicator Indicator,
    BuildingQueueItem? Construction,
    UnitQueueItem? Hiring,
    bool CanHaste
)
{
    public bool IsBuilt => Place.build != 0;

    public bool HasQueue => Construction is not null || Hiring is not null;

    public static PlaceLook For(
        TownAvatarDTO town,
        int index,
        GameSetting catalogue,
        Dictionary<int, ScienceKnown> known
    )
    {
        var place = town.Places![index];
        var marker = SiteMarker.None;
        var indicator = LevelIndicator.Plain;
        if (place.build != 0)
            indicator = IndicatorFor(place, catalogue, known);
        else
            marker = place.isAvalaible ? SiteMarker.Open : SiteMarker.Locked;

        // An entry counts only if its own PlaceID repeats the key it was found under and it is not
        // marked fake; otherwise this stays null and the unit queue gets its turn.
        BuildingQueueItem? construction = null;
        var canHaste = false;
        if (
            town.Queue?.Items.TryGetValue(index, out var queued) == true
            && queued.PlaceID == index
            && !queued.IsFakeQueue
        )
        {
            construction = queued;
            canHaste =
                catalogue.BuildDictionary.TryGetValue(queued.BuildID, out var b) && !b.Complicacy;
        }

        // Looked up only when there is no construction, so at most one of the two is set.
        UnitQueueItem? hiring = null;
        if (
            construction is null
            && town.UnitQueue?.Items.TryGetValue(index, out var batch) == true
            && batch.TryGetValue(0, out var head)
            && head.PlaceID == index
            && !head.IsFakeQueue
        )
            hiring = head;

        return new PlaceLook(
            index,
            place,
            marker,
            place.PlaceType == (int)ReliefType.Hills,
            place.PlaceType == (int)ReliefType.Ocean,
            !place.isActive,
            indicator,
            construction,
            hiring,
            canHaste
        );
    }

    static LevelIndicator IndicatorFor(
        PlaceHolder place,
        GameSetting catalogue,
        Dictionary<int, ScienceKnown> known
    )
    {
        var allowed = catalogue.GetPosibleForBuild(known);
        if (
            catalogue.BuildUpgrade.TryGetValue(place.build, out var target)
            && allowed.Exists(a => a.BuildID == target && a.Level > 0)
        )
            return LevelIndicator.Transform;
        // A building missing from the allowed list falls back to its own level and reads Plain. At
        // level 3, an allowed 5 gives Upgrade and an allowed 3 gives Plain.
        var max = allowed.Find(a => a.BuildID == place.build)?.Level ?? place.buildlevel;
        return place.buildlevel < max ? LevelIndicator.Upgrade : LevelIndicator.Plain;
    }
}
