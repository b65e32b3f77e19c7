/*
 * Selects the text view but supplies null, which TextTooltip turns into empty text.
 */
namespace Korvane.UI.Tooltips;

public sealed class TooltipButton : TooltipUIData
{
    public override object? GetData() => null;

    public override Type GetTooltipType() => typeof(TextTooltip);
}
