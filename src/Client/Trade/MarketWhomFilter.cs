using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.UI.Windows.Tabs;

/// <summary>
/// The audience toggles of a trade page, one for each audience value in order; all start on. The toggle of the
/// filter's own element folds the panel of audiences away; a change of an audience reports the values still on.
/// Beside them stand the current town's caravans and merchant ships, what a purchase here is carried by.
/// </summary>
public sealed class MarketWhomFilter : Component
{
    public delegate void WhomChangedHandler(int[] whom);

    public Toggle[] toggles = [];
    public Element rootObject = null!;
    public Toggle selfToggle { get; private set; } = null!;
    public Label landTraiders = null!;
    public Label waterTraiders = null!;

    public event WhomChangedHandler? changed;

    private readonly List<Subscription> listening = [];
    private (double Land, double Water)? shownTraders;

    public int[] Selected => [.. Enumerable.Range(0, toggles.Length).Where(i => toggles[i].IsOn)];

    public void Select(int whom)
    {
        if (whom >= 0 && whom < toggles.Length)
            toggles[whom].IsOn = true;
    }

    protected override void OnCreated()
    {
        selfToggle = Element.Get<Toggle>()!;
        selfToggle.IsOn = true;
        foreach (var toggle in toggles)
            toggle.IsOn = true;
        rootObject.Active = true;
    }

    protected override void OnShown()
    {
        listening.Add(selfToggle.Changed.AddPermanent(on => rootObject.Active = on));
        foreach (var toggle in toggles)
            listening.Add(toggle.Changed.AddPermanent(_ => changed?.Invoke(Selected)));
    }

    protected override void OnHidden()
    {
        foreach (var subscription in listening)
            subscription.Dispose();
        listening.Clear();
    }

    // Traders change with every purchase and every trade's return, so they are read each frame; the labels are
    // written only when the figures move.
    protected override void OnUpdate()
    {
        var town = TradeSource.Current.CurrentTown();
        (double, double)? traders = town is null ? null : (town.Traders, town.WaterTraders);
        if (traders == shownTraders)
            return;
        shownTraders = traders;
        landTraiders.Text = Count(town?.Traders);
        waterTraiders.Text = Count(town?.WaterTraders);
    }

    private static string Count(double? traders) =>
        traders is { } n
            ? Korvane.Helpers.FormatHelper.LargeNumberFormatWithSeparate(
                (long)Math.Floor(Math.Max(n, 0))
            )
            : "";
}
