/*
 * Checks how the tutorial waits while it holds up a control: which input ends the wait, which is
 * ignored, and what is put back afterwards. Each test starts a town game and the tutorial,
 * launches one routine through Run, and polls the returned delegate while stepping frames. Raised
 * blocks until the pointer shows a control, so it comes before input aimed at that control.
 * Control supplies the element to press with a delegate telling whether its own action took
 * effect, which keeps the end of the wait and the effect of the press apart.
 */
using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Town;
using Korvane.Town.Tests;
using Korvane.UI.Core;
using Korvane.UI.Links;
using static Korvane.Tutorial.Tests.Tutor;
using Key = Korvane.Engine.Input.Key;

namespace Korvane.Tutorial.Tests;

/// <summary>
/// A raised control waits for the player's own left click: the dimmer and right clicks do nothing, and the
/// control acts before the step goes on.
/// </summary>
public sealed class ClickWaitTests
{
    /// <summary>A button, a building place (a clickable of its own) and a storage row's switch (a link).</summary>
    public static TheoryData<string> Controls => new() { "button", "place", "link" };

    [Theory]
    [MemberData(nameof(Controls))]
    public async Task Only_a_left_click_on_the_raised_control_ends_the_wait(string kind)
    {
        await using var game = await TownGame.StartAsync();
        var tutorial = Start(game);
        var (control, acted) = Control(game, kind);
        // Null unless the control carries a UniversalButton, hence the two null checks below.
        var link = control.Get<UniversalButton>();
        var ended = Run(tutorial, tutorial.WaitClickElementRoutine(control));
        Assert.Same(control, Raised(game, tutorial));
        Assert.Equal(TutorialSystem.RaisedLayer, control.DrawLayer);

        // The dimmer swallows a press beside the control, and a right click on the control ends nothing.
        game.Run.ClickAt(new Vector2(4, game.Run.Runtime.ScreenSize.Y / 2));
        // The layout is settled first, so the bounds read for the next click match where the
        // control is drawn.
        game.Run.Runtime.SettleLayout();
        game.Run.ClickAt(control.ScreenBounds.Center, PointerButton.Right);
        // A few frames give a wrongly accepted click time to end the wait before the asserts look.
        game.Run.Step(3);
        Assert.False(ended());
        Assert.False(acted(), "Nothing acted before the left click.");
        Assert.NotNull(tutorial.Background);
        // During the wait the link's own right click is switched off; the end of the test checks
        // that it comes back.
        if (link is not null)
            Assert.False(link.rightButton);

        game.Run.ClickAt(control.ScreenBounds.Center);
        game.StepUntil(ended);
        // The effect may arrive some frames after the wait ends, as with the storage switch whose
        // order must reach the world, so it is waited for separately.
        game.StepUntil(acted);
        // Ending the wait must undo the raise completely: no dimmer, no selected objects and no
        // draw layer of its own.
        Assert.Null(tutorial.Background);
        Assert.Empty(tutorial.SelectedObjects);
        Assert.Null(control.DrawLayer);
        if (link is not null)
            Assert.True(link.rightButton, "The link's right click is back.");
    }

    [Fact]
    public async Task A_click_on_a_disabled_button_is_no_press()
    {
        await using var game = await TownGame.StartAsync();
        var tutorial = Start(game);
        var (control, acted) = Control(game, "button");
        var button = control.Get<Engine.Controls.Button>()!;
        // Disabled before the wait starts, the button is still raised, but a click on it does not
        // count. Enabling it later is enough for the same wait to end on the next click.
        button.Interactable = false;
        var ended = Run(tutorial, tutorial.WaitClickElementRoutine(control));
        Raised(game, tutorial);
        game.Run.Click(control);
        game.Run.Step(3);
        Assert.False(ended());
        button.Interactable = true;
        game.Run.Click(control);
        game.StepUntil(ended);
        Assert.True(acted());
    }

    [Fact]
    public async Task The_walk_back_closes_the_window_in_focus_first_then_the_one_under_it()
    {
        await using var game = await TownGame.StartAsync();
        var tutorial = Start(game);
        var windows = UIManager.Instance!;
        var under = windows.Show(UIEnum.UIElement.window_edicts)!;
        // The first available place with nothing built on it; the building window is refreshed for
        // that index.
        var index = Array.FindIndex(game.Town.Places!, p => p.isAvalaible && p.build == 0);
        var top = windows.Show(UIEnum.UIElement.window_new_building)!;
        ((NewBuildWindow)top).Refresh(index);
        var ended = Run(tutorial, tutorial.WaitReturnToCityViewAndCloseScreens());

        // The window shown last is in focus, so its control comes up first. The press closes it
        // without a further step, and the walk then raises one in the window beneath.
        Assert.True(Raised(game, tutorial).IsDescendantOf(top.Element));
        PressRaised(game, tutorial);
        Assert.False(top.Element.Active);
        Assert.True(Raised(game, tutorial).IsDescendantOf(under.Element));
        PressRaised(game, tutorial);
        game.StepUntil(ended);
        Assert.False(UIManager.ShowsAnyWindow());
        Assert.Null(tutorial.Background);
    }

    /// <summary>A window that closes by itself while its close button is raised ends that wait.</summary>
    [Fact]
    public async Task A_window_that_closes_by_itself_ends_the_wait_on_its_close_button()
    {
        await using var game = await TownGame.StartAsync();
        var tutorial = Start(game);
        var window = UIManager.Instance!.Show(UIEnum.UIElement.window_edicts)!;
        var ended = Run(tutorial, tutorial.WaitReturnToCityViewAndCloseScreens());
        Raised(game, tutorial);
        // The manager hides the window directly, with no click, so the wait has to notice that its
        // control has gone.
        UIManager.Instance.Hide(window);
        game.StepUntil(ended);
        Assert.Null(tutorial.Background);
    }

    [Fact]
    public async Task Keys_act_on_nothing_while_a_control_is_raised()
    {
        await using var game = await TownGame.StartAsync();
        var tutorial = Start(game);
        var (control, closed) = Control(game, "button");
        var ended = Run(tutorial, tutorial.WaitClickElementRoutine(control));
        Raised(game, tutorial);
        game.Run.Press(Key.Escape);
        game.Run.Step(3);
        Assert.False(closed(), "Escape left the window alone.");
        game.Run.Click(control);
        game.StepUntil(ended);
        Assert.True(closed());
        // With the wait over and the window closed, Escape works again and opens the settings,
        // which shows that the earlier key was held back by the raised control.
        game.Run.Press(Key.Escape);
        game.StepUntil(() => UIManager.GetActiveWindow<Accounts.SettingWindow>() is not null);
    }

    /// <summary>The step waits on the answer to the very order its press sent, and ends once the world takes it.</summary>
    [Fact]
    public async Task A_step_that_waits_for_its_order_ends_once_the_world_takes_it()
    {
        await using var game = await TownGame.StartAsync();
        var tutorial = Start(game);
        var (control, acted) = Control(game, "link");
        var ended = Run(tutorial, tutorial.PressAwaitingSuccess(control));
        Raised(game, tutorial);
        game.Run.Runtime.SettleLayout();
        game.Run.ClickAt(control.ScreenBounds.Center);
        game.StepUntil(ended);
        // No frame is stepped between the end of the routine and this check, so the step may end
        // only after the consumption has really changed.
        Assert.True(acted(), "The world took the order.");
    }

    /// <summary>A good already switched as the step asks is left so: the step ends with no press of the player.</summary>
    [Fact]
    public async Task A_consumption_step_already_met_ends_without_pressing_the_switch_back()
    {
        await using var game = await TownGame.StartAsync();
        var tutorial = Start(game);
        var row = game.Screen.Storage.Rows.First(r => r.ResSwitcher is { Active: true });
        var resource = row.ResourceID;
        var consumed = Consumes(game, resource);
        // The wanted state is the present one. Nobody presses anything here, so a routine that
        // raised the switch and waited would never finish and StepUntil would time out.
        var ended = Run(tutorial, tutorial.BeginSetConsumptionResource(resource, consumed));
        game.StepUntil(ended);
        // The extra frames leave time for an order sent by mistake to show up in the town.
        game.Run.Step(3);
        Assert.Equal(consumed, Consumes(game, resource));
    }

    /// <summary>The control, and whether its own action has taken effect.</summary>
    private static (Element Control, Func<bool> Acted) Control(TownGame game, string kind)
    {
        // The delegates read the game when called, not when built, so the same one can be checked
        // before and after the press. The default branch serves "link".
        switch (kind)
        {
            case "button":
                var window = UIManager.Instance!.Show(UIEnum.UIElement.window_edicts)!;
                var close = window.Element.GetInDescendants<CloseButton>()!.Element;
                return (close, () => !window.Element.Active);
            case "place":
                var index = Array.FindIndex(game.Town.Places!, p => p.isAvalaible && p.build == 0);
                var place = game.Screen.City.GetBuildingPlace(index).Element;
                return (place, () => UIManager.GetActiveWindow<NewBuildWindow>() is not null);
            default:
                var rows = game.Screen.Storage.Rows;
                var row = rows.First(r => r.ResSwitcher is { Active: true });
                var resource = row.ResourceID;
                // The state is captured once, before any press, so the action counts as done when
                // consumption differs from it in either direction.
                var before = Consumes(game, resource);
                return (row.ChangeConsumption!, () => Consumes(game, resource) != before);
        }
    }

    /// <summary>
    /// A town with no consumption list counts as consuming nothing.
    /// </summary>
    private static bool Consumes(TownGame game, int resource) =>
        game.Town.ResorcesConsumption?.Contains(resource) == true;
}
