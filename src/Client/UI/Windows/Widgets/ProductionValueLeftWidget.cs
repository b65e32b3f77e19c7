/*
 * Shows a production type's icon with a text; the overloads for name and percentage build their
 * string and end in the string overload, which also activates the element.
 */
using System.Globalization;
using Korvane.Engine.Text;
using Korvane.UI.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.UI.Windows.Widgets;

/// <summary>A production type's icon with its name, a text, or a share in percent.</summary>
public sealed class ProductionValueLeftWidget : BaseWidget<ProdactionType>
{
    public ProductionWidget? productionWidget;
    public Label? valueText;

    public override void UpdateWidget(ProdactionType p) =>
        UpdateWidget(p, LocalizationHelper.GetLocalizedString(p));

    public void UpdateWidget(ProdactionType p, string value)
    {
        if (valueText is not null)
            valueText.Text = value;
        productionWidget?.UpdateWidget(p);
        Element.Active = true;
    }

    /// <summary>
    /// The value is not multiplied by 100: 12.5 becomes "12.5%", with a point in every language.
    /// </summary>
    public void UpdateWidget(ProdactionType p, float value) =>
        UpdateWidget(p, value.ToString(CultureInfo.InvariantCulture) + "%");
}
