using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.World;
using Korvane.Network.Events;
using Korvane.Views;

namespace Korvane.UI.Tooltips;

/// <summary>
/// Decides each frame which source is selected, fills its view and places it by the pointer, flipped to stay on the
/// screen. Sources in the game world are found by <see cref="WorldQuery"/>, at the point <see cref="curCamera"/>
/// maps the pointer to, once the pointer has rested. UI sources under a desktop pointer, and storage rows, which
/// announce the pointer entering and leaving them on the game bus, show once the pointer has rested on them for
/// <see cref="HOVER_DELAY"/>, for as long as it stays.
/// </summary>
public sealed class TooltipSystem : Component
{
    public const float DELAY = 0.4f;
    public const float ACCURACY = 5.0f;

    /// <summary>A hover waits a little longer than a held press, so a pointer passing over icons stays quiet.</summary>
    public const float HOVER_DELAY = 0.5f;

    private readonly Dictionary<Type, Tooltip> tooltips = [];
    private readonly StorageResourceTooltip resourceTooltip;
    private readonly StorageResourceTooltipValue resourceTooltipValue;
    private readonly TextTooltip textTooltip;
    private Vector2 lastMousePosition;
    private float mouseStay = DELAY;
    private TooltipData? selectedTooltipData;
    private TooltipData? hoveredTooltipData;
    private double hoveredSince;

    public TooltipSystem(
        TextTooltip textTooltip,
        StorageResourceTooltip resourceTooltip,
        StorageResourceTooltipValue resourceTooltipValue
    )
    {
        this.textTooltip = textTooltip;
        this.resourceTooltip = resourceTooltip;
        this.resourceTooltipValue = resourceTooltipValue;
        tooltips[typeof(StorageResourceTooltip)] = resourceTooltip;
        tooltips[typeof(StorageResourceTooltipValue)] = resourceTooltipValue;
        tooltips[typeof(TextTooltip)] = textTooltip;
    }

    public static TooltipSystem? Instance { get; private set; }

    /// <summary>The camera of the game world that screen points are mapped through.</summary>
    public Camera2D? curCamera { get; set; }

    /// <summary>Finds a source of the game world at a world point, if there is one.</summary>
    public Func<Vector2, TooltipData?>? WorldQuery { get; set; }

    public TooltipData? Selected => selectedTooltipData;

    /// <summary>A pointer that can hover (a desktop mouse) shows UI tooltips by resting; a finger only by holding.</summary>
    public bool ShowsOnHover { get; init; }

    /// <summary>The views, one of each kind.</summary>
    public IReadOnlyCollection<Tooltip> Views => tooltips.Values;

    public void OnTooltipEnter(TooltipData data) => selectedTooltipData = data;

    public void OnTooltipExit() => selectedTooltipData = null;

    /// <summary>The source the pointer is over; it shows once the pointer has rested on it for the hover delay.</summary>
    public TooltipData? Hovered => hoveredTooltipData;

    public void OnTooltipHover(TooltipData? data)
    {
        hoveredTooltipData = data;
        hoveredSince = Runtime?.Clock.Time ?? 0;
    }

    public void OnTooltipHoverEnd() => hoveredTooltipData = null;

    protected override void OnCreated()
    {
        Instance = this;
        EventDispatcher.GameEvents.Subscribe<ToolTipEnter>(OnRowEnter);
        EventDispatcher.GameEvents.Subscribe<ToolTipExit>(OnRowExit);
    }

    protected override void OnDestroyed()
    {
        EventDispatcher.GameEvents.Unsubscribe<ToolTipEnter>(OnRowEnter);
        EventDispatcher.GameEvents.Unsubscribe<ToolTipExit>(OnRowExit);
        if (Instance == this)
            Instance = null;
    }

    private void OnRowEnter(ToolTipEnter e) => OnTooltipHover(e.sw.Get<TooltipData>());

    private void OnRowExit(ToolTipExit e) => OnTooltipHoverEnd();

    protected override void OnLateUpdate()
    {
        var input = Runtime!.Input;
        var pointer = input.MousePosition;
        if (Vector2.Distance(pointer, lastMousePosition) < ACCURACY)
        {
            mouseStay -= Runtime.Clock.Delta;
            if (
                mouseStay <= 0
                && curCamera is { } camera
                && WorldQuery?.Invoke(camera.BoxToWorld(pointer, Runtime.ScreenSize)) is { } found
            )
                selectedTooltipData = found;
        }
        else
        {
            mouseStay = DELAY;
            lastMousePosition = pointer;
            selectedTooltipData = null;
            hoveredSince = Runtime.Clock.Time;
        }
        Tooltip? chosen = null;
        var shown = selectedTooltipData;
        if (shown is null && Runtime.Clock.Time - hoveredSince >= HOVER_DELAY)
            shown = hoveredTooltipData;
        if (
            shown is { IsDestroyed: false } source
            && source.Element.IsActiveInHierarchy
            && tooltips.TryGetValue(source.GetTooltipType(), out var view)
            // A source with nothing to say at the moment (an enabled button's reason) shows no empty box.
            && source.GetData() is var data and not ""
        )
        {
            chosen = view;
            view.Element.Active = true;
            view.Init(data);
            if (!view.fixedPosition)
                Place(view.Element, pointer);
        }
        foreach (var each in tooltips.Values)
            if (each != chosen)
                each.Element.Active = false;
    }

    private void Place(Element view, Vector2 pointer)
    {
        var screen = Runtime!.ScreenSize;
        Runtime.Layout.RebuildNow(view);
        var size = view.Size;
        var pivot = new Vector2(0.3f, -0.2f);
        if (pointer.Y + size.Y * (1 - pivot.Y) > screen.Y)
            pivot.Y = 1.2f;
        if (pointer.X + size.X * (1 - pivot.X) > screen.X)
            pivot.X = 1;
        if (pointer.X - size.X * pivot.X < 0)
            pivot.X = -0.1f;
        view.AnchorMin = view.AnchorMax = Vector2.Zero;
        view.Pivot = pivot;
        view.Position = pointer;
    }
}
