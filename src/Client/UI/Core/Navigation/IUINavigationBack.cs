namespace Korvane.UI.Core.Navigation;

public interface IUINavigationBack
{
    /// <summary>Goes one step back; false when there is nowhere to go.</summary>
    bool Back();
}
