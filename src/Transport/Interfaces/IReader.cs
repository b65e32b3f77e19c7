namespace NetLib.Interfaces;

public interface IReader
{
    event DataHandler? received;

    DateTimeOffset LastReceiveTime { get; }

    /// <summary>When the first bytes of the frame still being read arrived; null between frames.</summary>
    DateTimeOffset? UnfinishedFrameSince { get; }

    void RunRead();
}
