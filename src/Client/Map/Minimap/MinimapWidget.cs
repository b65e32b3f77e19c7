using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;

namespace Korvane.Map.Minimap;

/// <summary>Shows the latest minimap, with the camera's view marked on it.</summary>
public sealed class MinimapWidget(MapManager manager, Image minimapImage) : Component
{
    protected override void OnUpdate() => UpdateMinimap();

    public void UpdateMinimap()
    {
        if (minimapImage.Sprite != manager.minimapSprite)
            minimapImage.Sprite = manager.minimapSprite;
    }
}
