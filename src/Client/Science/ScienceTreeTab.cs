using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Core.Tabs;
using Q_RVN;

namespace Korvane.Sciences;

/// <summary>
/// The whole science tree as a chart that pans and zooms: it centres on the current research when shown,
/// highlights the links of a selected science, keeps every node's state up to date with the state's record, and
/// switches off what lies outside its rectangle.
/// </summary>
public sealed partial class ScienceTreeTab : UITabHandler, IDraggable, IScrollable, IHoverable
{
    /// <summary>The frame rate at which <see cref="dragSpeed"/> moves the chart exactly with the pointer.</summary>
    private const float DragReferenceRate = 50;

    public Dictionary<int, ScienceTreeNodeWidget> nodes { get; } = [];
    public Dictionary<int, Dictionary<int, Element>> edges { get; } = [];
    public Element rootContainer { get; internal set; } = null!;
    public Element edgesContainer { get; internal set; } = null!;
    public float zoom { get; private set; }
    public float dragSpeed { get; set; } = 50;
    public float minZoom { get; set; } = 0.75f;
    public float maxZoom { get; set; } = 1.5f;

    /// <summary>Negative, so that spreading two fingers enlarges the chart.</summary>
    public float touchScrollSpeed { get; set; } = -0.1f;
    public float mouseScrollSpeed { get; set; } = 10;
    public int selectedScience { get; private set; } = -1;
    public bool isPointerEnter { get; private set; }

    /// <summary>The rules the chart was made from.</summary>
    public GameSetting catalogue { get; internal set; } = null!;

    /// <summary>What the selected science opens, beside the chart.</summary>
    public Encyclopedia.ScienceKnowledge knowledge { get; internal set; } = null!;

    public Color EdgeColor { get; internal set; }
    public Color HighlightColor { get; internal set; }

    private float wheel;

    // A drag that ends on the node it began on is a pan, not a click of the node.
    private bool dragging;
    private float? lastPinch;
    private readonly EventDispatcher.EventDelegate<StateAvatar> onState;

    public ScienceTreeTab() => onState = _ => RefreshNodes();

    /// <summary>The chart's parent, which zooming scales.</summary>
    private Element Zoomed => rootContainer.Parent!;

    protected override void OnCreated() => InitTree();

    public void InitTree()
    {
        nodes.Clear();
        edges.Clear();
        var found = new List<ScienceTreeNodeWidget>();
        rootContainer.GetAllInDescendants(found, includeInactive: true);
        foreach (var node in found)
        {
            var science = catalogue.ScienceDictionary[node.scienceId];
            node.OnSelect += OnSelectScience;
            node.UpdateWidget(science, catalogue);
            nodes.Add(node.scienceId, node);
        }
        foreach (var line in edgesContainer.Children)
        {
            // The merge science's id is negative, so the joining dash is the first after the first character.
            var dash = line.Name.IndexOf('-', 1);
            if (
                dash < 0
                || !int.TryParse(line.Name[..dash], out var from)
                || !int.TryParse(line.Name[(dash + 1)..], out var to)
            )
                throw new FormatException($"\"{line.Name}\" does not join two sciences.");
            if (!edges.TryGetValue(from, out var leaving))
                edges[from] = leaving = [];
            leaving.Add(to, line);
        }
    }

    protected override void OnShown()
    {
        base.OnShown();
        EventDispatcher.NetworkEvents.Subscribe(onState);
    }

    protected override void OnHidden() => EventDispatcher.NetworkEvents.Unsubscribe(onState);

    protected override void OnDestroyed() => OnHidden();

    public override void UpdateTab()
    {
        zoom = 1;
        if (nodes.Count == 0)
            return;
        RefreshNodes();
        MoveToNode(Target());
    }

    /// <summary>Every node takes the state's record as it is now, so that a science learned since shows learned.</summary>
    public void RefreshNodes()
    {
        var state = NetworkManager.State?.Avatar;
        foreach (var node in nodes.Values)
            node.UpdateState(state, catalogue);
    }

    /// <summary>The current research when it has a node; else the first unlearned science; else the first node.</summary>
    public int Target()
    {
        if (NetworkManager.State?.Avatar is not { } state)
            return nodes.Keys.First();
        if (nodes.ContainsKey(state.ScienceCurrent) && !IsKnown(state, state.ScienceCurrent))
            return state.ScienceCurrent;
        foreach (var (id, known) in state.ScienceKnownDictionary)
            if (
                id != GameConstant.ScienceScienceMerge
                && !known.isKnown
                && known.Known >= 0
                && nodes.ContainsKey(id)
            )
                return id;
        return nodes.Keys.First();
    }

    public void MoveToNode(int id)
    {
        var node = nodes[id].Element;
        rootContainer.Position = -node.Position;
    }

    public void OnSelectScience(int id)
    {
        if (dragging)
            return;
        DeselectScience();
        selectedScience = id;
        foreach (var child in Children(id))
            Colour(edges[id][child], HighlightColor);
        if (catalogue.ScienceParentsDictionary.TryGetValue(id, out var parents))
            foreach (var parent in parents.parents)
                Colour(edges[parent][id], HighlightColor);
        knowledge.Init(id);
        MoveToNode(id);
    }

    public void DeselectScience()
    {
        selectedScience = -1;
        foreach (var leaving in edges.Values)
        foreach (var line in leaving.Values)
            Colour(line, EdgeColor);
        knowledge.ClearView();
        knowledge.Element.Active = false;
    }

    /// <summary>The sciences that list <paramref name="id"/> as a parent; for the first science, every node from 10.</summary>
    public List<int> Children(int id)
    {
        if (id == 1)
            return
            [
                .. nodes.Keys.Where(k =>
                    k.ToString(System.Globalization.CultureInfo.InvariantCulture)
                        .StartsWith("10", StringComparison.Ordinal)
                ),
            ];
        var children = new List<int>();
        foreach (var (child, parent) in catalogue.ScienceParentsDictionary)
            if (parent.parents.Contains(id) && catalogue.ScienceDictionary.ContainsKey(child))
                children.Add(child);
        return children;
    }

    protected override void OnUpdate()
    {
        ZoomControl();
        DeleteGarbage();
    }

    public void ZoomControl()
    {
        if (!isPointerEnter)
            return;
        var touches = new List<Vector2>();
        Runtime!.Input.GetTouches(touches);
        if (touches.Count == 2)
        {
            var now = Vector2.Distance(touches[0], touches[1]);
            var delta = lastPinch is { } before ? before - now : 0;
            lastPinch = now;
            Zoom(delta, touchScrollSpeed);
            return;
        }
        lastPinch = null;
        var turned = wheel;
        wheel = 0;
        Zoom(turned, mouseScrollSpeed);
    }

    public void Zoom(float delta, float zoomMultiplier)
    {
        var dt = Runtime?.Clock.Delta ?? 0;
        zoom = Math.Clamp(zoom + dt * delta * zoomMultiplier, 0, 1);
        var target = minZoom + (maxZoom - minZoom) * zoom;
        var scale = Zoomed.Scale;
        if (scale.X == target)
            return;
        // The three axes of the scale move together, at most 30 a second along their straight line.
        var distance = MathF.Sqrt(3) * MathF.Abs(target - scale.X);
        var step = 30 * dt;
        Zoomed.Scale =
            distance <= step
                ? new Vector2(target)
                : new Vector2(scale.X + MathF.Sign(target - scale.X) * step / MathF.Sqrt(3));
    }

    public void DeleteGarbage()
    {
        var view = Element.ScreenBounds;
        foreach (var node in nodes.Values)
            node.Element.Active = view.Overlaps(node.Element.ScreenBounds);
        foreach (var line in edgesContainer.Children)
            line.Active = view.Overlaps(line.ScreenBounds);
    }

    public void OnDragStart(PointerEvent e) => dragging = true;

    /// <summary>
    /// The chart follows the pointer: the movement is already a frame's worth, so it is not scaled by the frame's
    /// time again, and the pan is as fast at 30 frames a second as at 120.
    /// </summary>
    public void OnDrag(PointerEvent e)
    {
        if (e.Button == PointerButton.Left)
            rootContainer.Position += e.Delta * (dragSpeed / DragReferenceRate) / Zoomed.Scale.X;
        Clamp();
    }

    public void OnDragEnd(PointerEvent e) => dragging = false;

    public void OnWheel(PointerEvent e) => wheel += e.Wheel.Y;

    public void OnPointerEnter(PointerEvent e) => isPointerEnter = true;

    public void OnPointerExit(PointerEvent e) => isPointerEnter = false;

    /// <summary>The chart never goes past the point where its outermost node is centred.</summary>
    private void Clamp()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var node in nodes.Values)
        {
            min = Vector2.Min(min, node.Element.Position);
            max = Vector2.Max(max, node.Element.Position);
        }
        rootContainer.Position = Vector2.Clamp(rootContainer.Position, -max, -min);
    }

    private static bool IsKnown(StateAvatarDTO state, int id) =>
        state.ScienceKnownDictionary.TryGetValue(id, out var k) && k.isKnown;

    private static void Colour(Element line, Color color)
    {
        if (line.Get<Line>() is { } stroke)
            stroke.Color = color;
        if (line.GetInDescendants<Image>(includeInactive: true) is { } arrow)
            arrow.Color = color;
    }
}
