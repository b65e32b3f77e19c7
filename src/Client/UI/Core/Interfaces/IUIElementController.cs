/*
 * Beyond showing and hiding, this contract covers set-up from a catalogue entry, stacking order
 * and re-parenting.
 */
using Korvane.Engine.Scene;

namespace Korvane.UI.Core.Interfaces;

/// <summary>What the window manager shows and hides.</summary>
public interface IUIElementController
{
    /// <summary>
    /// The entry carries the layer and the modal and keep flags.
    /// </summary>
    void Init(UIElementData elementData);

    void Hide();

    void Show();

    void Refresh();

    void BringToFront();

    void AttachTo(Element parent);

    void AttachTo(IUIElementController controller);

    IScreenProperties Props { get; }

    Element RectTransform { get; }

    Element Element { get; }

    UIElementData ElementData { get; }
}
