namespace Korvane.Network.Services;

/// <summary>The web session that the game-server connection signs its authentication with.</summary>
public interface IWebSession
{
    ulong SessionId { get; }

    string PrivateKey { get; }
}
