using Korvane.Army.Hire;
using Korvane.Encyclopedia;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Sciences;
using Korvane.Town;
using Korvane.Town.Tabs;
using Korvane.UI.Core;
using Korvane.UI.Core.Tabs;

namespace Korvane.Shell;

/// <summary>
/// Turns key releases on the main screen into window and view commands: the first named button released acts,
/// else the first digit selects a town; Escape acts on its own, even while a text field has the focus.
/// </summary>
public sealed class InputController : Component
{
    /// <summary>What a named button does beyond the management window's pages; the main screen's windows set it.</summary>
    public static Action<string>? OnButton { get; set; }

    /// <summary>Closes the window in front, or opens the settings; the screen kit sets it.</summary>
    public static Action? OnEscape { get; set; }

    /// <summary>
    /// What covers the whole screen answers Escape before any window, and tells whether it took the key: a pause
    /// over everything is cancelled rather than opening the settings beneath it.
    /// </summary>
    public static Func<bool>? TakesEscape { get; set; }

    /// <summary>While set, keys act on nothing: the tutorial waits for a click on the one control it raised.</summary>
    public static bool Held { get; set; }

    public bool ButtonUp(string button)
    {
        var key = HotKeys.KeyOf(button);
        return key != Key.None && ButtonUp(key);
    }

    public bool ButtonUp(Key key) =>
        Runtime is { } r && !r.Input.IsTyping && r.Input.WasReleased(key) && !_chorded.Remove(key);

    // Keys pressed into a text field or with Control, Alt or Meta held are the field's or a chord's (Ctrl+A
    // selects a field's text): their release must not open a window, even when the field lost the focus meanwhile.
    private readonly HashSet<Key> _chorded = [];

    private void NoteChords(InputSystem input)
    {
        var held = (input.Modifiers & ~KeyModifiers.Shift) != KeyModifiers.None;
        foreach (var (_, key) in HotKeys.Bindings)
        {
            if (input.WasPressed(key) && !(input.IsTyping || held))
                _chorded.Remove(key);
            else if (input.WasPressed(key) || (input.WasReleased(key) && held))
                _chorded.Add(key);
        }
    }

    protected override void OnCreated() => HotKeys.Map(Runtime!.Input);

    // The management window's pages answer their own keys.
    private static void Act(string button)
    {
        switch (button)
        {
            case "ShowEdInfo":
                SwitchEdicts<TownBalanceTab>();
                return;
            case "ShowKnown":
                KnowledgeWindow.Switch();
                return;
            case "ShowProfileWorld":
                Switch<Profiles.WorldProfileWindow>();
                return;
            case "ShowEdWar":
                SwitchEdicts<UnitsProductionTab>();
                return;
            case "ShowEdScience":
                SwitchEdicts<ScienceTab>();
                return;
            case "ShowLuck":
                Switch<Quests.DonationWindow>();
                return;
            case "ShowMails":
                UIManager.Instance?.Show(UIEnum.UIElement.window_messages);
                return;
            case "ShowEdTrade":
                SwitchEdicts<Korvane.UI.Windows.Tabs.MarketTab>();
                return;
            case "ShowEdCountry":
                SwitchEdicts<States.StateTab>();
                return;
            default:
                OnButton?.Invoke(button);
                return;
        }
    }

    /// <summary>Closes every shown window of type <typeparamref name="T"/>, or opens one when none is shown.</summary>
    public static void Switch<T>()
        where T : class
    {
        if (UIManager.Instance is not { } windows)
            return;
        if (!UIManager.IsWindowShowed<T>())
        {
            windows.Show<T>();
            return;
        }
        foreach (var window in UIManager.GetAllWindows())
            if (window is T)
                windows.Hide(window);
    }

    /// <summary>
    /// A key of a management page: it closes the window when that page is the one shown, and otherwise shows the
    /// window on that page.
    /// </summary>
    public static void SwitchEdicts<T>()
        where T : UITabHandler
    {
        if (UIManager.Instance is not { } windows)
            return;
        if (UIManager.GetActiveWindow<EdictsWindow>() is { } shown)
        {
            if (shown.ActivePage is T)
                windows.Hide(shown);
            else
                shown.SwitchTab<T>();
            return;
        }
        windows.Show<EdictsWindow>()?.SwitchTab<T>();
    }

    /// <summary>With no window shown Escape opens the settings; otherwise the window in front closes itself.</summary>
    private static void Escape()
    {
        if (TakesEscape?.Invoke() == true)
            return;
        if (UIManager.Instance is not null && UIManager.GetWindowInFocus() is null)
            Switch<Accounts.SettingWindow>();
        else
            OnEscape?.Invoke();
    }

    protected override void OnUpdate()
    {
        NoteChords(Runtime!.Input);
        if (Held)
            return;
        var acted = false;
        foreach (var (button, _) in HotKeys.Bindings)
            if (ButtonUp(button))
            {
                Act(button);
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
            Escape();
    }
}
