using Korvane.Game;
using Korvane.Network;
using Korvane.Profiles;
using Korvane.UI.Core.Tabs;
using Q_RVN;

namespace Korvane.UI.Windows;

/// <summary>
/// The attacks between the profiled town and the current town; only a town of the player's own has records of
/// its troops, so a foreign town lists none.
/// </summary>
public sealed partial class AttackTab : UITabHandler
{
    /// <summary>The task of an attack move.</summary>
    public const int AttackTask = 3;

    public CityProfileWindow city = null!;
    public ProfileAttackScroll content = null!;
    public int townID { get; private set; }

    public List<TroopsMove> troops { get; } = [];

    public override void UpdateTab()
    {
        troops.Clear();
        townID = city.GetTownID();
        var attacks = new List<ProfileAttack>();
        var current = CityManager.Instance?.CurrentTown?.TownID;
        var record = NetworkManager.Towns?.SelfList.Find(t => t.TownID == townID);
        if (record is not null && current is { } here)
        {
            foreach (var move in record.SelfUnitsMove ?? [])
            {
                if (move.TownID == here && move.Task == AttackTask)
                    attacks.Add(new ProfileAttack(move, true));
            }
            foreach (var move in record.IncomingUnitsMove ?? [])
            {
                if (move.OriginTownID == here && move.Task == AttackTask)
                    attacks.Add(new ProfileAttack(move, false));
            }
        }
        foreach (var attack in attacks)
            troops.Add(attack.Move);
        content.OnItemChangeRequested(attacks);
    }
}
