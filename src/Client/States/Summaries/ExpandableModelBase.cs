using Korvane.Engine.Routines;
using Korvane.UI.Lists.Expandables;

namespace Korvane.States.Summaries;

/// <summary>
/// The model of a row that folds open. Its state outlives the row, which the list hands on while scrolling, and it
/// can close itself, height by height, while its row is out of view.
/// </summary>
public class ExpandableModelBase
{
    public bool expanded;
    public bool[]? additionalExpands;
    public float _nonExpandedSize;
    public int ItemIndex;
    public float _expandedSize;
    public Func<int, float> getItemSizeFn = _ => 0;
    public float _speed = 1400;
    public ISizeChangesHandler? sizeChangesHandler;
    public IRoutineHandler? routineHandler;
    public bool _animating;
    public bool _targetSizeUpdated;
    public float _targetSize;

    /// <summary>The frame time the animation steps by; the list sets the clock it runs on.</summary>
    public Func<float> FrameTime = () => 1f / 60;

    public void OnClick()
    {
        if (_animating)
            return;
        _animating = true;
        _targetSizeUpdated = false;
        sizeChangesHandler?.OnBeforeStateChange(ItemIndex, expanded);
        routineHandler?.StartRoutine(AnimateRoutine());
    }

    public void Collapse()
    {
        if (!_animating && expanded)
            OnClick();
    }

    public IEnumerator<Wait?> AnimateRoutine()
    {
        while (_animating)
        {
            _targetSize = expanded ? _nonExpandedSize : _expandedSize;
            _targetSizeUpdated = true;
            var height = Math.Max(_targetSize, getItemSizeFn(ItemIndex) - FrameTime() * _speed);
            sizeChangesHandler?.HandleSizeChangeRequest(ItemIndex, height);
            if (height == _targetSize)
            {
                _animating = false;
                expanded = !expanded;
                sizeChangesHandler?.OnExpandedStateChanged(ItemIndex, expanded);
            }
            yield return null;
        }
    }
}
