using System.Numerics;

namespace Korvane.Shell;

/// <summary>Window timing settings of the screen kit.</summary>
public sealed class UICoreSettingsAsset
{
    public float AfterLoadPeriod { get; set; } = 1;
    public float WindowFadeTime { get; set; } = 0.2f;
    public Vector2 WondowFadeOffset { get; set; } = new(100, 0);
}
