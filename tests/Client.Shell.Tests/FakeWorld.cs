/*
 * Holds world state that a test sets by hand and logs what the shell asks for, with no network
 * behind it. Console commands land in Sent; the other requests go to Calls in the order made, so a
 * test can compare the whole sequence. Connect and Close leave Connected as the test set it.
 */
using Q_RVN;

namespace Korvane.Shell.Tests;

/// <summary>Stands in for the network manager and its modules.</summary>
internal sealed class FakeWorld : IWorldConnection
{
    public bool Connected { get; set; }
    public int? CurrentServerId { get; set; }
    public List<Server> serverList { get; } = [];
    public GameSetting? Settings { get; set; }
    public List<TownAvatarDTO> Towns { get; } = [];
    public IReadOnlyList<TownAvatarDTO> SelfTowns => Towns;
    public List<string> Sent { get; } = [];
    public int? OwnUserId { get; set; }
    public List<QuestMachine.ActiveQuest> Quests { get; } = [];
    public IReadOnlyList<QuestMachine.ActiveQuest> ActiveQuests => Quests;
    public List<string> Calls { get; } = [];
    public Action<float>? WorldProgress { get; private set; }

    public void Connect(string host) => Calls.Add("Connect " + host);

    public void Close() => Calls.Add("Close");

    public void ResetModules() => Calls.Add("ResetModules");

    public void SendConsoleCommand(string command) =>
        Sent.Add(ConsoleCommands.Password + " " + command);

    public void InitGame() => Calls.Add("InitGame");

    /// <summary>
    /// Neither callback runs here; progress is kept in WorldProgress for a test to invoke.
    /// </summary>
    public void StartLoadWorld(Action<float> progress, Action done)
    {
        Calls.Add("StartLoadWorld");
        WorldProgress = progress;
    }
}
