using Korvane.Engine.Input;
using Korvane.Engine.Routines;
using Korvane.Helpers;
using Korvane.Network.Modules;

namespace Korvane.Shell;

/// <summary>
/// Logs the player out after half an hour in which no key or mouse button changed state, and leads back to the
/// log-in scene. It fires at most once for each time it is created.
/// </summary>
public sealed class ActivityManager : Singleton<ActivityManager>
{
    public const float MAX_INACTIVE_TIME = 1800;
    public const float TEST_RATE = 1;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public float secondsInactive { get; private set; }

    public bool saveKeydown { get; private set; }

    /// <summary>Shows the "log in again" alert, whose button runs the given action; the screens set it.</summary>
    public static Action<Action>? ShowLoginAgain { get; set; }

    public void RegisterActivity() => secondsInactive = 0;

    protected override void OnCreated() => StartRoutine(Watch());

    private IEnumerator<Wait?> Watch()
    {
        secondsInactive = 0;
        var runtime = Runtime!;
        while (secondsInactive < MAX_INACTIVE_TIME)
        {
            yield return null;
            secondsInactive += runtime.Clock.Delta;
            var down = AnyHeld(runtime.Input);
            if (down != saveKeydown)
            {
                saveKeydown = down;
                secondsInactive = 0;
            }
        }
        AuthenticationModule.LogOut();
        ClientHost.Services.Network?.ResetModules();
        if (ShowLoginAgain is { } alert)
            alert(static () => KrvnSceneManager.LoadLoginScene());
        else
            KrvnSceneManager.LoadLoginScene();
    }

    private static bool AnyHeld(InputSystem input)
    {
        if (input.IsPointerDown(PointerButton.Left) || input.IsPointerDown(PointerButton.Right))
            return true;
        foreach (var key in AllKeys)
            if (key != Key.None && input.IsDown(key))
                return true;
        return false;
    }
}
