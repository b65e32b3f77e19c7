using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Shell;
using Korvane.UI.Catalogue;

namespace Korvane.Tutorial;

public sealed partial class TutorialSystem
{
    /// <summary>The dimmer lies over every window and panel, under the toasts and tooltips.</summary>
    public const int BackgroundLayer = UIRoot.FloatingLayer - 2;

    /// <summary>A raised control draws, and takes presses, over the dimmer.</summary>
    public const int RaisedLayer = BackgroundLayer + 1;

    public static readonly Color Dim = Color.Black.WithAlpha(0.5f);

    private readonly List<(Element Element, int? Layer)> _selectedObjects = [];
    private Element? _objectBackground;
    private Pointer? _pointerElement;
    private Element? stopTutorBtn;

    public IReadOnlyList<Element> SelectedObjects => _selectedObjects.ConvertAll(s => s.Element);

    public Element? Background => _objectBackground;

    public Pointer? PointerElement => _pointerElement;

    public Element? StopButton => stopTutorBtn;

    /// <summary>Raises the element above the dimmer; the pointer points at the override target, else at it.</summary>
    public void SelectElement(Element element, Element? overridePointerTarget = null)
    {
        _selectedObjects.Add((element, element.DrawLayer));
        element.DrawLayer = RaisedLayer;
        if (_objectBackground is null)
        {
            _objectBackground = new Element("TutorialBackground")
                .Fill()
                .With(new Image(Dim))
                .With(new SwallowInput());
            _objectBackground.DrawLayer = BackgroundLayer;
            InputController.Held = true;
            stopTutorBtn = stopTutorBtnTemplate();
            _objectBackground.Add(stopTutorBtn);
            stopTutorBtn.GetInDescendants<Engine.Controls.Button>()?.Clicked.AddPermanent(Stop);
            _root.Add(_objectBackground);
        }
        if (_pointerElement is null)
        {
            var pointer = _pointerTemplate();
            _objectBackground.Add(pointer);
            _pointerElement = pointer.Get<Pointer>() ?? pointer.AddComponent(new Pointer());
        }
        _pointerElement.followObject = overridePointerTarget ?? element;
    }

    /// <summary>Puts every raised element back in its place and takes the dimmer, stop button and pointer away.</summary>
    public void UnselectElement()
    {
        foreach (var (element, layer) in _selectedObjects)
            if (element.Exists())
                element.DrawLayer = layer;
        _selectedObjects.Clear();
        if (_objectBackground is not null)
        {
            InputController.Held = false;
            // Gone at once, not at the frame's end: no press may land on it in between.
            _objectBackground.Active = false;
            _objectBackground.Destroy();
        }
        _objectBackground = null;
        stopTutorBtn = null;
        _pointerElement = null;
    }

    protected override void OnDestroyed() => UnselectElement();

    /// <summary>The dimmer takes every press, drag and wheel that no raised control takes.</summary>
    private sealed class SwallowInput : Component, IClickable, IPressable, IDraggable, IScrollable
    {
        public void OnClick(PointerEvent e) { }

        public void OnPointerDown(PointerEvent e) { }

        public void OnPointerUp(PointerEvent e) { }

        public void OnDragStart(PointerEvent e) { }

        public void OnDrag(PointerEvent e) { }

        public void OnDragEnd(PointerEvent e) { }

        public void OnWheel(PointerEvent e) { }
    }
}
