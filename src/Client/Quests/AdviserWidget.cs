/*
 * Runs the card of one adviser. Init fills the card from the catalogue entry and the adviser's
 * active record, and attaches the start or pause handler that fits. The handlers send orders
 * naming the current town and the adviser held in _activeAdviser, and do nothing when either is
 * absent. Buying takes two steps, BuyAdviser and then AcceptBuy, with _amount carrying the days
 * between them. No order changes the card by itself; a new state appears when Init runs again.
 */
using System.Globalization;
using Korvane.Accounts;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Links;
using Korvane.UI.Widgets;
using Korvane.UI.Windows;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Quests;

/// <summary>
/// One adviser of the current town: its bonus, the time it has left (counting down while it works), start or
/// pause, days bought for luck after a confirmation, and its video bonus, once per engagement.
/// </summary>
public sealed class AdviserWidget : BaseWidget
{
    public const string VideoPlacement = "adviser_bonus";

    public Image Art = null!;
    public Label Name = null!;
    public Image IParam = null!;
    public Label TParam = null!;
    public Helpers.Timer Timer = null!;
    public Label timerText = null!;
    public Button Pause = null!;
    public Button Start = null!;
    public TextField BuyAmount = null!;
    public Button BuyItem = null!;
    public Button AdsBonusButton = null!;
    public Element AdsBonusUsedGraphic = null!;

    /// <summary>
    /// Null until the first Init and set from then on. The handlers read it when they run, so they
    /// act on the adviser shown at that moment.
    /// </summary>
    private ActiveАdviser? _activeAdviser;
    private int _amount;

    public ActiveАdviser? adviser => _activeAdviser;

    /// <summary>The last amount parsed from the buy field.</summary>
    public int amount => _amount;

    /// <summary>
    /// Hooked here and not in Init, which can run many times for one card and clears only the other
    /// three buttons.
    /// </summary>
    protected override void OnCreated() => AdsBonusButton.Clicked.AddPermanent(TakeVideoBonus);

    public void Init(Adviser dto, ActiveАdviser? active)
    {
        // An adviser without an active record gets a fresh one, so the steps below need no
        // separate case for it.
        _activeAdviser = active ?? new ActiveАdviser(dto.AdviserID);
        var settings = QuestKit.Catalogue;
        var sprites = ResourcesContainer.Instance;
        Name.Text = LocalizationHelper.GetLocalizedString(dto);
        // Turned on again because an earlier Init for a type 0 adviser may have hidden them.
        IParam.Element.Active = true;
        TParam.Element.Active = true;
        Art.Sprite = sprites?.AdviserArt.GetValueOrDefault(dto.AdviserID);
        switch (dto.Type)
        {
            case 0:
                IParam.Element.Active = false;
                TParam.Element.Active = false;
                break;
            case 1:
                // Each pass overwrites the same icon and text, so with several entries the last
                // one stays. A missing catalogue or entry gives an empty loop.
                foreach (
                    var (type, share) in settings?.AdviserProduction.GetValueOrDefault(
                        dto.AdviserID
                    ) ?? []
                )
                {
                    // The type is an index into a list, so it is checked against both ends: with 3
                    // icons, type 3 gives no sprite instead of an exception.
                    var icons = sprites?.ProductionTypeSprite;
                    IParam.Sprite =
                        icons is not null && type >= 0 && type < icons.Count ? icons[type] : null;
                    // A share of 0.125 shows as 12%, and -0.125 as -12%.
                    TParam.Text = Percent(share);
                }
                break;
            case 2:
                foreach (
                    var (resource, share) in settings?.AdviserBonus.GetValueOrDefault(dto.AdviserID)
                        ?? []
                )
                {
                    // Here the key is a resource id looked up in a dictionary, so an unknown id
                    // gives null without a range check.
                    IParam.Sprite = sprites?.ResourceIcons.GetValueOrDefault(resource);
                    TParam.Text = Percent(share);
                }
                break;
        }
        // Without this, each further Init would add another handler and one click would send
        // several orders. It also removes the handler of the state the adviser has just left.
        Pause.Clicked.RemoveAll();
        Start.Clicked.RemoveAll();
        BuyItem.Clicked.RemoveAll();
        BuyItem.Clicked.Add(BuyAdviser);
        var running = _activeAdviser.isActive;
        // The timer and the line that writes Duration share one label, so the timer runs only
        // while the adviser works; a paused adviser shows a fixed time.
        Timer.Enabled = running;
        if (running)
        {
            Timer.timeEnd = _activeAdviser.EndTime;
            Pause.Clicked.Add(PauseUseAdviser);
        }
        else
        {
            timerText.Text = Helpers.Timer.GetTimeString(_activeAdviser.Duration);
            Start.Clicked.Add(StartUseAdviser);
        }
        // The parent is switched, not the button, so each button must sit in a holder of its own;
        // a shared parent would hide its other children too.
        Pause.Element.Parent!.Active = running;
        Start.Element.Parent!.Active = !running;
        AdsBonusButton.Interactable = !_activeAdviser.UsedAdsBonus;
        AdsBonusUsedGraphic.Active = _activeAdviser.UsedAdsBonus;
        SetActive(true);
        PediaButton.Set(
            Element,
            false,
            true,
            PediaButton.PediaPageType.AdvisorView,
            dto.AdviserID,
            1
        );
    }

    /// <summary>The fraction as a whole percent, cut toward zero from its single-precision product.</summary>
    public static string Percent(float share) =>
        ((int)(share * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    public void SetActive(bool on) => Element.Active = on;

    public void StartUseAdviser() => Send(NetworkInterface.CS_StartUseAdviser);

    public void PauseUseAdviser() => Send(NetworkInterface.CS_PauseUseAdviser);

    /// <summary>
    /// The common path of start and pause: the order to send is passed in as a method taking the
    /// town id and then the adviser id.
    /// </summary>
    private void Send(Action<ushort, int> order)
    {
        if (_activeAdviser is not { } shown || CityManager.Instance?.CurrentTown is not { } town)
            return;
        order(town.TownID, shown.AdviserID);
        NetworkManager.WaitForLastResponse(null, null, silent: false);
    }

    /// <summary>Any whole number is sent as typed, zero and negative ones too: the world decides.</summary>
    public void BuyAdviser()
    {
        // Surrounding spaces and a leading sign are accepted, so " 7 " gives 7. Empty text, "1.5"
        // or "3000000000", which overflows an int, ends here with no dialog and leaves the
        // previous amount in place.
        if (
            !int.TryParse(
                BuyAmount.Text,
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out var parsed
            )
        )
            return;
        _amount = parsed;
        // AcceptBuy takes no argument, so the amount has to be stored before the dialog opens.
        UIManager
            .Instance?.Show<SoftAlertWindow>(UIElement.window_alert_soft)
            ?.Init(UIText.Get(LangSection.Luck_win, "attention_win_adv_tips"), AcceptBuy);
    }

    public void AcceptBuy()
    {
        // Town and adviser are read at the moment of confirmation, while the amount is the one
        // parsed when the dialog was opened.
        if (_activeAdviser is not { } shown || CityManager.Instance?.CurrentTown is not { } town)
            return;
        NetworkInterface.CS_AcceptBuyAdviser(town.TownID, shown.AdviserID, _amount);
        NetworkManager.WaitForLastResponse(null, null, silent: false);
    }

    private void TakeVideoBonus()
    {
        if (AdMediation.Instance is not { } ads)
            return;
        // Set before the video is shown so that the reward finds its handler. Assigning replaces
        // the handler of any card that asked earlier, so one reward is not claimed for two
        // advisers.
        ads.onRewarded = () =>
        {
            if (CityManager.Instance?.CurrentTown is { } town && _activeAdviser is { } shown)
                NetworkInterface.TakeAdviserAdsBonus(town.TownID, shown.AdviserID);
        };
        ads.ShowRewardedVideo(VideoPlacement);
    }
}
