using System.Net.Sockets;

namespace NetLib;

/// <summary>Logs a stream failure the same way on every path, and says what it was.</summary>
internal static class IoFailure
{
    /// <summary>Logs the failure; returns the socket error beneath it, if there is one.</summary>
    public static SocketError? Log(Exception failure)
    {
        Logger.Log(failure);
        if (failure is not IOException io)
        {
            return null;
        }
        Logger.Log("Inner exception: " + io.InnerException?.Message);
        if (io.InnerException is SocketException socket)
        {
            Logger.Log("Socket error code: " + (int)socket.SocketErrorCode);
            return socket.SocketErrorCode;
        }
        return null;
    }

    public static bool IsDisposed(Exception failure) =>
        failure is ObjectDisposedException || failure.InnerException is ObjectDisposedException;
}
