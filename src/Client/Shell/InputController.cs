using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.UI.Core;

namespace Korvane.Shell;

/// <summary>
/// Turns key releases on the main screen into window and view commands: the first named button released acts,
/// else the first digit selects a town; Escape acts on its own, even while a text field has the focus.
/// </summary>
public sealed class InputController : Component
{
    /// <summary>What a named button does; the main screen's windows set it.</summary>
    public static Action<string>? OnButton { get; set; }

    /// <summary>Closes the window in front, or opens the settings; the screen kit sets it.</summary>
    public static Action? OnEscape { get; set; }

    public bool ButtonUp(string button)
    {
        var key = HotKeys.KeyOf(button);
        return key != Key.None && ButtonUp(key);
    }

    public bool ButtonUp(Key key) =>
        Runtime is { } r && !r.Input.IsTyping && r.Input.WasReleased(key);

    /// <summary>Closes every shown window of type <typeparamref name="T"/>, or opens one when none is shown.</summary>
    public static void Switch<T>()
        where T : class
    {
        if (UIManager.Instance is not { } ui)
            return;
        if (!UIManager.IsWindowShowed<T>())
        {
            ui.Show<T>();
            return;
        }
        foreach (var element in ui.uiLoader.GetLoadedElements().ToArray())
            if (element is T && element.Element.Active)
                ui.Hide(element);
    }

    protected override void OnCreated() => HotKeys.Map(Runtime!.Input);

    protected override void OnUpdate()
    {
        var acted = false;
        foreach (var (button, _) in HotKeys.Bindings)
            if (ButtonUp(button))
            {
                OnButton?.Invoke(button);
                acted = true;
                break;
            }
        if (!acted)
            for (var i = 0; i < HotKeys.TownKeys.Length; i++)
                if (ButtonUp(HotKeys.TownKeys[i]))
                {
                    CityManager.Instance?.SelectTownByOrder(i);
                    break;
                }
        if (Runtime!.Input.WasReleased(Key.Escape))
            OnEscape?.Invoke();
    }
}
