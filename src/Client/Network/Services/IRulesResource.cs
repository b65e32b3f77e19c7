namespace Korvane.Network.Services;

/// <summary>The packaged data resources, read by name.</summary>
public interface IRulesResource
{
    /// <summary>The resource's bytes, or null when it is not packaged.</summary>
    byte[]? Load(string name);
}
