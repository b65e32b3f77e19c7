/*
 * Reads rules from one folder, giving null for a missing file.
 */
using Korvane.Network.Services;

namespace Korvane.Bench;

internal sealed class FolderResources(string folder) : IRulesResource
{
    public byte[]? Load(string name)
    {
        // Directory parts of the name are dropped.
        var path = Path.Combine(folder, Path.GetFileName(name));
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }
}
