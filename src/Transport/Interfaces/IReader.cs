namespace NetLib.Interfaces;

public interface IReader
{
    event DataHandler? received;

    DateTimeOffset LastReceiveTime { get; }

    void RunRead();
}
