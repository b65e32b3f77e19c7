using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.UI.PravelTools;

/// <summary>
/// A vertical scroll list that keeps cells alive only near the visible area: cells are added at the edge the player
/// scrolls toward, parked when they leave the view and reused; parked cells beyond <see cref="reserve"/> die one a
/// frame. It sits on the scroll view's element (the viewport) and fills the scroll view's content. Cells are placed by position:
/// each cell's pivot is its top edge, and its local y is that edge in the content (y up, so below the top is
/// negative). Cells carry their own height.
/// </summary>
public sealed class PravelScroll : Component
{
    private const int FrameSteps = 1000;
    private const int FillSteps = 100;
    private const float Tolerance = 0.01f;

    public Func<Element>? template { get; private set; }

    public object? data { get; private set; }

    /// <summary>The vertical gap between neighbouring cells.</summary>
    public float dist { get; set; }

    /// <summary>How many parked cells may stay alive.</summary>
    public int reserve { get; set; } = 4;

    /// <summary>The live cells, top to bottom.</summary>
    public List<Element> active { get; } = [];

    /// <summary>Parked, inactive cells.</summary>
    public Stack<Element> passive { get; } = new();

    public int topIndex { get; private set; }

    public int bottomIndex { get; private set; }

    public Element? trTop { get; private set; }

    /// <summary>Marks the lower edge of the bottom cell.</summary>
    public Element? trBottom { get; private set; }

    public Element? trContent { get; private set; }

    /// <summary>The content's rectangle; the same element as <see cref="trContent"/>, which carries both here.</summary>
    public Element? rtContent => trContent;

    public Element? viewTop { get; private set; }

    public Element? viewBottom { get; private set; }

    public bool top { get; set; }

    /// <summary>True once the data reported its end below the last cell.</summary>
    public bool bottom { get; private set; }

    /// <summary>The cells ever made; each is named after this count.</summary>
    public int count { get; private set; }

    public ScrollView? scroll { get; private set; }

    protected override void OnCreated() => SetUp();

    /// <summary>Starts the list again from item 0, keeping the data or template not given.</summary>
    public void Reset(object? data = null, Func<Element>? template = null)
    {
        this.data = data ?? this.data;
        this.template = template ?? this.template;
        foreach (var cell in active)
            cell.Destroy();
        foreach (var cell in passive)
            cell.Destroy();
        active.Clear();
        passive.Clear();
        SetUp();
        Init();
        if (scroll is not null)
            scroll.NormalizedPosition = new Vector2(0, 1);
    }

    /// <summary>Fills the view from item 0.</summary>
    public void Init()
    {
        if (template is null || data is null || trContent is null)
            return;
        InitFirst();
        InitLower();
        for (var i = 0; i < FillSteps && WorldY(trBottom!) > WorldY(viewBottom!); i++)
            InitLower();
    }

    public void InitFirst()
    {
        var cell = template!();
        cell.Active = true;
        trContent!.Add(cell);
        if (!Cell(cell).Init(0, data!))
        {
            Park(cell);
            bottom = true;
            return;
        }
        Name(cell);
        PlaceTop(cell, 0);
        active.Add(cell);
        trTop!.Position = Vector2.Zero;
        trBottom!.Position = new Vector2(0, -cell.Height);
    }

    public void InitLower()
    {
        Element cell;
        bool shown;
        if (passive.Count == 0)
        {
            cell = template!();
            Name(cell);
            cell.Active = true;
            trContent!.Add(cell);
            PlaceTop(cell, trBottom!.Position.Y - dist);
            bottomIndex++;
            shown = Cell(cell).Init(bottomIndex, data!);
        }
        else
        {
            cell = passive.Pop();
            cell.Active = true;
            bottomIndex++;
            shown = Cell(cell).Init(bottomIndex, data!);
            if (!shown)
                Runtime?.Log.Info("0- Count=???  index=" + bottomIndex);
            else
                PlaceTop(cell, trBottom!.Position.Y - dist);
        }
        if (!shown)
        {
            Park(cell);
            bottom = true;
            bottomIndex--;
            return;
        }
        trBottom!.Position -= new Vector2(0, dist + cell.Height);
        active.Add(cell);
        var depth = -trBottom.Position.Y;
        if (trContent!.Size.Y < depth)
            trContent.Size = trContent.Size with { Y = depth };
    }

    public void InitUpper()
    {
        Element cell;
        if (passive.Count > 0)
        {
            cell = passive.Pop();
            cell.Active = true;
        }
        else
        {
            cell = template!();
            Name(cell);
            cell.Active = true;
            trContent!.Add(cell);
        }
        topIndex--;
        Cell(cell).Init(topIndex, data!);
        PlaceTop(cell, active[0].Position.Y + dist + cell.Height);
        active.Insert(0, cell);
        var first = cell.Position.Y;
        if (first > 0)
            Shift(-first);
        else if (topIndex == 0 && first < 0)
            Shift(-first);
    }

    /// <summary>Parks live cell <paramref name="i"/>: 0 is the top cell, any other value the bottom one.</summary>
    public void RemoveCell(int i)
    {
        var index = i == 0 ? 0 : active.Count - 1;
        var cell = active[index];
        if (i != 0)
        {
            bottomIndex--;
            trBottom!.Position = new Vector2(0, cell.Position.Y + dist);
            bottom = false;
        }
        else
            topIndex++;
        Park(cell);
        active.RemoveAt(index);
        Runtime?.Log.Info("Remove At=" + i);
    }

    protected override void OnLateUpdate()
    {
        if (template is not null && active.Count > 0)
        {
            var low = WorldY(viewBottom!);
            var high = WorldY(viewTop!);
            for (var n = 0; n < FrameSteps && !bottom && WorldY(active[^1]) > low; n++)
                InitLower();
            for (var n = 0; n < FrameSteps && active.Count >= 2 && WorldY(active[1]) > high; n++)
                RemoveCell(0);
            for (
                var n = 0;
                n < FrameSteps && WorldY(active[0]) < high - Tolerance && topIndex > 0;
                n++
            )
                InitUpper();
            for (var n = 0; n < FrameSteps && active.Count >= 2 && WorldY(active[^2]) < low; n++)
                RemoveCell(active.Count - 1);
        }
        if (passive.Count > reserve)
            passive.Pop().Destroy();
    }

    private void SetUp()
    {
        bottom = false;
        scroll ??= Element.Get<ScrollView>() ?? Element.Parent?.Get<ScrollView>();
        if (trContent is null)
        {
            trContent =
                scroll?.Content ?? (Element.Children.Count > 0 ? Element.Children[0] : null);
            // The content may come after the component; the next reset finds it.
            if (trContent is null)
                return;
            trTop = Marker("top", trContent);
            trBottom = Marker("bottom", trContent);
            viewTop = Marker("viewTop", Element);
            viewBottom = Marker("viewBottom", Element);
        }
        trContent.Position = Vector2.Zero;
        trContent.Size = trContent.Size with { Y = viewTop!.Position.Y - viewBottom!.Position.Y };
        viewTop.Position = Vector2.Zero;
        viewBottom.Position = new Vector2(0, -(scroll?.Element ?? Element).Height);
        topIndex = bottomIndex = 0;
    }

    /// <summary>An empty element pinned to the top edge of its parent, placed by its local y.</summary>
    private static Element Marker(string name, Element parent)
    {
        var marker = new Element(name)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(0, 1),
            Pivot = new Vector2(0, 1),
        };
        parent.Add(marker);
        return marker;
    }

    private static void PlaceTop(Element cell, float y)
    {
        var height = cell.Size.Y;
        cell.AnchorMin = new Vector2(0, 1);
        cell.AnchorMax = new Vector2(1, 1);
        cell.Pivot = new Vector2(0.5f, 1);
        cell.Size = new Vector2(0, height);
        cell.Position = new Vector2(0, y);
    }

    private void Shift(float by)
    {
        foreach (var cell in active)
            cell.Position += new Vector2(0, by);
    }

    private void Park(Element cell)
    {
        cell.Active = false;
        passive.Push(cell);
    }

    private void Name(Element cell)
    {
        cell.Name = "pre" + count;
        count++;
    }

    /// <summary>The screen height of an element's pivot, y up.</summary>
    private static float WorldY(Element element) =>
        Vector2.Transform(Vector2.Zero, element.ToScreen).Y;

    private static IPravelScrollCell Cell(Element cell) =>
        cell.Get<IPravelScrollCell>()
        ?? throw new InvalidOperationException(cell.Name + " is not a scroll cell.");
}
