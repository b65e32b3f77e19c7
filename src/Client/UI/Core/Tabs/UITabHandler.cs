using Korvane.Engine.Scene;

namespace Korvane.UI.Core.Tabs;

/// <summary>The base of a tab's page: it updates itself each time it is shown.</summary>
public abstract class UITabHandler : Component
{
    /// <summary>Shared by all pages: the page shown last may write its name here for others to build keys from.</summary>
    public static string activeTabName { get; set; } = "";

    public virtual void UpdateTab() { }

    protected override void OnShown() => UpdateTab();
}
