/*
 * Shows its data's string form in one label, with null becoming empty text.
 */
using Korvane.Engine.Text;
using Korvane.UI.Helpers;

namespace Korvane.UI.Tooltips;

public sealed class TextTooltip(Label text) : Tooltip
{
    public Label text { get; } = text;

    public override void Init(object? data) => UIHelper.SafeSetText(data?.ToString() ?? "", text);
}
