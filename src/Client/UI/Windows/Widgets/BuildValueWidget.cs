/*
 * Shows a building's picture beside a text. The overloads for name and level build their string
 * and end in the string overload, which sets the label, updates the nested picture and activates
 * the element; an unassigned part is skipped.
 */
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.UI.Windows.Widgets;

/// <summary>A building's picture with its name, or its name and level.</summary>
public sealed class BuildValueWidget : BaseWidget<Build>
{
    public BuildWidget? buildWidget;
    public Label? valueText;

    public override void UpdateWidget(Build build) =>
        UpdateWidget(build, LocalizationHelper.GetLocalizedString(build));

    public void UpdateWidget(Build build, string value)
    {
        if (valueText is not null)
            valueText.Text = value;
        buildWidget?.UpdateWidget(build);
        Element.Active = true;
    }

    public void UpdateWidget(Build build, int level) =>
        UpdateWidget(
            build,
            LocalizationHelper.GetLocalizedString(build) + "-" + FormatHelper.ToRomain(level)
        );
}
