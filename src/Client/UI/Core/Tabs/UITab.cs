using Korvane.Engine.Controls;

namespace Korvane.UI.Core.Tabs;

/// <summary>A tab: a button paired with its page.</summary>
public sealed class UITab(string name, Button? button, UITabHandler handler)
{
    public string name { get; } = name;

    public Button? button { get; } = button;

    public UITabHandler handler { get; } = handler;
}
