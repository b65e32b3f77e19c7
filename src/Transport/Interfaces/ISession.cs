namespace NetLib.Interfaces;

public interface ISession
{
    ClientHandler? OnOpen { set; }
    ClientHandler? OnClose { set; }
    DataHandler? OnBinary { set; }
    Action<string>? OnMessage { set; }

    bool IsAvailable { get; }

    void RunReceive();

    /// <summary>Frames the payload and writes it synchronously.</summary>
    void Send(byte[] data);

    void Close();
}
