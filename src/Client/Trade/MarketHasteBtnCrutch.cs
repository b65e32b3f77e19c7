using Korvane.Engine.Scene;
using Korvane.Network.Events;
using Korvane.Views;
using Q_RVN;

namespace Korvane.UI.Windows.Widgets;

/// <summary>
/// Hastens the trade a purchase has just started: armed as the purchase with haste is sent, it waits for the
/// record of the buying town and hastens the first one-off trade that began with the purchase. A refused or
/// unanswered purchase disarms it, so a later trade is never hastened by mistake.
/// </summary>
public sealed class MarketHasteBtnCrutch : Component
{
    /// <summary>How long before the purchase a trade may have started and still be its trade.</summary>
    public static readonly TimeSpan Slack = TimeSpan.FromSeconds(1);

    public static MarketHasteBtnCrutch? instance { get; private set; }

    public bool catchFlag { get; private set; }
    public DateTime buyTime { get; private set; }
    public int townID { get; private set; }
    public int townIDUpdated { get; private set; }
    public TownAvatarDTO? townAvatarUpdated { get; private set; }

    private readonly EventDispatcher.EventDelegate<UpdatedTownAvatar> onTown;

    public MarketHasteBtnCrutch() => onTown = e => OnTownUpdated(e.Town);

    private static Tabs.TradeSource Source => Tabs.TradeSource.Current;

    protected override void OnCreated()
    {
        instance ??= this;
        EventDispatcher.GameEvents.Subscribe(onTown);
    }

    protected override void OnDestroyed()
    {
        EventDispatcher.GameEvents.Unsubscribe(onTown);
        if (instance == this)
            instance = null;
    }

    /// <summary>Arms for a purchase of the current town sent now.</summary>
    public void PrepareForCatch()
    {
        if (Source.CurrentTown() is not { } town)
            return;
        catchFlag = true;
        buyTime = Source.Now();
        townID = town.TownID;
    }

    public void Disarm() => catchFlag = false;

    public void OnTownUpdated(TownAvatarDTO town)
    {
        townAvatarUpdated = town;
        townIDUpdated = town.TownID;
        if (!catchFlag)
            return;
        Runtime?.Log.Info("===== Catch      town=" + town.TownID + "  Trades ------------------");
        if (town.TownID != townID)
            return;
        catchFlag = false;
        var trade = (town.Trades ?? []).FirstOrDefault(t =>
            !t.isStream && buyTime - t.TimeStart < Slack
        );
        // The purchase's own town, whichever town is current by now.
        if (trade is not null)
            Source.Haste(townID, trade);
    }
}
