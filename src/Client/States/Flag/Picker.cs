using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;

namespace Korvane.States;

/// <summary>
/// A grid of choices for the flag editor (designs, crests, colours), opened by a button that shows the current
/// choice. Its own element is the grid.
/// </summary>
public sealed class Picker(Element content, Func<Element> cellTemplate, Action<string> toast)
    : Component
{
    public const string NoPickerButton = "No picker button";

    /// <summary>The button that opens the grid; the picker's own element's button when none is set.</summary>
    public Button? pickerButton { get; set; }

    /// <summary>Shows the current choice.</summary>
    public Image? image { get; set; }

    /// <summary>The cells, each carrying a button.</summary>
    public Element content { get; } = content;

    public Func<Element> cellTemplate { get; } = cellTemplate;

    /// <summary>Makes a cell under <see cref="content"/> and returns it.</summary>
    public Element AddCell()
    {
        var cell = cellTemplate();
        content.Add(cell);
        return cell;
    }

    public void Show() => Element.Active = true;

    public void Hide() => Element.Active = false;

    /// <summary>Clicks a uniformly random cell whose button can be pressed; with none such, does nothing.</summary>
    public void ClickRandom(Random random)
    {
        var pressable = new List<Button>();
        foreach (var cell in content.Children)
        {
            if (cell.Get<Button>() is { IsInteractable: true } button)
                pressable.Add(button);
        }
        if (pressable.Count > 0)
            pressable[random.Next(pressable.Count)].Clicked.Raise();
    }

    public void ClickItem(int x)
    {
        if (x >= 0 && x < content.Children.Count && content.Children[x].Get<Button>() is { } button)
            button.Clicked.Raise();
        else
            toast(NoPickerButton);
    }

    public void SetButtonColor(Color color)
    {
        if (ButtonElement() is not { } element)
            return;
        element.Active = true;
        if (element.Get<Image>() is { } picture)
            picture.Color = color;
    }

    public void HideButton()
    {
        if (ButtonElement() is { } element)
            element.Active = false;
    }

    Element? ButtonElement() => (pickerButton ?? Element.Get<Button>())?.Element;
}
