/*
 * Adds up frame time and, when one sprite's share of the duration has passed, shows the sprite at
 * _index and steps on, wrapping at the end.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;

namespace Korvane.UI.Small;

/// <summary>Cycles its image through a list of sprites, the whole list once per <see cref="duration"/>.</summary>
public sealed class UISpritesAnimation : Component
{
    public float duration;
    public Sprite?[] sprites = [];
    public Image? _image;
    public int _index;
    public float _timer;

    protected override void OnStart() => _image = Element.Get<Image>();

    protected override void OnUpdate()
    {
        if (sprites.Length == 0 || Runtime is not { } runtime)
            return;
        _timer += runtime.Clock.Delta;
        // Four sprites over 1 s change every 0.25 s at the earliest; time beyond that is dropped
        // by the reset.
        if (_timer < duration / sprites.Length)
            return;
        _timer = 0;
        if (_image is not null)
            _image.Sprite = sprites[_index];
        _index = (_index + 1) % sprites.Length;
    }
}
