using System.Globalization;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Docking;

namespace Korvane.UI.Small;

/// <summary>A progress bar docked with a share of its gauge, with optional value, maximum and percent texts.</summary>
public sealed class Gauge : Component
{
    public DStLayout? progressLayout;
    public Label? percentText;
    public Label? valueText;
    public Label? maxText;
    public float m_maxValue;
    public float m_Value;

    public float MaxValue
    {
        get => m_maxValue;
        set
        {
            m_maxValue = value;
            if (maxText is not null)
                maxText.Text = FormatHelper.LargeNumberFormat(value);
            SetAll();
        }
    }

    public float Value
    {
        get => m_Value;
        set
        {
            m_Value = value;
            if (valueText is not null)
                valueText.Text = FormatHelper.LargeNumberFormat(value);
            SetAll();
        }
    }

    public void SetAll()
    {
        // An empty maximum reads as complete, for the bar and the percent alike.
        var share = m_maxValue > 0 ? m_Value / m_maxValue : 1;
        if (progressLayout.Exists())
        {
            progressLayout.partOfParent = share;
            Element.Get<DStLayout>()?.AlignChildren();
        }
        if (percentText is not null)
            percentText.Text = string.Format(
                CultureInfo.InvariantCulture,
                "{0:0.0} %",
                share * 100
            );
    }
}
