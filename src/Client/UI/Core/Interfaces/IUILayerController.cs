namespace Korvane.UI.Core.Interfaces;

/// <summary>Marks the holder of a layer's windows.</summary>
public interface IUILayerController;
