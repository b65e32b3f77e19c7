using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>
/// Fills its element with a sprite (simple, sliced, tiled or filled, tinted by <see cref="Visual.Color"/>), or,
/// with no sprite, with a rounded rectangle of that colour and an optional outline.
/// </summary>
public sealed class Image : Visual
{
    private Sprite? _sprite;
    private ImageMode _mode;
    private float _fillAmount = 1;

    public Image() { }

    public Image(Color color) => Color = color;

    public Image(Sprite? sprite, ImageMode mode = ImageMode.Simple)
    {
        sprite?.Rasterise();
        _sprite = sprite;
        _mode = mode;
    }

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value)
                return;
            value?.Rasterise();
            _sprite = value;
            Invalidate();
        }
    }

    public ImageMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            Invalidate();
        }
    }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            var v = Math.Clamp(value, 0, 1);
            if (_fillAmount == v)
                return;
            _fillAmount = v;
            Invalidate();
        }
    }

    public FillFrom FillFrom { get; set; }

    /// <summary>Keeps the sprite's proportions in simple mode, centred.</summary>
    public bool PreserveAspect { get; set; }

    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Transparent;

    public float OutlineWidth { get; set; }

    public override void Draw(Painter painter, float width, float height)
    {
        var box = new SKRect(0, 0, width, height);
        if (_sprite is null)
        {
            painter.FillRect(box, Color, CornerRadius);
            painter.StrokeRect(box, OutlineColor, OutlineWidth, CornerRadius);
            return;
        }
        switch (_mode)
        {
            case ImageMode.Sliced:
                ImageDrawing.Sliced(painter, _sprite, box, Color);
                break;
            case ImageMode.Tiled:
                ImageDrawing.Tiled(painter, _sprite, box, Color);
                break;
            case ImageMode.Filled:
                ImageDrawing.Filled(painter, _sprite, box, Color, _fillAmount, FillFrom);
                break;
            default:
                painter.DrawSprite(
                    _sprite,
                    PreserveAspect ? ImageDrawing.Fit(_sprite, box) : box,
                    Color
                );
                break;
        }
    }
}
