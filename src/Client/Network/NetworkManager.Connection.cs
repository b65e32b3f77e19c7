using Korvane.Engine.Scene;
using Korvane.Network.Events;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network;

public sealed partial class NetworkManager
{
    /// <summary>Starts a connection attempt to the current world, unless one runs or no world is set.</summary>
    public void Connect()
    {
        if (currentServer is not null)
            networkConnector?.ConnectAsync(currentServer);
    }

    /// <summary>Makes a world of the given "address:port" current and connects to it.</summary>
    public void Connect(string host)
    {
        CurrentServer = new Server(1, host, host, "", "", 1000, 1000);
        Connect();
    }

    public void Reconnect(int index)
    {
        CurrentServer = serverList[index];
        Close();
        Connect();
    }

    public void Reconnect()
    {
        Close();
        Connect();
    }

    /// <summary>Closes the connection; the next frame reconnects while a world is current.</summary>
    public void Close() => networkConnector?.Close();

    public bool Connected() => networkConnector?.IsConnected ?? false;

    public bool GetConnectionStatus() => networkConnector is { IsConnected: true };

    /// <summary>0 while an attempt runs, 1 when connected, 2 otherwise.</summary>
    public int GetNetStatus() =>
        networkConnector is { IsStartConnecting: true } ? 0
        : Connected() ? 1
        : 2;

    /// <summary>Asks the server for its clock; the answer sets the shift.</summary>
    public bool Sync()
    {
        log.Info("Ask sync");
        sendedSyncDate = environment.Time.GetLocalNow();
        Send(new AskSyncStringPacket());
        return true;
    }

    public bool SendConsoleCommand(string text)
    {
        Send(new ConsoleCmdPacket(ConsolePassword + " " + text));
        return true;
    }

    private void ServerSyncHandle(SyncPacket packet)
    {
        var now = environment.Time.GetLocalNow();
        // Against the local clock at the ask, as the shell adds the shift to the local clock.
        if (packet.SyncMessage is { } message)
            environment.ServerClock.TimeShift = message.ServerTime - sendedSyncDate.DateTime;
        SyncSended = true;
        log.Info("Ping: " + (long)(now - sendedSyncDate).TotalMilliseconds);
        EventDispatcher.NetworkEvents.Publish(new Events.Sync(packet.SyncMessage));
    }

    /// <summary>
    /// A new connection. Inside the world, or while the world loads, the connection is authenticated again; the
    /// first connection of a log-in is authenticated by the log-in screen.
    /// </summary>
    private void OnConnected()
    {
        SyncSended = false;
        if (!Game.Initialized && !Game.IsLoading)
            return;
        try
        {
            NetworkInterface.CS_Auth(false);
        }
        catch (Exception failure)
        {
            log.Error("Authentication could not be sent: " + failure.Message);
            ReturnToLogin();
            return;
        }
        WaitForLastResponse(
            () =>
            {
                log.Info("Logged");
                ResetModules();
                environment.Scenes.StartLoadMainSceneAsync();
            },
            ReturnToLogin,
            silent: true
        );
    }

    private void ReturnToLogin()
    {
        ResetModules();
        environment.Scenes.LoadLoginScene();
        log.Info("Not Logged");
    }

    public void SubscribeEvent(string name, NetworkEventHandler handler)
    {
        if (!netEvents.TryGetValue(name, out var list))
            netEvents[name] = list = [];
        if (!list.Contains(handler))
            list.Add(handler);
    }

    public void UnsubscribeEvent(string name, NetworkEventHandler handler)
    {
        if (netEvents.TryGetValue(name, out var list))
            list.Remove(handler);
    }

    public void FireReceivedEvent(string name, object[] data)
    {
        if (!netEvents.TryGetValue(name, out var list))
            return;
        foreach (var handler in list.ToArray())
            handler(data);
    }
}
