using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using SkiaSharp;

namespace Korvane.Helpers;

public static partial class ObjExt
{
    /// <summary>Disables the element's enabled <typeparamref name="T"/>, if any, and notes it in <paramref name="disabled"/>.</summary>
    public static void DisableEnable<T>(Element element, List<Component> disabled)
        where T : Component
    {
        if (element.Get<T>() is not { Enabled: true } component)
            return;
        component.Enabled = false;
        disabled.Add(component);
    }

    public static void SetEnabled(this Image image, bool enabled) => image.Enabled = enabled;

    /// <summary>Shows the whole texture, one pixel to a unit.</summary>
    public static void SetTexture(this Image image, Texture texture) =>
        image.Sprite = new Sprite(
            texture,
            new SKRect(0, 0, texture.Width, texture.Height),
            texture.Width,
            texture.Height
        );

    /// <summary>
    /// Lets the player select and copy the label's text: a read-only, multi-line field takes over its display.
    /// </summary>
    public static Label SetSelectableText(this Label label, string text)
    {
        var element = label.Element;
        if (element.Get<TextField>() is not { } field)
        {
            field = new TextField { IsMultiline = true, IsReadOnly = true };
            element.AddComponent(field);
        }
        label.Text = text;
        label.Enabled = false;
        field.Text = text;
        return label;
    }
}
