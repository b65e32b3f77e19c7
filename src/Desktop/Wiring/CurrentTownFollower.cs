using Korvane.City;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Network;
using Q_RVN;

namespace Korvane.Desktop.Wiring;

/// <summary>
/// Shows the current town on the city screen whenever its record changes. Town updates replace the records, so a
/// changed reference is a changed town; comparing references each frame costs nothing and holds no subscription.
/// </summary>
internal sealed class CurrentTownFollower(CityContext context, CityScreen screen) : Component
{
    private TownAvatarDTO? _shown;

    protected override void OnUpdate()
    {
        var towns = NetworkManager.Towns.SelfList;
        var town = CityManager.Instance?.CurrentTown ?? (towns.Count > 0 ? towns[0] : null);
        if (town is null || ReferenceEquals(town, _shown))
            return;
        _shown = town;
        context.OwnTowns.Clear();
        context.OwnTowns.AddRange(towns);
        context.Money = NetworkManager.User.Avatar?.Money;
        screen.ShowTown(town);
    }
}
