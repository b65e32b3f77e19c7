using Korvane.LocalWorld.World;
using KRVN.Network.Packets;

namespace Korvane.LocalWorld.DevConsole;

/// <summary>The developer console's commands, behind the world's console password.</summary>
public static class ConsoleFeature
{
    public static void Register(WorldRuntime runtime) =>
        runtime.Orders.On<ConsoleCmdPacket>(
            (c, p) =>
                ConsoleCommands.Run(c, p.command, runtime.Secrets.ConsolePassword, runtime.Accounts)
        );
}
