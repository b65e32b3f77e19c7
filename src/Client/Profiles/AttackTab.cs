using Korvane.Army.Garrison;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Network;
using Korvane.UI.Core.Tabs;
using Q_RVN;

namespace Korvane.UI.Windows;

/// <summary>
/// The attacks between the profiled town and the current town, as army rows seen from the profiled town; only a
/// town of the player's own has records of its troops, so a foreign town lists none.
/// </summary>
public sealed partial class AttackTab : UITabHandler
{
    /// <summary>The task of an attack move.</summary>
    public const int AttackTask = 3;

    public CityProfileWindow city = null!;
    public int townID { get; private set; }

    public List<TroopsMove> troops { get; } = [];

    /// <summary>The rows made so far, kept for the window's life and reused from the top.</summary>
    public List<DivisionWidget> divisionsPull { get; } = [];
    private Func<Element> oDivision = null!;
    private Element content = null!;
    private Element emptyNotice = null!;

    public override void UpdateTab()
    {
        troops.Clear();
        foreach (var row in divisionsPull)
            row.Element.Active = false;
        townID = city.GetTownID();
        var current = CityManager.Instance?.CurrentTown?.TownID;
        var record = NetworkManager.Towns?.SelfList.Find(t => t.TownID == townID);
        if (record is not null && current is { } here)
        {
            foreach (var move in record.SelfUnitsMove ?? [])
                if (move.TownID == here && move.Task == AttackTask)
                    troops.Add(move);
            foreach (var move in record.IncomingUnitsMove ?? [])
                if (move.OriginTownID == here && move.Task == AttackTask)
                    troops.Add(move);
        }
        for (var i = 0; i < troops.Count; i++)
        {
            if (i == divisionsPull.Count)
            {
                var element = oDivision();
                content.Add(element);
                divisionsPull.Add(element.Get<DivisionWidget>()!);
            }
            var row = divisionsPull[i];
            row.Element.Active = true;
            row.Init(troops[i], null, false);
            row.CorrectIconColorForAnotherTown(record!);
        }
        emptyNotice.Active = troops.Count == 0;
    }
}
