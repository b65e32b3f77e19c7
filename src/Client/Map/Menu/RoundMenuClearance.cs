using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.World;
using Korvane.Map.Events;
using Korvane.UI;

namespace Korvane.Map.Menu;

/// <summary>
/// On a phone the cell card spans the foot of the screen, and a cell chosen low on the map would open its round menu
/// under it. The map then moves up just enough to lift the menu clear of the card.
/// </summary>
public sealed class RoundMenuClearance(
    MapManager manager,
    MapControlsPanel menu,
    WorldView view,
    Element card
) : Component
{
    private bool _pending;

    protected override void OnCreated() =>
        manager.GameEvents.Subscribe<MapControlPanelShow>(OnMenuShow);

    protected override void OnDestroyed() =>
        manager.GameEvents.Unsubscribe<MapControlPanelShow>(OnMenuShow);

    private void OnMenuShow(MapControlPanelShow e) => _pending = e.show;

    protected override void OnUpdate()
    {
        if (!_pending)
            return;
        _pending = false;
        if (!card.IsActiveInHierarchy || menu.hex is not { } cell)
            return;
        // The card has just been filled for the new cell; its height follows its texts.
        Runtime!.SettleLayout();
        // The menu follows its cell only in the late update, so its reach is taken from its sectors' places.
        var lowest = float.MaxValue;
        foreach (var sector in menu.ZoomObject.Children)
            if (sector.Active)
                lowest = Math.Min(lowest, sector.Position.Y - sector.Size.Y / 2);
        var scale = menu.ZoomObject.Scale.Y;
        lowest = view.WorldToScreen(cell.Position).Y + lowest * scale;
        var clear = card.ScreenBounds.Top + Theme.Step(2);
        if (lowest >= clear)
            return;
        var camera = manager.MapCamera;
        var at = camera.Position;
        var perUnit = view.WorldToScreen(at + Vector2.UnitY).Y - view.WorldToScreen(at).Y;
        if (perUnit <= 0)
            return;
        camera.Position = at - new Vector2(0, (clear - lowest) / perUnit);
        camera.mapScrollControl?.CameraToContent();
    }
}
