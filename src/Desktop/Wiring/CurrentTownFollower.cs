using Korvane.City;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Network;
using Q_RVN;

namespace Korvane.Desktop.Wiring;

/// <summary>
/// Shows the current town on the city screen whenever its record or the player's money curve changes. Updates
/// replace the records, so a changed reference is a change; comparing references each frame costs nothing and
/// holds no subscription. The money curve comes in the player's own record, often after the town's (a new tax
/// reaches the town first), so it is followed on its own.
/// </summary>
internal sealed class CurrentTownFollower(CityContext context, CityScreen screen) : Component
{
    private TownAvatarDTO? _shown;
    private UserMoney? _money;

    protected override void OnUpdate()
    {
        var towns = NetworkManager.Towns.SelfList;
        var town = CityManager.Instance?.CurrentTown ?? (towns.Count > 0 ? towns[0] : null);
        var money = NetworkManager.User.Avatar?.Money;
        if (town is null || (ReferenceEquals(town, _shown) && ReferenceEquals(money, _money)))
            return;
        _shown = town;
        _money = money;
        context.OwnTowns.Clear();
        context.OwnTowns.AddRange(towns);
        context.Money = money;
        screen.ShowTown(town);
    }
}
