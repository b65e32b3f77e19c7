/*
 * Builds the dropdown's open list on demand and tears it down on closing. Open places a
 * screen-filling catcher on the runtime's screen with the scrolling list as its child, so
 * destroying the catcher removes everything. Picking an option goes through Choose, which sets
 * Value, closes the list and returns focus to the control; a press that reaches the catcher only
 * closes it. Appearance properties are read while the list is being built.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Engine.Controls;

/// <summary>The open list: a screen-wide catcher for clicks outside, and the options below the control (above, if there is no room).</summary>
public sealed partial class Dropdown
{
    private Element? _catcher;
    /// <summary>
    /// Kept in option order, so a button's index is its option's index; ShowChosen relies on this
    /// to find the chosen one.
    /// </summary>
    private readonly List<Button> _optionButtons = [];

    public bool IsOpen => _catcher.Exists();

    /// <summary>The element holding the open list's options, or null while closed.</summary>
    public Element? ListContent { get; private set; }

    public Color ListColor { get; set; } = Color.White;

    /// <summary>
    /// When null, colors derived from ListColor are used.
    /// </summary>
    public StateColors? OptionColors { get; set; }

    /// <summary>The background of the chosen option in the open list.</summary>
    public Color ChosenColor { get; set; } = new(0, 0, 0, 28);

    public Color TextColor { get; set; } = Color.Black;

    public Font Font { get; set; } = Font.Default;

    public float FontSize { get; set; } = 14;

    public float OptionHeight { get; set; } = 32;

    /// <summary>The list scrolls beyond this many options.</summary>
    public int MaxShownOptions { get; set; } = 8;

    public float CornerRadius { get; set; } = 6;

    /// <summary>The draw layer of the open list, above the screen's tree.</summary>
    public int ListLayer { get; set; } = 100;

    public void Open()
    {
        // Opening does nothing if the list is already open, the control is inactive or outside a
        // runtime, or there are no options.
        if (IsOpen || Runtime is not { } runtime || !IsActive || _options.Count == 0)
            return;
        // Pending layout changes must be applied first, or the ScreenBounds read below could be
        // out of date and the list misplaced.
        runtime.SettleLayout();
        _catcher = new Element("dropdown-catcher")
            .Fill()
            .With(new Image(Color.Transparent))
            .With(new Catcher(this));
        _catcher.DrawLayer = ListLayer;
        var content = new Element("options");
        var list = new Element("dropdown-list")
            .With(new Image(ListColor) { CornerRadius = CornerRadius })
            .With(new ScrollView(content))
            .Add(content);
        _catcher.Add(list);
        ListContent = content;
        _optionButtons.Clear();
        for (var i = 0; i < _options.Count; i++)
            content.Add(MakeOption(i));
        // The content takes the height of all options while the list shows at most
        // MaxShownOptions: ten options of 32 make 320 units of content in a 256-unit list, and the
        // rest scrolls.
        content.SetSize(1, _options.Count * OptionHeight);

        var box = Element.ScreenBounds;
        var height = Math.Min(_options.Count, Math.Max(1, MaxShownOptions)) * OptionHeight;
        // Y grows upwards, so a negative result would run off the screen's bottom. With the
        // control's bottom at 200, five options of 32 give 200 - 2 - 160 = 38 and fit below; eight
        // give -58, so the list starts 2 units above the control's top.
        var below = box.Bottom - 2 - height;
        var bottom = below >= 0 ? below : box.Top + 2;
        list.Place(
            Anchors.BottomLeft,
            new Vector2(box.Left, bottom),
            new Vector2(box.Width, height)
        );
        runtime.Screen.Add(_catcher);
        ShowChosen();
        // The check lets a value that matches no option, such as a negative one, open the list
        // without scrolling.
        if (_value >= 0 && content.Children.Count > _value)
            list.Get<ScrollView>()!.CenterOn(content.Children[_value]);
    }

    public void Close()
    {
        if (_catcher is not { } catcher)
            return;
        // The fields are cleared before the destruction, so IsOpen is already false and a nested
        // Close would return at once.
        _catcher = null;
        ListContent = null;
        _optionButtons.Clear();
        catcher.Destroy();
        Runtime?.Invalidate();
    }

    private Element MakeOption(int index)
    {
        var image = new Image(ListColor) { CornerRadius = CornerRadius };
        var button = new Button(() => Choose(index)) { Background = image };
        _optionButtons.Add(button);
        var option = new Element($"option {index}").With(image).With(button);
        option.SetFromParentEdge(0, 0, 0);
        // Moving the right anchor to the parent's right edge with no offset makes the option as
        // wide as the list's content.
        option.AnchorMax = option.AnchorMax with { X = 1 };
        option.OffsetMax = option.OffsetMax with { X = 0 };
        // Rows are stacked by index: with a height of 32, option 3 starts 96 units in.
        option.SetFromParentEdge(1, index * OptionHeight, OptionHeight);
        option.Add(
            new Element("text")
                .Fill(new Thickness(12, 0))
                .With(
                    new Label(_options[index])
                    {
                        Font = Font,
                        Size = FontSize,
                        Color = TextColor,
                        Wrap = false,
                        Align = Align.Left,
                    }
                )
        );
        return option;
    }

    private void Choose(int index)
    {
        Value = index;
        Close();
        Runtime?.Input.Focus(this);
    }

    /// <summary>Marks the chosen option in the open list.</summary>
    private void ShowChosen()
    {
        var colors = OptionColors ?? StateColors.From(ListColor, ListColor);
        var chosen = new StateColors(
            Chosen(colors.Normal),
            Chosen(colors.Hover),
            Chosen(colors.Pressed),
            Chosen(colors.Disabled)
        );
        for (var i = 0; i < _optionButtons.Count; i++)
        {
            var button = _optionButtons[i];
            button.Colors = i == _value ? chosen : colors;
            // The image is recolored here for the button's present state, so the mark shows
            // without waiting for a hover or press.
            if (button.Background is { } image)
                image.Color = button.Colors.For(button.State);
        }
    }

    /// <summary>
    /// The tint's alpha serves as the mixing weight, and the tint itself is mixed in as opaque. The
    /// default alpha of 28 gives 28 / 255, about 0.11.
    /// </summary>
    private Color Chosen(Color c) =>
        c.MixedWith(ChosenColor with { A = 255 }, ChosenColor.A / 255f);

    /// <summary>Closes the list when the pointer goes down outside it.</summary>
    private sealed class Catcher(Dropdown owner) : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEvent e) => owner.Close();
    }
}
