namespace Korvane.UI.Core.Interfaces;

/// <summary>Marks a panel of the main screen.</summary>
public interface IUIPanel;
