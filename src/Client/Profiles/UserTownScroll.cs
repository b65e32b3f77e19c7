using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.Profiles;

/// <summary>
/// The towns of a player's profile over a virtual list. It keeps its own copy of the rows, so that the window's
/// model may change under it, and fills each row in view with the town that scrolls into it.
/// </summary>
public sealed class UserTownScroll(UserTownUserParams parameters) : Component
{
    private readonly Dictionary<Element, UserTownViewsHolder> holders = new();
    private bool initialised;

    public UserTownUserParams Params { get; } = parameters;

    /// <summary>The list the layout made over <see cref="CreateRow"/> and <see cref="Bind"/>.</summary>
    public VirtualList List { get; internal set; } = null!;

    public IReadOnlyList<UserTownItemModel> Data => Params.Data;

    protected override void OnStart()
    {
        initialised = true;
        List.SetCount(Params.Data.Count);
    }

    public void OnItemChangeRequested(IEnumerable<UserTownItemModel> towns)
    {
        Params.Data = [.. towns];
        if (initialised)
            List.SetCount(Params.Data.Count);
    }

    internal Element CreateRow()
    {
        var row = Params.Template();
        holders[row] = new UserTownViewsHolder(row);
        return row;
    }

    internal void Bind(Element row, int index)
    {
        if (index >= 0 && index < Params.Data.Count)
            holders[row].userTownProfileWidget.UpdateWidget(Params.Data[index]);
    }
}
