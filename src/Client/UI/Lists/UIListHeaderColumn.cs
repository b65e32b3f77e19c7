/*
 * Shows a column title and passes button presses on to onClick, which is read at each press, so
 * handlers may subscribe after creation.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.UI.Lists;

/// <summary>A sortable column's header: pressing it asks the screen to sort by its key.</summary>
public sealed class UIListHeaderColumn(Label valueText) : Component
{
    private readonly Label _valueText = valueText;

    public event Action? onClick;

    public string? value
    {
        get => _valueText.Text;
        set
        {
            _valueText.Text = value ?? "";
            // A null or empty title hides the label's element as well.
            _valueText.Element.Active = !string.IsNullOrEmpty(value);
        }
    }

    protected override void OnCreated()
    {
        if (Element.GetInDescendants<Button>(includeInactive: true) is { } button)
            Own(button.Clicked.AddPermanent(() => onClick?.Invoke()));
    }
}
