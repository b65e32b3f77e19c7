/*
 * Shows the cards of Data as a grid over a virtual list. OnCreated makes the list with CreateCell
 * and Bind as its callbacks, OnStart sets the first column and item counts, and Columns runs again
 * on each late update to follow the width. CreateCell files a holder under the cell's root
 * element, and Bind, ShownCells and CellFor find it again by that element.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.Town;

/// <summary>
/// The grid of building cards over a virtual list: only the cards in view exist, and a cell is bound again to
/// whatever item scrolls into it, as many columns as the width takes.
/// </summary>
public sealed class NewBuildScroll : Component
{
    private readonly Dictionary<Element, NewBuildCellViewsHolder> holders = new();
    private VirtualList list = null!;
    private bool initialised;
    private float laidOutWidth = -1;

    public NewBuildScroll(NewBuildGridParams gridParams, BuildController cards)
    {
        Params = gridParams;
        Cards = cards;
    }

    public NewBuildGridParams Params { get; }

    public BuildController Cards { get; }

    /// <summary>The items bound to the cells.</summary>
    public List<NewBuildModel> Data { get; private set; } = [new NewBuildModel()];

    public int CellsCount => list.Count;

    public VirtualList List => list;

    /// <summary>The holders of the cells in view, in item order.</summary>
    public IEnumerable<NewBuildCellViewsHolder> ShownCells
    {
        get
        {
            foreach (var row in list.ShownRows)
                yield return holders[row];
        }
    }

    protected override void OnCreated()
    {
        list = new VirtualList(CreateCell, Bind)
        {
            FixedRowHeight = Params.CellHeight,
            Spacing = Params.Spacing,
            ColumnSpacing = Params.Spacing,
            Overscan = 1,
        };
        Element.AddComponent(list);
    }

    protected override void OnStart()
    {
        // Items handed over before this point were only stored in Data; later ones set the list's
        // count at once.
        initialised = true;
        Columns();
        list.SetCount(Data.Count);
    }

    protected override void OnLateUpdate() => Columns();

    public void OnItemChangeRequested(List<NewBuildModel> items)
    {
        Data = items;
        if (!initialised)
            return;
        list.SetCount(items.Count);
    }

    public void ScrollTo(int index) => list.ScrollTo(index);

    public NewBuildCellViewsHolder? CellFor(int index) =>
        list.RowFor(index) is { } row ? holders[row] : null;

    private void Columns()
    {
        var width = Element.Width;
        // Without a width there is nothing to divide. The initial -1 lets the first positive width
        // through, and changes under half a unit are ignored.
        if (width <= 0 || Math.Abs(width - laidOutWidth) < 0.5f)
            return;
        laidOutWidth = width;
        // A row of n cards has n - 1 gaps, so one gap is added to the width: at width 620, cards
        // of 200 and gaps of 10, 630 / 210 gives 3.
        var fit = (int)
            MathF.Floor((width + Params.Spacing) / (Params.MinCellWidth + Params.Spacing));
        var columns = Math.Max(1, fit);
        if (columns == list.Columns)
            return;
        list.Columns = columns;
        list.HeightsChanged();
        list.Refresh();
    }

    private Element CreateCell()
    {
        var root = new Element("cell");
        var card = Cards.GetNewBuildingCard(Cards.Count);
        card.SetParent(root);
        card.Fill();
        card.Active = true;
        // The holder reads the root's first child, so the card must be parented before this; the
        // index stays -1 until Bind sets it.
        holders[root] = new NewBuildCellViewsHolder(root, -1);
        return root;
    }

    private void Bind(Element row, int index)
    {
        var holder = holders[row];
        holder.ItemIndex = index;
        if (index >= 0 && index < Data.Count)
            holder.UpdateViews(Data[index]);
    }
}
