using Korvane.Engine.Scene;

namespace Korvane.UI.Small;

/// <summary>Removes what belongs to the other layout: the element stays only in the modes it allows.</summary>
public sealed class PlatformDependent(params Platforms[] platformsAllowed) : Component
{
    public Platforms[] platformsAllowed { get; } = platformsAllowed;

    public bool Allowed() =>
        platformsAllowed.Length == 0 || Array.IndexOf(platformsAllowed, Platform.PlatformType) >= 0;

    protected override void OnCreated()
    {
        if (Allowed())
            Destroy();
        else
        {
            Element.Active = false;
            Element.Destroy();
        }
    }
}
