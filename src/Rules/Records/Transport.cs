namespace Q_RVN;

/// <summary>Turns records into bytes or text and back.</summary>
public static class Transport
{
    public static byte[]? Serialize<T>(T stamp) => null;
}
