using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Network;
using Q_RVN;

namespace Korvane.Sciences;

/// <summary>
/// The state's towns ranked by the science they put in, over a virtual list: only the rows in view exist, and a
/// row is filled again with whatever town scrolls into it.
/// </summary>
public sealed class ScienceCityScroll(ScienceCityParams parameters) : Component
{
    private readonly Dictionary<Element, ScienceCityViewsHolder> holders = new();
    private bool initialised;

    public ScienceCityParams Params { get; } = parameters;

    /// <summary>The list the layout made over <see cref="CreateRow"/> and <see cref="Bind"/>.</summary>
    public VirtualList List { get; internal set; } = null!;

    public IEnumerable<ScienceCityWidget> ShownRows =>
        List.ShownRows.Select(row => holders[row].scienceCityWidget);

    protected override void OnStart()
    {
        initialised = true;
        OnItemChangeRequested(false);
    }

    /// <summary>Ranks the towns afresh and fills every row again; town 0 is never a row.</summary>
    public void OnItemChangeRequested(bool forceScienceUpdate)
    {
        _ = forceScienceUpdate;
        Params.Data = NetworkManager.State?.Avatar is { } state
            ? ScienceShares.Ranked(state).FindAll(e => e.Key != 0)
            : [];
        if (!initialised)
            return;
        List.SetCount(Params.Data.Count);
        List.Refresh();
    }

    internal Element CreateRow()
    {
        var row = Params.Template();
        holders[row] = new ScienceCityViewsHolder(row);
        return row;
    }

    internal void Bind(Element row, int index)
    {
        if (index < 0 || index >= Params.Data.Count)
            return;
        var (townId, _) = Params.Data[index];
        holders[row].scienceCityWidget.Fill(index, townId);
    }
}
