/*
 * Tests the helpers around a text field: stepping a number within limits, keeping a drag from
 * opening a field in a scrolling list, and copying typed text into labels. Stepper builds the
 * number field with an overlay whose button starts editing. The field is locked until a tap
 * unlocks and focuses it, and losing focus locks it again. The tests end an edit by setting the
 * focus to null and stepping, so that the helper can react.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Forms;

namespace Korvane.Client.UI.Tests;

public sealed class InputHelpersTests : IDisposable
{
    private readonly HeadlessRunner _run = new(400, 300);

    public void Dispose() => _run.Dispose();

    private (TextField Input, InputWithButtons Steps) Stepper(string text)
    {
        var input = new TextField { Text = text };
        var field = new Element("count")
            .Place(Anchors.BottomLeft, new Vector2(20, 20), new Vector2(120, 30))
            .With(new Image(Color.White))
            .With(input);
        var overlay = new Element("steps").Place(
            Anchors.Center,
            Vector2.Zero,
            new Vector2(120, 30)
        );
        // The component is never handed its input, so the overlay has to sit under the field for
        // the two to be connected.
        field.Add(overlay);
        var steps = overlay.AddComponent(new InputWithButtons { minValue = 1, maxValue = 10 });
        // The overlay covers the whole field, so a tap lands on this button and not on the locked
        // input.
        overlay.With(new Image(Color.White)).With(new Button(steps.StartEdit));
        _run.Runtime.Screen.Add(field);
        _run.Step();
        return (input, steps);
    }

    [Fact]
    public void Steps_stay_within_the_limits_and_report_each_change()
    {
        var (input, steps) = Stepper("9");
        var changes = 0;
        var ended = new List<string>();
        steps.onChanged.Add(() => changes++);
        input.EditEnded.Add(ended.Add);
        Assert.False(input.Interactable);

        // 9 + 5 is 14 and is cut to 10; 10 - 20 is then -10 and is raised to 1. Either step counts
        // as one change and also reports an ended edit with the limited value.
        steps.Up(5);
        Assert.Equal("10", input.Text);
        steps.Down(20);
        Assert.Equal("1", input.Text);
        Assert.Equal(2, changes);
        Assert.Equal(["10", "1"], ended);
    }

    /// <summary>
    /// The long number does not fit a 32-bit integer but must still end at the upper limit, 10. An
    /// empty text falls back to the lower limit, 1.
    /// </summary>
    [Theory]
    [InlineData("50", "10")]
    [InlineData("-3", "1")]
    [InlineData("99999999999", "10")]
    [InlineData("", "1")]
    public void What_is_typed_after_a_tap_is_brought_within_the_limits(string typed, string shown)
    {
        var (input, steps) = Stepper("5");
        _run.ClickAt(new Vector2(60, 35));
        Assert.True(input.HasFocus);
        // The overlay steps aside during the edit so that the field itself gets the pointer, and
        // it returns when the edit ends.
        Assert.False(steps.Element.Active);

        input.Text = typed;
        // Taking the focus away ends the edit, which is when the typed text is checked against the
        // limits.
        _run.Runtime.Input.Focus(null);
        _run.Step();

        Assert.Equal(shown, input.Text);
        Assert.False(input.Interactable);
        Assert.True(steps.Element.Active);
    }

    [Fact]
    public void A_drag_on_an_input_scrolls_its_list_and_only_a_tap_opens_it()
    {
        var input = new TextField();
        var content = new Element("content").Place(
            Anchors.TopLeft,
            Vector2.Zero,
            new Vector2(200, 600)
        );
        // Its top edge is 200 below the view's top at 300 and it is 40 high, so its centre is at
        // (100, 80), just where the drag below begins.
        var field = new Element("field")
            .Place(Anchors.TopLeft, new Vector2(10, -200), new Vector2(180, 40))
            .With(new Image(Color.White))
            .With(input)
            .With(new ScrollInputFieldFixer());
        content.Add(field);
        var view = new Element("view")
            .Place(Anchors.BottomLeft, new Vector2(0, 0), new Vector2(200, 300))
            .With(new Image(Color.White))
            .With(new ScrollView(content));
        view.Add(content);
        _run.Runtime.Screen.Add(view);
        _run.Step(2);
        _run.ClickAt(field.ScreenBounds.Center);
        Assert.True(input.HasFocus);
        // Ends the edit opened by the tap, so that the drag starts from a locked field.
        _run.Runtime.Input.Focus(null);
        _run.Step();
        Assert.False(input.Interactable);

        var before = content.Position;
        _run.Drag(new Vector2(100, 80), new Vector2(100, 250));
        _run.Step(30);
        // The pointer travels 170 up, so 50 is a loose bound that shows the list scrolled without
        // fixing the exact distance.
        Assert.True(content.Position.Y > before.Y + 50);
        Assert.False(input.HasFocus);
    }

    [Fact]
    public void Typed_text_is_mirrored_into_every_label()
    {
        var input = new TextField();
        var a = new Label("");
        var b = new Label("");
        var host = new Element("input").With(input);
        // The null between the labels must not keep b, which comes after it, from getting the
        // text.
        host.AddComponent(new MultiTextInput { texts = [a, null, b] });
        _run.Runtime.Screen.Add(host, new Element("a").With(a), new Element("b").With(b));
        input.Text = "Ravenhold";
        _run.Step();
        Assert.Equal(("Ravenhold", "Ravenhold"), (a.Text, b.Text));
    }
}
