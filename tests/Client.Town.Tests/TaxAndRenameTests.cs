/*
 * Drives the tax and rename windows with real clicks, holds and typing, then passes the request
 * they send to the local world's handlers. A test opens a window, takes the request with Next, and
 * hands it to Relay, which lets the world judge it and answer the client. The client's own state
 * is checked only after stepping until that answer has arrived. An accepted order closes its
 * window, while a refused one leaves it open with the input kept and the reason in a toast.
 */
using System.Numerics;
using Korvane.Engine.Input;
using Korvane.LocalWorld.Towns;
using Korvane.Town;
using Korvane.UI.Core;
using Korvane.UI.Tooltips;
using KRVN.Network.Packets;
using static Korvane.UI.Core.UIEnum;

namespace Client.Town.Tests;

/// <summary>The tax and rename windows, pressed as a player presses them, judged by the local world's handlers.</summary>
public sealed class TaxAndRenameTests : IDisposable
{
    readonly OrdersScreen ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The window is looked up straight after the click; if none opened, the null only shows at its
    /// first use in the test.
    /// </summary>
    TaxControlsWindow OpenTax()
    {
        ui.Net.Runner.Click(ui.Screen.TopBar.TaxButton.Element);
        return UIManager.GetActiveWindow<TaxControlsWindow>()!;
    }

    [Fact]
    public void The_money_figure_opens_the_tax_window_and_a_set_rate_changes_the_towns_record()
    {
        var window = OpenTax();
        Assert.True(window.Element.IsActiveInHierarchy);
        Assert.Equal(ui.World.Town.Tax + "%", window.Value.Text);

        // Three tenths along the slider is step 6 of 20: 30 %.
        var bounds = window.Slider.Element.ScreenBounds;
        ui.Net.Runner.ClickAt(new Vector2(bounds.Left + bounds.Width * 0.3f, bounds.Center.Y));
        Assert.Equal("30%", window.Value.Text);
        Assert.Equal(6, window.Slider.Value);

        ui.Net.Runner.Click(window.Set.Element);
        var request = ui.Net.Next(ClientOpCode.CS_SetupTax);
        var sent = request.Graph<SetupTaxPacket>().CommandData!;
        Assert.Equal((ui.Town.TownID, 30), (sent.TownID, sent.Amount));
        var outcome = ui.World.Relay(request, c => TownSettingsOrders.Tax(c, sent));
        Assert.True(outcome.Status, outcome.Message);

        // The world has already changed by now; this waits for the client's copy to follow.
        ui.Net.StepUntil(() => ui.Town.Tax == 30);
        Assert.Equal(30, ui.World.Town.Tax);
        Assert.False(window.Element.IsActiveInHierarchy);
        Assert.Equal(0, ui.Net.Overlay.Holds);
    }

    [Fact]
    public void Holding_the_money_figure_explains_it_and_releasing_it_opens_the_window()
    {
        var run = ui.Net.Runner;
        // The pointer events below go to a raw position, so the layout must be settled before the
        // button's bounds are read.
        run.Runtime.SettleLayout();
        var at = run.ToWindow(ui.Screen.TopBar.TaxButton.Element.ScreenBounds.Center);
        run.Input.Push(Korvane.Engine.Input.InputEvent.Move(at));
        run.Input.Push(Korvane.Engine.Input.InputEvent.Down(at, PointerButton.Left));
        // Six steps of 0.1 s hold the button for 0.6 s of the run's time, long enough for the
        // explanation to appear.
        run.FrameTime = TimeSpan.FromSeconds(0.1);
        run.Step(6);
        var tip = TooltipSystem.Instance!.Views.OfType<TextTooltip>().Single();
        Assert.True(tip.Element.Active);
        Assert.Equal("Tax " + ui.World.Town.Tax + "%: press to change it", tip.text.Text);

        run.Input.Push(Korvane.Engine.Input.InputEvent.Up(at, PointerButton.Left));
        run.Step(2);
        // Time is stopped again, so later steps do not advance it.
        run.FrameTime = TimeSpan.Zero;
        Assert.False(tip.Element.Active);
        Assert.True(UIManager.IsWindowShowed<TaxControlsWindow>());
    }

    [Fact]
    public void A_rate_off_the_steps_shows_as_it_is_and_is_sent_unchanged_when_the_slider_is_not_moved()
    {
        ui.World.Town.Tax = 33;
        // The client reads its own list of towns, so the world's changed record has to be put
        // there before the window opens.
        Korvane.Network.NetworkManager.Towns.SelfList[0] = ui.World.Record;
        var window = OpenTax();
        Assert.Equal("33%", window.Value.Text);
        // 33 divided by 5 is 6.6, between two steps. The slider must keep that fraction, or the
        // rate would be sent as 30 or 35.
        Assert.Equal(6.6f, window.Slider.Value, 4);

        ui.Net.Runner.Click(window.Set.Element);
        var request = ui.Net.Next(ClientOpCode.CS_SetupTax);
        Assert.Equal(33, request.Graph<SetupTaxPacket>().CommandData!.Amount);
    }

    /// <summary>
    /// 6.6 has no exact binary form, so that case also guards against the product being cut down to
    /// 32.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(6f, 30)]
    [InlineData(6.6f, 33)]
    [InlineData(20f, 100)]
    public void The_rate_sent_is_five_times_the_slider(float value, int rate) =>
        Assert.Equal(rate, TaxControlsWindow.RateOf(value));

    [Fact]
    public void A_refused_rate_keeps_the_window_open_with_the_worlds_reason()
    {
        var window = OpenTax();
        window.Slider.Value = 20;
        ui.Net.Runner.Click(window.Set.Element);
        var request = ui.Net.Next(ClientOpCode.CS_SetupTax);
        // Judged as if another player had sent it: the world refuses a town that is not the sender's.
        var stranger = new Q_RVN.UserAvatar { UserID = ui.World.Player.UserID + 1 };
        ui.World.Relay(
            request,
            c =>
                TownSettingsOrders.Tax(
                    c with
                    {
                        Player = stranger,
                    },
                    request.Graph<SetupTaxPacket>().CommandData!
                )
        );
        ui.Net.StepUntil(() => ui.Net.Toasts.Shown.Count > 0);
        Assert.Equal("That town is not yours.", ui.Net.Toasts.Shown[^1]);
        Assert.True(window.Element.IsActiveInHierarchy);
        Assert.Equal("100%", window.Value.Text);
    }

    CityNameSelectorWindow OpenRename()
    {
        ui.Net.Runner.Click(ui.Screen.Statistics.NameButton.Element);
        return UIManager.GetActiveWindow<CityNameSelectorWindow>()!;
    }

    /// <summary>
    /// Types a name, applies it and returns the world's message, which is empty when the name is
    /// accepted.
    /// </summary>
    string Rename(CityNameSelectorWindow window, string typed)
    {
        ui.Net.Runner.Click(window.Input.Element);
        // The field opens with the current name in it, so it is cleared first; otherwise the typed
        // letters would join "Ashford".
        window.SetInputField("");
        ui.Net.Runner.Type(typed);
        ui.Net.Runner.Click(window.Apply.Element);
        var request = ui.Net.Next(ClientOpCode.CS_ChangeTownName);
        var sent = request.Graph<ChangeTownNamePacket>().CommandData!;
        Assert.Equal(typed, sent.Name);
        // Counted before the relay, so that the wait below ends on the new toast and not on an
        // older one. An accepted name is not waited for here, and its caller does that.
        var shown = ui.Net.Toasts.Shown.Count;
        var outcome = ui.World.Relay(request, c => TownSettingsOrders.RenameTown(c, sent));
        if (!outcome.Status)
            ui.Net.StepUntil(() => ui.Net.Toasts.Shown.Count > shown);
        return outcome.Message;
    }

    /// <summary>
    /// The lengths are 0, 1 and 28 against limits of 2 and 24. Even the empty name is sent, so the
    /// reasons come from the world's handler and not from the window.
    /// </summary>
    [Theory]
    [InlineData("", "Type a name first.")]
    [InlineData("Q", "A name needs at least 2 letters.")]
    [InlineData("The Free and Ancient Borough", "A name may have at most 24 letters.")]
    public void A_refused_name_stays_typed_with_a_readable_reason(string name, string reason)
    {
        var window = OpenRename();
        Assert.Equal("Ashford", window.Input.Text);
        Assert.Equal(reason, Rename(window, name));
        Assert.Equal(reason, ui.Net.Toasts.Shown[^1]);
        Assert.True(window.Element.IsActiveInHierarchy);
        Assert.Equal(name, window.Input.Text);
        Assert.Equal("Ashford", ui.World.Town.Name);
    }

    [Fact]
    public void An_accepted_name_closes_the_window_and_reaches_the_towns_record()
    {
        var window = OpenRename();
        // An empty message means that the world accepted the name.
        Assert.Equal("", Rename(window, "Brightwater"));
        ui.Net.StepUntil(() => ui.Town.Name == "Brightwater");
        Assert.False(window.Element.IsActiveInHierarchy);
        Assert.Equal("Brightwater", ui.World.Town.Name);
    }
}
