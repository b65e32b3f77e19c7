/*
 * Checks the helper extensions for elements, images, labels and scroll views against a started
 * shell. The setter and component tests work on loose elements, while the label and scrolling
 * tests first attach theirs to the active scene's root. Each test gets its own shell, disposed
 * afterwards.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using SkiaSharp;

namespace Korvane.Shell.Tests;

public sealed class ElementExtensionTests : IDisposable
{
    private readonly ShellFixture _shell = new(start: true);

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void Side_setters_write_the_offsets_with_their_signs()
    {
        // Left and bottom go into OffsetMin as given; right and top go into OffsetMax negated,
        // since they are measured inwards from the far edges. SetRight(10) therefore gives x = -10
        // and leaves y at 20 until SetTop(5) makes it -5.
        var rect = new Element("Rect") { OffsetMin = new(1, 2), OffsetMax = new(10, 20) };
        rect.SetRight(10);
        Assert.Equal(new Vector2(-10, 20), rect.OffsetMax);
        rect.SetTop(5);
        rect.SetLeft(3);
        rect.SetBottom(4);
        Assert.Equal(new Vector2(3, 4), rect.OffsetMin);
        Assert.Equal(new Vector2(-10, -5), rect.OffsetMax);
        rect.SetAnchorMin(0, 0);
        rect.SetAnchorMax(1, 1);
        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(Vector2.One, rect.AnchorMax);
        rect.SetOffsetMin(0, 0);
        rect.SetOffsetMax(0, 0);
        Assert.Equal(Vector2.Zero, rect.OffsetMin + rect.OffsetMax);
    }

    [Fact]
    public void Disable_enable_takes_only_enabled_components_and_remembers_them()
    {
        var on = new Element("On").With(new Image());
        var off = new Element("Off").With(new Image { Enabled = false });
        var plain = new Element("Plain");
        // The caller owns this list and the calls add to it. The image that was already off and
        // the element without one add nothing, so it names just the component that was switched
        // off.
        var disabled = new List<Component>();
        ObjExt.DisableEnable<Image>(on, disabled);
        ObjExt.DisableEnable<Image>(off, disabled);
        ObjExt.DisableEnable<Image>(plain, disabled);
        Assert.Single(disabled);
        Assert.Same(on.Get<Image>(), disabled[0]);
        Assert.False(on.Get<Image>()!.Enabled);
    }

    [Fact]
    public void A_texture_shows_whole_and_a_selectable_label_gets_one_read_only_field()
    {
        var image = new Image();
        using var picture = SKImage.Create(new SKImageInfo(30, 12));
        image.SetTexture(new Texture(picture));
        Assert.Equal(new SKRect(0, 0, 30, 12), image.Sprite!.Source);
        Assert.Equal((30f, 12f), (image.Sprite.Width, image.Sprite.Height));

        var label = new Label();
        var element = new Element("Text").With(label);
        _shell.Runtime.Scenes.Active!.Root.Add(element);
        Assert.Same(label, label.SetSelectableText("first\nsecond"));
        // A second call must reuse the field made by the first and replace its text, not add
        // another on top.
        label.SetSelectableText("again");
        var fields = new List<TextField>();
        element.GetAll(fields);
        var field = Assert.Single(fields);
        Assert.True(field.IsReadOnly);
        Assert.True(field.IsMultiline);
        Assert.Equal("again", field.Text);
    }

    [Fact]
    public void Snapping_brings_a_child_to_the_top_of_the_view_on_the_scrolling_axis_only()
    {
        // With 1000 of content in a view of 100 the scroll range is 900, so the expected offset of
        // 400 is not cut short by the end of the content.
        var content = new Element("Content") { Size = new Vector2(100, 1000) };
        var child = new Element("Child").Place(
            Anchors.Top,
            new Vector2(0, -400),
            new Vector2(100, 50)
        );
        content.Add(child);
        var view = new ScrollView(content);
        _shell.Runtime.Scenes.Active!.Root.Add(
            new Element("View")
                .Place(Anchors.Center, Vector2.Zero, new Vector2(100, 100))
                .With(view)
                .Add(content)
        );
        // One frame runs first so that the layout is in place before SnapTo measures the child
        // against the content.
        _shell.Runner.Step();
        view.SnapTo(child);
        // Placed with its pivot at its top edge, 400 below the content's top.
        Assert.Equal(400, view.Offset.Y, 1);
        Assert.Equal(0, view.Offset.X);
    }
}
