using Korvane.Engine.Scene;

namespace Korvane.UI.Lists.Expandables;

/// <summary>Hears of a folding row's state and height: blocks name themselves by element, list rows by data index.</summary>
public interface ISizeChangesHandler
{
    /// <param name="expanded">The state before the change.</param>
    void OnBeforeStateChange(Element rt, bool expanded);

    /// <param name="expanded">The new state.</param>
    void OnExpandedStateChanged(Element rt, bool expanded);

    bool HandleSizeChangeRequest(Element rt, float newSize);

    void OnBeforeStateChange(int itemIndex, bool expanded);

    bool HandleSizeChangeRequest(int itemIndex, float newSize);

    void OnExpandedStateChanged(int itemIndex, bool expanded);
}
