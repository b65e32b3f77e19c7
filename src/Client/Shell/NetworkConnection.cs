/*
 * Forwards the shell's requests to the network manager and its modules, looking them up on each
 * access and keeping no state itself. Before they exist, the nullable properties read as null,
 * Connected as false and the lists of towns and quests as empty, so screens can ask at any time.
 */
using Korvane.Network;
using Q_RVN;

namespace Korvane.Shell;

/// <summary>The shell's view of the running network manager and its modules.</summary>
public sealed class NetworkConnection : IWorldConnection
{
    private static NetworkManager? Manager => NetworkManager.Instance;

    public bool Connected => Manager?.Connected() ?? false;

    /// <summary>
    /// Null both without a manager and while no server is chosen.
    /// </summary>
    public int? CurrentServerId => Manager?.CurrentServer?.Id;

    public List<Server> serverList => NetworkManager.serverList;

    public GameSetting? Settings => NetworkManager.Game?.Settings;

    public IReadOnlyList<TownAvatarDTO> SelfTowns => NetworkManager.Towns?.SelfList ?? [];

    public int? OwnUserId => NetworkManager.User?.Avatar?.UserID;

    public IReadOnlyList<QuestMachine.ActiveQuest> ActiveQuests =>
        NetworkManager.User?.Quests ?? [];

    public void Connect(string host) => Manager?.Connect(host);

    public void Close() => Manager?.Close();

    public void ResetModules() => Manager?.ResetModules();

    public void SendConsoleCommand(string command)
    {
        // The password is set before the send, so the command goes with the current one.
        NetworkManager.ConsolePassword = ConsoleCommands.Password;
        Manager?.SendConsoleCommand(command);
    }

    public void InitGame() => NetworkManager.Game?.Init();

    public void StartLoadWorld(Action<float> progress, Action done) =>
        NetworkManager.Game.StartLoadWorld(progress, done);
}
