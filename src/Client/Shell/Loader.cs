using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.UI;

namespace Korvane.Shell;

/// <summary>The first scene's component: fixes the orientation for the layout and goes on to the log-in scene.</summary>
public sealed class Loader : Component
{
    /// <summary>Turns the window for a layout; the host sets it.</summary>
    public static Action<Platforms>? ApplyOrientation { get; set; }

    protected override void OnCreated() => StartRoutine(CheckOrientation());

    private static IEnumerator<Wait?> CheckOrientation()
    {
        yield return null;
        ApplyOrientation?.Invoke(ClientHost.Services.Platform);
        yield return null;
        KrvnSceneManager.LoadLoginScene();
        if (LoadingScreen.Instance is { } loading)
            loading.value = 1;
    }
}
