/*
 * Offers one label's text through two interchangeable properties; both go straight to the label,
 * so they cannot differ.
 */
using Korvane.Engine.Text;

namespace Korvane.UI.Lists.Table;

/// <summary>A cell showing one text.</summary>
public sealed class UICellText(Label text) : UICell
{
    private readonly Label _text = text;

    public string text
    {
        get => _text.Text;
        set => _text.Text = value;
    }

    public string Value
    {
        get => _text.Text;
        set => _text.Text = value;
    }
}
