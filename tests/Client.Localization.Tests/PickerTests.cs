using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.States;

namespace Korvane.LocalizationTests;

public sealed class PickerTests : IDisposable
{
    readonly HeadlessRunner _run = new(480, 320);
    readonly List<string> _toasts = new();
    readonly List<int> _clicked = new();
    readonly Picker _picker;
    readonly Element _opener;

    public PickerTests()
    {
        var grid = Screen.At("cells", 0, 0, 200, 200).With(new GridLayout());
        _picker = new Picker(
            grid,
            () => new Element("cell").With(new Image(Screen.Card)).With(new Button()),
            _toasts.Add
        );
        _opener = Screen
            .At("opener", 300, 20, 40, 40)
            .With(new Image(Color.White))
            .With(new Button(), out var opener);
        _picker.pickerButton = opener;
        _run.Runtime.Screen.Add(
            Screen.At("picker", 20, 20, 220, 220).Add(grid).With(_picker),
            _opener
        );
        for (var i = 0; i < 4; i++)
        {
            var n = i;
            _picker.AddCell().Get<Button>()!.Clicked.Add(() => _clicked.Add(n));
        }
        _run.Step();
    }

    [Fact]
    public void Clicking_an_item_by_index_presses_its_cell_and_a_wrong_index_says_so()
    {
        _picker.ClickItem(2);
        _picker.ClickItem(4);
        _picker.ClickItem(-1);
        Assert.Equal([2], _clicked);
        Assert.Equal([Picker.NoPickerButton, Picker.NoPickerButton], _toasts);
    }

    [Fact]
    public void A_random_click_only_lands_on_cells_that_can_be_pressed()
    {
        _picker.content.Children[0].Get<Button>()!.Interactable = false;
        _picker.content.Children[3].Get<Button>()!.Interactable = false;
        var random = new Random(7);
        for (var i = 0; i < 200; i++)
            _picker.ClickRandom(random);
        Assert.Equal([1, 2], _clicked.Distinct().Order());
        foreach (var cell in _picker.content.Children)
            cell.Get<Button>()!.Interactable = false;
        _picker.ClickRandom(random);
        Assert.Equal(200, _clicked.Count);
    }

    [Fact]
    public void The_opener_shows_the_chosen_colour_and_hides_on_request()
    {
        _picker.HideButton();
        Assert.False(_opener.Active);
        _picker.SetButtonColor(new Color(0, 0, 255));
        Assert.True(_opener.Active);
        Assert.Equal(new Color(0, 0, 255), _opener.Get<Image>()!.Color);
        _picker.Hide();
        Assert.False(_picker.Element.Active);
        _picker.Show();
        Assert.True(_picker.Element.Active);
    }

    public void Dispose() => _run.Dispose();
}
