namespace Q_RVN;

/// <summary>The server's service object behind its models.</summary>
public class API
{
    public Dictionary<int, Trade> trades = new();
}
