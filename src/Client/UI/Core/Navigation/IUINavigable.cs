namespace Korvane.UI.Core.Navigation;

public interface IUINavigable
{
    /// <summary>The action that restores this element's state.</summary>
    Action GetAction();
}
