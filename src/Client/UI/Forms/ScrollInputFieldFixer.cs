using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.UI.Forms;

/// <summary>Passes drags that start on an input to the enclosing list, and opens the input only on a plain tap.</summary>
public sealed class ScrollInputFieldFixer : Component, IDraggable, IClickable
{
    public ScrollView? _scrollRect;
    public TextField? _input;
    public bool _isDragging;

    protected override void OnStart()
    {
        for (var e = Element.Parent; e is not null && _scrollRect is null; e = e.Parent)
            _scrollRect = e.Get<ScrollView>();
        _input = Element.Get<TextField>();
        if (_scrollRect is null || _input is not { } input)
            return;
        // A live input takes the press for itself, so it stays locked until a plain tap and after each edit.
        input.Interactable = false;
        Listen(input.EditEnded, _ => input.Interactable = false);
    }

    public void OnDragStart(PointerEvent e)
    {
        if (_scrollRect is null || _input is null)
            return;
        _isDragging = true;
        _scrollRect.OnDragStart(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (_scrollRect is not null && _input is not null)
            _scrollRect.OnDrag(e);
    }

    public void OnDragEnd(PointerEvent e)
    {
        if (_scrollRect is null || _input is null)
            return;
        _scrollRect.OnDragEnd(e);
        _isDragging = false;
    }

    public void OnClick(PointerEvent e)
    {
        if (_scrollRect is null || _input is null || _isDragging)
            return;
        _input.Interactable = true;
        Runtime?.Input.Focus(_input);
    }
}
