using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Network;
using Korvane.Shell;
using Korvane.UI.Core;
using Q_RVN;

namespace Korvane.Town;

/// <summary>
/// Sets the current town's tax in steps of 5 %: each whole unit of the slider is 5 %. Each showing reads the
/// town's rate afresh; the set button addresses the town that is current when it is pressed.
/// </summary>
public sealed partial class TaxControlsWindow : UIElementController
{
    public const int Step = 5;

    private Button CloseButton = null!;
    private Slider Tax = null!;
    private Label TaxValue = null!;
    private Button SetupTax = null!;

    /// <summary>The town that is current; the scene's town holder unless a test hands in its own.</summary>
    public Func<TownAvatarDTO?> CurrentTown { get; set; } = SceneTown;

    public Slider Slider => Tax;

    public Label Value => TaxValue;

    public Button Set => SetupTax;

    public Button Close => CloseButton;

    /// <summary>The rate the set button sends for a slider value.</summary>
    public static int RateOf(float value) =>
        // Rounded to a few places first: the slider holds a float, and 6.6 of it must read as 33, not 32.
        (int)Math.Floor(Math.Round(value * (double)Step, 4));

    protected override void OnShown()
    {
        ShowRate();
        Tax.ValueChanged.Add(OnSlider);
        SetupTax.Clicked.Add(Send);
    }

    /// <summary>Runs at the end of the showing frame too, after whoever showed the window has set it up.</summary>
    public override void Refresh() => ShowRate();

    // Set silently, so the label keeps the town's own rate, 33 % included.
    private void ShowRate()
    {
        var tax = CurrentTown()?.Tax ?? 0;
        Tax.SetValueSilently((float)(tax * 0.2));
        TaxValue.Text = Percent(tax);
    }

    protected override void OnHidden()
    {
        Tax.ValueChanged.RemoveAll();
        SetupTax.Clicked.RemoveAll();
    }

    // A moved slider settles on a whole step, so what the label says is what the button sends.
    private void OnSlider(float value)
    {
        var step = MathF.Round(value);
        if (step != value)
            Tax.SetValueSilently(step);
        TaxValue.Text = Percent((int)step * Step);
    }

    private void Send()
    {
        if (CurrentTown() is not { } town)
            return;
        NetworkInterface.CS_SetupTax(town.TownID, RateOf(Tax.Value));
        NetworkManager.WaitForLastResponse(Hide, null, false);
    }

    private static string Percent(int rate) => rate.ToString(CultureInfo.InvariantCulture) + "%";

    private static TownAvatarDTO? SceneTown() =>
        ClientHost.IsStarted ? CityManager.Instance?.CurrentTown : null;
}
