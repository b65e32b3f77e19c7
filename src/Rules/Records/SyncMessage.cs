/*
 * Carries a client id, a server time and two version numbers that are preset on construction.
 */
namespace Q_RVN;

/// <summary>Clock and version sync.</summary>
[Serializable]
public class SyncMessage
{
    public int clientID;
    public double VersionNewest = 1170905.23;
    public double VersionOldest = 1170805.23;
    public DateTime ServerTime;
}
