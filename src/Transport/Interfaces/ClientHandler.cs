/*
 * Callback without arguments, used by ISession for opening and closing.
 */
namespace NetLib.Interfaces;

public delegate void ClientHandler();
