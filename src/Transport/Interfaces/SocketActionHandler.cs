/*
 * Passes the socket to handlers of ISocket's connected and connectFailed events.
 */
namespace NetLib.Interfaces;

public delegate void SocketActionHandler(ISocket socket);
