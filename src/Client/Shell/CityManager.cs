using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Network.Events;
using Korvane.Shell;
using Q_RVN;

namespace Korvane.Game;

/// <summary>Holds which own town is current and announces every change on the game events.</summary>
public sealed class CityManager : Singleton<CityManager>
{
    /// <summary>The current town's id; 0 until a town is chosen.</summary>
    public ushort currentTown { get; private set; }

    public TownAvatarDTO? CurrentTown
    {
        get
        {
            var towns = OwnTowns;
            for (var i = 0; i < towns.Count; i++)
                if (towns[i].TownID == currentTown)
                    return towns[i];
            return null;
        }
    }

    private static IReadOnlyList<TownAvatarDTO> OwnTowns =>
        ClientHost.Services.Network?.SelfTowns ?? [];

    public void Init() { }

    public void ChangeTown(TownAvatarDTO town)
    {
        currentTown = town.TownID;
        EventDispatcher.GameEvents.Publish(new ChangedCurrentTown(town));
    }

    /// <summary>Makes the own town at a list position current (the digit keys use it).</summary>
    public void SelectTownByOrder(int position)
    {
        ClientHost.Log.Info("Selected town " + position);
        var towns = OwnTowns;
        if (position >= 0 && position < towns.Count)
            ChangeTown(towns[position]);
    }

    /// <summary>A town list arrived: the first town becomes current when none is.</summary>
    public void OnPlayerTowns(IReadOnlyList<TownAvatarDTO> towns)
    {
        if (CurrentTown is null && towns.Count > 0)
            ChangeTown(towns[0]);
    }

    protected override void OnUpdate()
    {
        if (CurrentTown is null && OwnTowns is { Count: > 0 } towns)
            ChangeTown(towns[0]);
    }
}
