/*
 * Holds the settings a world server starts with, as plain public fields; text settings stay null
 * and worldId stays 0 until they are filled in.
 */
namespace Q_RVN;

/// <summary>The world server's start options; only the port has a default.</summary>
public class ServerStartupOption
{
    public int port = 8282;
    public string? googleCredentialFile;
    public string? oracleConnectionString;
    public string? oracleSchema;
    public string? logFolder;
    public string? logCrashFolder;
    public string? logExceptionFolder;
    public string? continentSetting;
    public string? langDropSetting;
    public string? certificatePath;
    public string? certificatePassword;
    public string? gameResourcesFile;
    public string? backupFolder;
    public int worldId;

    /// <summary>
    /// Writes just the port and the world id, which keeps the connection string and the certificate
    /// password out of the log.
    /// </summary>
    public void Print()
    {
        Logger.Log("Port:{0}", port);
        Logger.Log("worldId:{0}", worldId);
    }
}
