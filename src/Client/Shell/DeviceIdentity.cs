using System.Reflection;
using Korvane.Engine.Storage;

namespace Korvane.Shell;

/// <summary>The device's identifier and the build's version, as the web API and the world server see them.</summary>
public static class DeviceIdentity
{
    public const string DeviceIdKey = "device.id";

    /// <summary>A random identifier made on the first start and kept in the preferences.</summary>
    public static string DeviceId(Preferences preferences)
    {
        if (preferences.GetString(DeviceIdKey) is { Length: > 0 } id)
            return id;
        id = Guid.NewGuid().ToString("N");
        preferences.SetString(DeviceIdKey, id);
        preferences.Save();
        return id;
    }

    /// <summary>The version of the given assembly as digits and dots only, as the world server requires.</summary>
    public static string Version(Assembly assembly) =>
        (assembly.GetName().Version ?? new Version(1, 0)).ToString();
}
