/*
 * Shows a production type, a resource and a value by passing the first two on to nested widgets;
 * unassigned parts are skipped.
 */
using Korvane.Engine.Text;
using Korvane.UI.Widgets;
using Q_RVN;

namespace Korvane.UI.Windows.Widgets;

/// <summary>What one production type gives of one resource: both icons and a value.</summary>
public sealed class ProductionResourceValueWidget : BaseWidget<KeyValuePair<ProdactionType, Res>>
{
    public ResourceWidget? resourceWidget;
    public ProductionWidget? productionWidget;
    public Label? valueText;

    /// <summary>
    /// The pair carries no value, so valueText keeps its earlier text.
    /// </summary>
    public override void UpdateWidget(KeyValuePair<ProdactionType, Res> pair)
    {
        productionWidget?.UpdateWidget(pair.Key);
        resourceWidget?.UpdateWidget(pair.Value);
        Element.Active = true;
    }

    /// <summary>
    /// Returns the widget for chaining and, unlike the pair overload, leaves this element's active
    /// state alone.
    /// </summary>
    public ProductionResourceValueWidget UpdateWidget(int productionType, int res, string value)
    {
        productionWidget?.UpdateWidget(productionType);
        resourceWidget?.UpdateWidget(res);
        if (valueText is not null)
            valueText.Text = value;
        return this;
    }
}
