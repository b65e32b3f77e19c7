/*
 * Shows a unit's icon with a text. The overloads for name and counts build a string and end in the
 * string overload, which fills the label, updates the icon widget and activates the element.
 */
using System.Globalization;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.UI.Windows.Widgets;

/// <summary>A unit icon with its name or a count, and optionally the count to come.</summary>
public sealed class UnitValueWidget : BaseWidget<Unit>
{
    public UnitWidget? unitWidget;
    public Label? valueText;

    public override void UpdateWidget(Unit unit) =>
        UpdateWidget(unit, LocalizationHelper.GetLocalizedString(unit));

    public void UpdateWidget(Unit unit, string value)
    {
        if (valueText is not null)
            valueText.Text = value;
        unitWidget?.UpdateWidget(unit);
        Element.Active = true;
    }

    public void UpdateWidget(Unit unit, int value) =>
        UpdateWidget(unit, FormatHelper.LargeNumberFormatWithSeparate(value));

    /// <summary>
    /// The argument's type picks the format: an int goes to the overload with
    /// LargeNumberFormatWithSeparate.
    /// </summary>
    public void UpdateWidget(Unit unit, float value) =>
        UpdateWidget(unit, FormatHelper.LargeNumberFormat(value));

    public void UpdateWidget(Unit unit, int value, int newValue)
    {
        var text = FormatHelper.LargeNumberFormatWithSeparate(value);
        // Only a positive second count is added in brackets, as in "5 (3)"; with 0 or less the
        // first count stands alone.
        if (newValue > 0)
            text += string.Format(
                CultureInfo.InvariantCulture,
                " ({0})",
                FormatHelper.LargeNumberFormatWithSeparate(newValue)
            );
        UpdateWidget(unit, text);
    }
}
