/*
 * Answers as a connected world with server and user 1 and no quests, while its orders do nothing
 * and a test fills the towns, servers and settings itself.
 */
using Korvane.Shell;
using Q_RVN;

namespace Korvane.Town.Tests;

/// <summary>Stands in for the network manager: the catalogue and the player's own towns.</summary>
public sealed class FakeWorld : IWorldConnection
{
    public bool Connected => true;
    public int? CurrentServerId => 1;
    public int? OwnUserId => 1;
    public IReadOnlyList<QuestMachine.ActiveQuest> ActiveQuests => [];
    public List<Server> serverList { get; } = [];
    public GameSetting? Settings { get; set; }
    /// <summary>
    /// SelfTowns hands out this same list, so a town added here shows there at once.
    /// </summary>
    public List<TownAvatarDTO> Towns { get; } = [];
    public IReadOnlyList<TownAvatarDTO> SelfTowns => Towns;

    public void Connect(string host) { }

    public void Close() { }

    public void ResetModules() { }

    public void SendConsoleCommand(string command) { }

    public void InitGame() { }

    /// <summary>
    /// Neither callback is called, so loading never reports progress or an end.
    /// </summary>
    public void StartLoadWorld(Action<float> progress, Action done) { }
}
