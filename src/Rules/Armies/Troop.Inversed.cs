namespace Q_RVN;

public partial class Troop
{
    /// <summary>
    /// The way home: a deep copy bound for the home town and carrying nothing. Like any copy made
    /// through the wire form, it leaves the server-only members empty.
    /// </summary>
    public Troop ToInversed() =>
        new()
        {
            Id = Id,
            TimeStart = TimeStart,
            TimeEnd = TimeEnd,
            Task = Task,
            TownID = OriginTownID,
            x = x,
            y = y,
            Units = new Dictionary<int, int>(Units),
            Resources = new Dictionary<int, int>(),
            attackMinimum = attackMinimum,
            tacticId = tacticId,
            OriginTownID = OriginTownID,
            TimeInterval = TimeInterval,
            ScienceCoefficient = null,
            ScienceRating = null,
            improvement = null,
            level = null,
            Distance = Distance,
        };
}
