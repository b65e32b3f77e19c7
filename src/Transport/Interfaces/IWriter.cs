/*
 * Writes whole frames, either queued with an awaitable task or synchronously.
 */
namespace NetLib.Interfaces;

public interface IWriter
{
    Task QueueWrite(byte[] frame);

    void Write(byte[] frame);
}
