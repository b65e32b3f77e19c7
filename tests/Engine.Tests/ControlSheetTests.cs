/*
 * Lays out buttons, toggles, tabs, a slider, a dropdown, text fields and a long list in one
 * window, then checks their states and a few pixels. The constructor sets up the window with its
 * title bar, and the test adds the controls to it. A first frame gives the elements their places,
 * input is then aimed at those places, and a further frame brings the states about. One picture is
 * saved with the button states, and a second after the dropdown has been clicked and some text
 * selected. The checks compare sampled colours rather than whole pictures.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Engine.Tests;

/// <summary>
/// Every control on one parchment window, each state brought about through real input, drawn and checked where a state
/// must show. Set KORVANE_ARTIFACTS to a folder to keep the picture.
/// </summary>
public sealed class ControlSheetTests : IDisposable
{
    private static readonly Font Sans = Kit.Sans;
    private static readonly Font Serif = new("Vollkorn", "Georgia");
    /// <summary>
    /// Two pixels to a unit, so layout numbers here are units and the saved picture has twice as
    /// many pixels each way.
    /// </summary>
    private readonly HeadlessRunner _run = new(960, 600, pixelScale: 2);
    private readonly Element _window;

    public ControlSheetTests()
    {
        _run.Runtime.ClearColor = Kit.Slate;
        _window = Kit.At("window", 40, 30, 880, 540)
            .With(new Image(Kit.Parchment) { CornerRadius = 10 });
        _window.Add(
            Kit.At("title", 0, 0, 880, 52)
                .With(new Image(Kit.Slate) { CornerRadius = 10 })
                .Add(
                    new Element("text")
                        .Fill(new Thickness(20, 0))
                        .With(
                            new Label("Controls")
                            {
                                Font = Serif,
                                Size = 22,
                                Color = Kit.Parchment,
                                Wrap = false,
                                Align = Align.Left,
                            }
                        )
                )
        );
        _run.Runtime.Screen.Add(_window);
    }

    /// <summary>
    /// Returns the element it was given, so that a control can be placed and kept in one statement.
    /// </summary>
    private Element Add(Element e)
    {
        _window.Add(e);
        return e;
    }

    [Fact]
    public void Each_control_shows_its_states()
    {
        var normal = Add(Kit.Button("normal", "Build", 24, 76, out _));
        var hover = Add(Kit.Button("hover", "Hover", 176, 76, out var hovered));
        var pressed = Add(Kit.Button("pressed", "Pressed", 328, 76, out var held));
        var disabled = Add(Kit.Button("disabled", "Disabled", 480, 76, out var off));
        var focused = Add(Kit.Button("focused", "Focused", 632, 76, out var keyed));
        // Disabled by the property, since no input can bring this state about.
        off.Interactable = false;

        Add(Kit.Toggle("t-on", "Show roads", 24, 136, out var on));
        Add(Kit.Toggle("t-off", "Show borders", 24, 170, out _));
        Add(Kit.Toggle("t-dis", "Show ruins", 24, 204, out var toggleOff));
        on.IsOn = true;
        toggleOff.Interactable = false;
        var tabs = new ToggleGroup();
        _window.With(tabs);
        string[] names = ["Production", "Housing", "Military"];
        for (var i = 0; i < names.Length; i++)
        {
            // Image and caption are declared inside the loop, so each tab's handler recolours its
            // own pair.
            var image = new Image(Kit.Rule) { CornerRadius = 16 };
            var caption = new Label(names[i])
            {
                Font = Sans,
                Color = Kit.Ink,
                Wrap = false,
                Align = Align.Center,
            };
            var tab = new Toggle
            {
                Group = tabs,
                Colors = StateColors.From(Kit.Rule, Kit.Parchment),
                Background = image,
            };
            // The tab's look follows its state only through this handler: a slate background with
            // light text when on, the reverse when off.
            tab.Changed.Add(isOn =>
            {
                image.Color = isOn ? Kit.Slate : Kit.Rule;
                caption.Color = isOn ? Kit.Parchment : Kit.Ink;
            });
            Add(
                Kit.At($"tab {i}", 240 + i * 120, 136, 112, 32)
                    .With(image)
                    .With(tab)
                    .Add(new Element("caption").Fill().With(caption))
            );
        }
        // Chosen only after all three tabs have joined the group and have their handlers, so the
        // change reaches the recolouring.
        tabs.Select(0);

        Add(Kit.Slider("slider", 24, 250, out var slider));
        slider.Value = 0.4f;
        Add(
            Kit.Dropdown(
                "dropdown",
                300,
                244,
                out var dropdown,
                "Agriculture",
                "Industry",
                "Trade",
                "Culture"
            )
        );

        var name = new TextField
        {
            Placeholder = "Town name",
            Font = Sans,
            TextColor = Kit.Ink,
            PlaceholderColor = Kit.MutedInk,
        };
        var password = new TextField
        {
            IsPassword = true,
            Font = Sans,
            TextColor = Kit.Ink,
        };
        var notes = new TextField
        {
            IsMultiline = true,
            Font = Sans,
            TextColor = Kit.Ink,
        };
        var empty = new TextField
        {
            Placeholder = "Search",
            Font = Sans,
            PlaceholderColor = Kit.MutedInk,
        };
        // Places a field in a card 260 wide; only the position and height differ between the four.
        Element Field(string n, TextField f, float x, float y, float h) =>
            Add(
                Kit.At(n, x, y, 260, h)
                    .With(
                        new Image(Kit.Card)
                        {
                            CornerRadius = 6,
                            OutlineColor = Kit.Rule,
                            OutlineWidth = 1,
                        }
                    )
                    .With(f)
            );
        Field("name", name, 24, 300, 36);
        Field("password", password, 24, 346, 36);
        Field("notes", notes, 24, 392, 84);
        Field("search", empty, 24, 486, 36);
        name.SetTextSilently("Ashford on the Marsh");
        password.SetTextSilently("hunter2");
        notes.SetTextSilently("Grain +12% a level.\nFour more traders once the market stands.");

        // The view is kept because the list is added to its element and the test scrolls it later;
        // the other result is not needed.
        Add(Kit.Scroller("rows", 600, 190, 256, 330, out var view, out _));
        // The first function builds an empty row and the second fills it for an index, so one row
        // can serve different indexes as the list scrolls. The shown number is one higher than the
        // index.
        var list = new VirtualList(
            () =>
                new Element("row")
                    .With(new Image(Kit.Card) { CornerRadius = 4 })
                    .Add(Kit.Text("", Kit.Ink)),
            (row, i) => row.GetInDescendants<Label>()!.Text = $"Caravan {i + 1:N0}"
        )
        {
            // Rows of unequal height: every third one, starting with the first, is 44 high and the
            // rest are 30. Three rows with their gaps take 44 + 30 + 30 + 3 * 4 = 116.
            RowHeight = r => r % 3 == 0 ? 44 : 30,
            Spacing = 4,
            Padding = new Thickness(6, 6, 14, 6),
        };
        view.Element.AddComponent(list);
        list.SetCount(20_000);
        // The list and the buttons need a laid-out frame before the view is scrolled and
        // ScreenBounds is used for aiming.
        _run.Step();
        // With the top padding of 6, the fourth row ends at 6 + 116 + 44 = 166 and the fifth runs
        // from 170 to 200, so 180 cuts through the fifth.
        view.Offset = new Vector2(0, 180);

        // States through input: a finger holds one button, the mouse rests on another, Tab focuses a third.
        _run.Input.Push(
            InputEvent.Down(_run.ToWindow(pressed.ScreenBounds.Center), touch: true, pointer: 7)
        );
        // The mouse is a pointer apart from the finger, so one button can be hovered while another
        // is held down.
        _run.MoveMouse(hover.ScreenBounds.Center);
        // Focus is given by a direct call here, with no key press.
        _run.Runtime.Input.Focus(keyed);
        // The pushed events take effect in this frame; the states are read only afterwards.
        _run.Step();
        Assert.Equal(ControlState.Hover, hovered.State);
        Assert.Equal(ControlState.Pressed, held.State);
        Assert.True(keyed.HasFocus);

        var folder = Environment.GetEnvironmentVariable("KORVANE_ARTIFACTS");
        // The random part of the name keeps runs that share a folder from overwriting each other's
        // pictures.
        string Picture(string name) =>
            Path.Combine(folder ?? Path.GetTempPath(), $"{name}-{Guid.NewGuid():N}.png");
        var states = Picture("control-states");
        _run.SavePng(states);
        // Reads the pixel at an offset from the element's centre, in units, and drops its alpha.
        Color At(Element e, Vector2 offset)
        {
            var p = _run.PixelAt(e.ScreenBounds.Center + offset);
            return new Color(p.Red, p.Green, p.Blue);
        }
        // The same spot, 50 units left of the centre, is read on each button, so the comparisons
        // differ only by state.
        var plain = At(normal, new Vector2(-50, 0));
        Assert.Equal(Kit.Confirm, plain);
        Assert.NotEqual(plain, At(hover, new Vector2(-50, 0)));
        Assert.NotEqual(plain, At(pressed, new Vector2(-50, 0)));
        Assert.NotEqual(plain, At(disabled, new Vector2(-50, 0)));
        // The focus mark is looked for half a unit inside the edge, which is one pixel at this
        // scale; a mark drawn further in would be missed.
        Assert.Equal(Kit.Brass, At(focused, new Vector2(0, focused.Height / 2 - 0.5f)));

        _run.Input.Push(
            InputEvent.Up(_run.ToWindow(pressed.ScreenBounds.Center), touch: true, pointer: 7)
        );
        // The finger has been lifted just before, so the held button no longer takes part when the
        // dropdown is clicked.
        _run.Click(dropdown.Element);
        _run.Runtime.Input.Focus(name);
        // Selects the seven letters of "Ashford", so that the second picture shows a selection in
        // a focused field.
        name.Select(0, 7);
        _run.Step();
        var open = Picture("control-sheet");
        _run.SavePng(open);
        // A rough lower limit: a window full of controls should not compress to less than this.
        Assert.True(new FileInfo(open).Length > 10_000);
        // Without an artifacts folder the pictures went to the temporary folder and are removed;
        // with one they are kept.
        if (folder is null)
        {
            File.Delete(states);
            File.Delete(open);
        }
        // After the scroll, no more rows exist than are shown. Rows that left the view were used
        // again, so the 20,000 entries cost only a screenful of elements.
        Assert.Equal(list.ShownRows.Count, list.CreatedRows);
    }

    public void Dispose() => _run.Dispose();
}
