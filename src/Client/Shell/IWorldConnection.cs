using Q_RVN;

namespace Korvane.Shell;

/// <summary>What the shell needs of the network manager and its modules.</summary>
public interface IWorldConnection
{
    bool Connected { get; }

    /// <summary>The id of the world chosen, or none.</summary>
    int? CurrentServerId { get; }

    /// <summary>The own player's id, once the world has loaded.</summary>
    int? OwnUserId { get; }

    /// <summary>The own player's active quests.</summary>
    IReadOnlyList<QuestMachine.ActiveQuest> ActiveQuests { get; }

    /// <summary>The world list shown at log-in.</summary>
    List<Server> serverList { get; }

    void Connect(string host);

    void Close();

    void ResetModules();

    /// <summary>Sends a console command to the server, led by the operator password and a blank.</summary>
    void SendConsoleCommand(string command);

    /// <summary>The rules catalogue once it has been read.</summary>
    GameSetting? Settings { get; }

    /// <summary>The player's own towns, in the order the server gave them.</summary>
    IReadOnlyList<TownAvatarDTO> SelfTowns { get; }

    /// <summary>Registers the modules for server messages and publishes the first state; the main screen calls it.</summary>
    void InitGame();

    /// <summary>Loads the world from the server; progress runs on the main thread with a fraction 0..1.</summary>
    void StartLoadWorld(Action<float> progress, Action done);
}
