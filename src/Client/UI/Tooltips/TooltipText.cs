namespace Korvane.UI.Tooltips;

/// <summary>A text tooltip; a provider, when set, is asked again each time the tooltip is filled.</summary>
public sealed class TooltipText(string text = "") : TooltipUIData
{
    private string text = text;
    private Func<string>? getText;

    public string Text
    {
        get
        {
            if (getText is not null)
                text = getText();
            return text;
        }
        set => text = value;
    }

    public void SetDynamicText(Func<string>? provider) => getText = provider;

    public override object? GetData() => Text;

    public override Type GetTooltipType() => typeof(TextTooltip);
}
