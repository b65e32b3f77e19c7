namespace Korvane.UI.Core.Interfaces;

/// <summary>Marks the controller of a panel.</summary>
public interface IUIPanelController;
