using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.UI.Windows.Tabs;

/// <summary>
/// The audience toggles of a trade page, one for each audience value in order; all start on. A change reports the
/// values still on.
/// </summary>
public sealed class MarketWhomFilter : Component
{
    public Toggle[] toggles = [];

    public event Action<int[]>? changed;

    public int[] Selected => [.. Enumerable.Range(0, toggles.Length).Where(i => toggles[i].IsOn)];

    public void Select(int whom)
    {
        if (whom >= 0 && whom < toggles.Length)
            toggles[whom].IsOn = true;
    }

    protected override void OnCreated()
    {
        foreach (var toggle in toggles)
            Own(toggle.Changed.AddPermanent(_ => changed?.Invoke(Selected)));
    }
}
