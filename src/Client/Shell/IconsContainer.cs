using Korvane.Engine.Drawing;

namespace Korvane.Helpers;

/// <summary>Icons shared by the screens, set with the scene.</summary>
public sealed class IconsContainer : Singleton<IconsContainer>
{
    public Sprite? storage { get; set; }
}
