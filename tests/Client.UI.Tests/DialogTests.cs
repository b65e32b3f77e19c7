/*
 * Checks the alert and text-entry dialogs by simulated clicks and keys: which callbacks run, what
 * the buttons say and whether the window closes. A test shows a window through _ui, fills it with
 * Init, then presses buttons, often through Click. Showing the same kind of dialog again can
 * return the same window object, so tests that show one twice also cover what a second Init must
 * replace. Digits makes the drawn security code predictable. xUnit creates a new instance for each
 * test, so _ui is fresh each time and Dispose ends it.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Client.UI.Tests;

public sealed class DialogTests : IDisposable
{
    private readonly Ui _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Runs one frame before looking for the button, so that a window just shown or refilled is up
    /// to date when it is pressed.
    /// </summary>
    private void Click(UIElementController window, string caption)
    {
        _ui.Run.Step();
        _ui.Run.Click(WindowManagerTests.FindButton(window.Element, caption));
    }

    [Fact]
    public void A_soft_alert_runs_its_action_on_OK_only()
    {
        var ran = 0;
        var soft = _ui.Show<SoftAlertWindow>(UIElement.window_alert_soft);
        soft.Init("Leave the state?", () => ran++);
        Assert.Equal("OK", OkCaption(soft));
        Click(soft, "Close");
        Assert.Equal(0, ran);
        Assert.False(soft.Element.Active);

        // The counter is not reset between the two halves, so the final 1 means that Close added
        // nothing and the confirming press ran the action exactly once.
        soft = _ui.Show<SoftAlertWindow>(UIElement.window_alert_soft);
        soft.Init("Leave the state?", "Leave", () => ran++);
        Assert.Equal("Leave", OkCaption(soft));
        Click(soft, "");
        Assert.Equal(1, ran);
        Assert.False(soft.Element.Active);
    }

    [Fact]
    public void A_question_offers_Cancel_which_answers_no_and_a_plain_message_does_not()
    {
        var ran = 0;
        var soft = _ui.Show<SoftAlertWindow>(UIElement.window_alert_soft);
        soft.Init("Found the town all the same?", () => ran++);
        _ui.Run.Step();
        var cancel = WindowManagerTests.FindButton(soft.Element, "Cancel");
        Assert.True(cancel.IsActiveInHierarchy);
        _ui.Run.Click(cancel);
        Assert.Equal(0, ran);
        Assert.False(soft.Element.Active);

        // A message without an action has nothing to refuse. The check is for an active Cancel, so
        // a button that is still in the tree but hidden passes.
        soft = _ui.Show<SoftAlertWindow>(UIElement.window_alert_soft);
        soft.Init("The town was founded.");
        _ui.Run.Step();
        var buttons = new List<Korvane.Engine.Controls.Button>();
        soft.Element.GetAllInDescendants(buttons);
        Assert.DoesNotContain(
            buttons,
            b => b.Element is { Name: "Cancel", IsActiveInHierarchy: true }
        );
    }

    [Fact]
    public void A_second_caller_of_a_single_dialog_replaces_the_first_callers_action()
    {
        var calls = new List<string>();
        var first = _ui.Show<SoftAlertWindow>(UIElement.window_alert_soft);
        first.Init("first", () => calls.Add("first"));
        var second = _ui.Show<SoftAlertWindow>(UIElement.window_alert_soft);
        second.Init("second", () => calls.Add("second"));
        // Both callers hold one window, so the later Init has to overwrite the stored action. Were
        // actions added up instead, the press would record "first" as well.
        Assert.Same(first, second);
        Click(second, "");
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void A_simple_alert_without_a_callback_closes_on_OK_and_Escape_presses_OK()
    {
        var simple = _ui.Show<AlertSimpleWindow>(UIElement.window_alert_simple);
        simple.Init("Saved.");
        Click(simple, "OK");
        Assert.False(simple.Element.Active);

        var ran = 0;
        simple = _ui.Show<AlertSimpleWindow>(UIElement.window_alert_simple);
        simple.Init("Saved.", () => ran++);
        _ui.Run.Step();
        // Escape has to run the callback as well as close the window; a mere close would leave the
        // counter at 0.
        _ui.Run.Press(Key.Escape);
        Assert.Equal(1, ran);
        Assert.False(simple.Element.Active);
    }

    [Fact]
    public void A_strong_alert_expects_the_code_as_the_number_it_shows()
    {
        var strong = _ui.Show<AlertStrongWindow>(UIElement.window_alert_strong);
        // The draws 0, 4, 2, 7 are read as one number, 0427, which is 427. The leading zero is
        // lost, so the code shown has three digits.
        strong.RandomFor = _ => new Digits(0, 4, 2, 7);
        var ran = 0;
        strong.Init("Disband the army?", () => ran++);
        Assert.Equal("427", strong.SecureCode);
        var input = strong.Element.GetInDescendants<TextField>()!;
        Assert.Equal(_ui.Kit.Theme.Danger, input.TextColor);

        _ui.Run.Step();
        _ui.Run.Click(input.Element);
        // Has the same numeric value as the code but not the same text, so Confirm must neither
        // run the action nor close the window.
        _ui.Run.Type("0427");
        Click(strong, "Confirm");
        Assert.Equal(0, ran);
        Assert.True(strong.Element.Active);

        // The colour is worked out again at each change of the text, also when it is set from
        // code: the full match turns it to Confirm, and the shorter "42" turns it back to Danger.
        input.Text = "427";
        Assert.Equal(_ui.Kit.Theme.Confirm, input.TextColor);
        input.Text = "42";
        Assert.Equal(_ui.Kit.Theme.Danger, input.TextColor);
        input.Text = "427";
        Click(strong, "Confirm");
        Assert.Equal(1, ran);
        Assert.False(strong.Element.Active);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 999999999)]
    public void Codes_of_no_digits_and_of_nine_fit(int length, int expected)
    {
        var strong = _ui.Show<AlertStrongWindow>(UIElement.window_alert_strong);
        strong.RandomFor = _ => new Digits(9, 9, 9, 9, 9, 9, 9, 9, 9);
        // No digits give 0, and nine nines give 999999999, which still fits an int (at most
        // 2147483647). Ten digits could pass that limit, so that length is refused with an
        // exception.
        Assert.Equal(expected, strong.GenerateSecureCode(length));
        Assert.Throws<ArgumentOutOfRangeException>(() => strong.GenerateSecureCode(10));
    }

    [Fact]
    public void The_text_selector_focuses_its_field_hides_then_hands_over_the_text()
    {
        var selector = _ui.Show<TextSelectorWindow>(UIElement.window_text_selector);
        // Records the window's state at the moment of the callback; the false expected below
        // proves that it was hidden before the text was handed over.
        var seen = new List<(string, bool)>();
        selector.Init(
            "A name for the town",
            "Rename",
            "Ashford",
            text => seen.Add((text, selector.Element.Active))
        );
        _ui.Run.Step(2);
        Assert.True(selector.Input.HasFocus);
        // Moves the caret behind "Ashford", so that the typed part is appended. The tags must come
        // back as plain characters.
        _ui.Run.Press(Key.End);
        _ui.Run.Type(" <b>Vale</b>");
        _ui.Run.Press(Key.Enter);
        Assert.Equal([("Ashford <b>Vale</b>", false)], seen);
    }

    [Fact]
    public void Player_chosen_text_is_shown_as_typed_never_as_markup()
    {
        var soft = _ui.Show<SoftAlertWindow>(UIElement.window_alert_soft);
        soft.Init("<color=red>[GM]</color> <b>Ada</b> invites you", () => { });
        _ui.Run.Step();
        var labels = new List<Korvane.Engine.Text.Label>();
        soft.Element.GetAllInDescendants(labels);
        Assert.All(labels, l => Assert.False(l.IsMarkup));
        // Only the message starts with '<', which singles it out among the labels. If its tags
        // were parsed, the laid-out plain text would be shorter than the text.
        var shown = labels.Single(l => l.Text.StartsWith('<'));
        Assert.Equal(shown.Text, shown.GetLayout().Plain);
    }

    private static string OkCaption(SoftAlertWindow soft) =>
        WindowManagerTests
            .FindButton(soft.Element, "")
            .GetInDescendants<Korvane.Engine.Text.Label>()!
            .Text;

    /// <summary>Hands out the given digits in order.</summary>
    private sealed class Digits(params int[] digits) : Random
    {
        /// <summary>
        /// Position of the next draw; it only grows, and the modulo in Next starts the digits over
        /// once they run out.
        /// </summary>
        private int _next;

        /// <summary>
        /// Ignores maxValue, so the digits given must suit the caller's range.
        /// </summary>
        public override int Next(int maxValue) => digits[_next++ % digits.Length];
    }
}
