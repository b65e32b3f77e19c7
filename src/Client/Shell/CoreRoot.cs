using Korvane.Engine.Scene;
using Korvane.Helpers;

namespace Korvane.Shell;

/// <summary>The parent of the core managers and controllers of a scene.</summary>
public sealed class CoreRoot : SharedSingleton<CoreRoot>
{
    public Element ManagersContainer { get; private set; } = null!;

    public Element ControllerContainer { get; private set; } = null!;

    protected override void Init()
    {
        ControllerContainer = new Element("Controllers");
        ManagersContainer = new Element("Managers");
        Element.Add(ControllerContainer, ManagersContainer);
    }
}
