using Korvane.LocalWorld.Clock;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Quests;

/// <summary>
/// The quests' place in the world's clock: a building that finishes by itself, with no order to watch, may meet
/// a check the player waits for; the player hears of it with the town.
/// </summary>
public sealed class QuestDue(WorldState world, DueQueue queue, TownDue towns)
{
    public const string Kind = "quests";

    public void Register()
    {
        queue.Handle(Kind, OnDue);
        towns.TownChanged += (town, at) =>
        {
            if (
                town.OwnerUser is { QuestMachine: { } machine } owner
                && new QuestProgress(world.Catalogue, machine).Waits(
                    ConditionType.CHECK_BUILD_CREATED
                )
            )
                queue.Schedule(Kind, owner.UserID, at);
        };
    }

    private void OnDue(int id, DateTime at, DueChanges changes)
    {
        if (
            !world.Players.TryGetValue(id, out var player) || player.QuestMachine is not { } machine
        )
            return;
        var before = QuestChanges.Take(machine);
        var progress = new QuestProgress(world.Catalogue, machine);
        if (!progress.Check(world.TownsOf(id)))
            return;
        progress.Link();
        if (before.Since(world.Catalogue, machine) is { } changed)
        {
            world.Changed = true;
            changes.Push(id, changed);
        }
    }
}
