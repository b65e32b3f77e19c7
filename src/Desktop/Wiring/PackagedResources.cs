using Korvane.Network.Services;

namespace Korvane.Desktop.Wiring;

/// <summary>The compiled data files in the resources folder beside the executable.</summary>
internal sealed class PackagedResources(string folder) : IRulesResource
{
    public byte[]? Load(string name)
    {
        // Only plain file names: a resource name never reaches outside the folder.
        if (name.Length == 0 || Path.GetFileName(name) != name)
            return null;
        var path = Path.Combine(folder, name);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }
}
