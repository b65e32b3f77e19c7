using Korvane.Engine.Scene;

namespace Korvane.UI.Small;

/// <summary>Hides objects that a template keeps visible only for authoring.</summary>
public sealed class HideChildrenOnStart : Component
{
    public List<Element?> objectsToHide = [];

    protected override void OnCreated()
    {
        foreach (var o in objectsToHide)
            if (o.Exists())
                o.Active = false;
    }
}
