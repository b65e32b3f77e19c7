/*
 * Tags a layer's root element, so that UIManager can find a window's layer by walking up its
 * parents.
 */
using Korvane.Engine.Scene;
using Korvane.UI.Core.Interfaces;

namespace Korvane.UI.Core;

/// <summary>Marks a layer's container.</summary>
public sealed class UILayerController : Component, IUILayerController
{
    public Dictionary<UIElementData, IUIElementController> loadedWindows { get; } = [];

    /// <summary>
    /// A second controller for the same entry replaces the first.
    /// </summary>
    public void AddLoadedWindow(UIElementData data, IUIElementController controller) =>
        loadedWindows[data] = controller;

    public void RemoveLoadedWindow(UIElementData data) => loadedWindows.Remove(data);
}
