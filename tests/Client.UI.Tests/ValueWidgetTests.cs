/*
 * Checks what the value widgets write into their label and whether an update switches their
 * element on. Widget puts each one on an element that starts inactive, so an active element
 * afterwards is the work of the update call. The last test covers relief tiles, which are made
 * beside a template and cleared again. The test class owns one headless runner per test, whose
 * screen holds the elements.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Windows.Widgets;
using Q_RVN;

namespace Korvane.Client.UI.Tests;

public sealed class ValueWidgetTests : IDisposable
{
    private readonly HeadlessRunner _run = new(400, 300);

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The label is created first because make needs it for the widget's valueText; both then sit
    /// on the same element.
    /// </summary>
    private T Widget<T>(Func<Label, T> make)
        where T : Component
    {
        var label = new Label("");
        var element = new Element("widget") { Active = false }.With(label);
        var widget = element.AddComponent(make(label));
        _run.Runtime.Screen.Add(element);
        return widget;
    }

    /// <summary>
    /// Id 24 takes its value in minutes: 1530.5 is 25 hours, 30 minutes and 30 seconds, and the
    /// hours run on past 24. Id 3 is a plain amount, grouped at 12,345 and shortened to 123K at
    /// 123456.7.
    /// </summary>
    [Theory]
    [InlineData(24, 90, "01:30:00")]
    [InlineData(24, 1530.5, "25:30:30")]
    [InlineData(3, 90, "90")]
    [InlineData(3, 12345, "12,345")]
    [InlineData(3, 123456.7, "123K")]
    public void A_resource_amount_reads_as_a_duration_only_for_time(
        int id,
        double value,
        string text
    )
    {
        var widget = Widget(l => new ResourceValueWidget { valueText = l });
        widget.UpdateWidget(new Res { ResourceID = id }, value);
        Assert.Equal(text, widget.valueText!.Text);
        Assert.True(widget.Element.Active);
    }

    [Fact]
    public void A_resource_value_given_as_text_leaves_the_widget_hidden()
    {
        var widget = Widget(l => new ResourceValueWidget { valueText = l });
        // The text overload answers the widget itself and leaves Active as it was, so showing it
        // is up to the caller.
        Assert.Same(widget, widget.UpdateWidget(3, "12 / 40"));
        Assert.Equal("12 / 40", widget.valueText!.Text);
        Assert.False(widget.Element.Active);
    }

    /// <summary>
    /// A newValue of zero drops the brackets; otherwise both numbers are grouped by thousands.
    /// </summary>
    [Theory]
    [InlineData(1500, 0, "1,500")]
    [InlineData(1500, 20, "1,500 (20)")]
    [InlineData(12, 1000, "12 (1,000)")]
    public void A_unit_count_shows_the_count_to_come_only_when_there_is_one(
        int value,
        int newValue,
        string text
    )
    {
        var widget = Widget(l => new UnitValueWidget { valueText = l });
        widget.UpdateWidget(new Unit(), value, newValue);
        Assert.Equal(text, widget.valueText!.Text);
        Assert.True(widget.Element.Active);
    }

    [Fact]
    public void A_plain_value_is_written_but_does_not_show_the_widget()
    {
        var widget = Widget(l => new ValueWidget { valueText = l });
        widget.UpdateWidget("Hello");
        Assert.Equal("Hello", widget.valueText!.Text);
        Assert.False(widget.Element.Active);
    }

    [Fact]
    public void Tiles_are_slices_of_one_picture_beside_the_template()
    {
        var container = new Element("tiles").Place(
            Anchors.Center,
            Vector2.Zero,
            new Vector2(64, 64)
        );
        var template = new Element("tile") { Active = false }
            .Place(Anchors.Center, new Vector2(1, 2), new Vector2(60, 30))
            .With(new Image());
        container.Add(template);
        _run.Runtime.Screen.Add(container);
        var sprite = Sprite.FromImage(SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(1, 1)));

        // The null entry still gets a tile, so four entries make four. Tile i of n is filled to (n
        // - i) / n, here 1, 0.75, 0.5 and 0.25, and since the tiles share the template's bounds,
        // each later one covers less of those before it.
        ReliefClimateWidget.Slices(template, [sprite, null, sprite, sprite]);
        _run.Step();

        // The template is the first child, so skipping one leaves the tiles.
        var tiles = container.Children.Skip(1).ToList();
        Assert.Equal(
            [1f, 0.75f, 0.5f, 0.25f],
            tiles.Select(t => t.Get<Image>()!.FillAmount).ToArray()
        );
        Assert.All(tiles, t => Assert.True(t.Active));
        Assert.All(tiles, t => Assert.Equal(template.ScreenBounds, t.ScreenBounds));
        Assert.False(template.Active);

        // The widget sits on an unrelated host and knows the tiles just through _tileTemplate;
        // Clear must remove the template's siblings and keep the template.
        new Element("host").With(
            new ReliefClimateWidget { _tileTemplate = template },
            out var widget
        );
        widget.Clear();
        _run.Step();
        Assert.Equal([template], container.Children);
    }
}
