using Korvane.Engine.Input;
using Korvane.Engine.Routines;
using Korvane.Helpers;
using Korvane.Network.Modules;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using Vesk.Localization;

namespace Korvane.Shell;

/// <summary>
/// Logs the player out after half an hour in which no key or mouse button changed state and says so in the simple
/// alert, whose button leads back to the log-in scene. It fires at most once for each time it is created.
/// </summary>
public sealed class ActivityManager : Singleton<ActivityManager>
{
    public const float MAX_INACTIVE_TIME = 1800;
    public const float TEST_RATE = 1;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public float secondsInactive { get; private set; }

    public bool saveKeydown { get; private set; }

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
        // The player stays on the alert until they confirm it; a scene without windows has nowhere to show it.
        if (
            UIManager.Instance?.Show<AlertSimpleWindow>(UIEnum.UIElement.window_alert_simple) is
            { } alert
        )
            alert.Init(
                UIText.Get(LangSection.Game_win, "login_again_title"),
                static () => KrvnSceneManager.LoadLoginScene()
            );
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
