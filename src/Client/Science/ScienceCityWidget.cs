/*
 * Shows one town in a ranking row that is reused as the list scrolls. ScienceCityScroll.Bind calls
 * Fill, which sets the texts, links and button for the new town and, for an own town, draws its
 * stored science. While the row is shown, each GameUIUpdate event runs Redraw, which finds the
 * town again through cityId and refreshes just the bar and its figures. The cityId and the
 * button's subscription outlive a single Fill, so both branches of Fill must renew or clear them.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Kit;
using Korvane.UI.Links;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Sciences;

/// <summary>
/// A town of the science ranking: its rank, name and owner (links to their profiles), the share its rank earns
/// under the age's curve, and for the player's own towns the stored science against the age's bounds with a button
/// that puts it in.
/// </summary>
public sealed partial class ScienceCityWidget : Component
{
    public Label Rank { get; internal set; } = null!;
    /// <summary>
    /// Zero means the row shows no known town, and Redraw then leaves it alone.
    /// </summary>
    public ushort cityId { get; private set; }
    public Label CityName { get; internal set; } = null!;
    public Label OwnerName { get; internal set; } = null!;
    public Label Percentage { get; internal set; } = null!;
    public Label CurrentValueText { get; internal set; } = null!;
    public Label ProductionValueText { get; internal set; } = null!;
    public Image SlideForeground { get; internal set; } = null!;
    public ProgressFill Slider { get; internal set; } = null!;

    /// <summary>The bar with its figures, shown for own towns only.</summary>
    public Element SliderElement { get; internal set; } = null!;
    public Button PutIn { get; internal set; } = null!;

    /// <summary>
    /// The click handler for the town now shown. It is disposed before another is added; otherwise
    /// a reused row's button would also put in the science of the towns it showed earlier.
    /// </summary>
    private Subscription? putIn;
    /// <summary>
    /// Kept in a field so that Unsubscribe is given the same delegate instance as Subscribe.
    /// </summary>
    private readonly EventDispatcher.EventDelegate<GameUIUpdate> onTick;

    public ScienceCityWidget() => onTick = _ => Redraw();

    protected override void OnShown() => EventDispatcher.GameEvents.Subscribe(onTick);

    protected override void OnHidden() => EventDispatcher.GameEvents.Unsubscribe(onTick);

    /// <summary>
    /// Also ends the subscription of a row that is destroyed while still shown.
    /// </summary>
    protected override void OnDestroyed() => OnHidden();

    /// <summary>Fills the row for the town at rank <paramref name="index"/> + 1; every text is set again.</summary>
    public void Fill(int index, uint townId)
    {
        var state = NetworkManager.State.Avatar!;
        var catalogue = NetworkManager.Game.Settings;
        Rank.Text = FormatHelper.ToRomain(index + 1);
        // The age's CurrentScienceDistribution picks the share curve here and the storage bounds
        // in UpdateSlider, so the catalogue needs an entry for it in both tables.
        var curve = catalogue.ScienceDistributions[state.CurrentScienceDistribution];
        TownAvatarDTO? own = null;
        if (NetworkManager.Towns.GetTownByID((int)townId) is { } town)
        {
            cityId = town.TownID;
            var owner = NetworkManager.User.GetUserByID(town.User);
            CityName.Text = town.Name ?? "";
            OwnerName.Text = owner?.Name ?? "";
            GoToTownButton.Set(CityName.Element!, town.TownID);
            GoToUserButton.Set(OwnerName.Element!, town.User);
            // Stays null for a town the client knows but the player does not own; such a row keeps
            // its names and links but gets no bar and a disabled button.
            own = NetworkManager.Towns.SelfList.Find(t => t.TownID == town.TownID);
            Init(index, town.TownID);
        }
        else
        {
            // A recycled row must not keep the town it showed before: neither its id nor its links.
            cityId = 0;
            CityName.Text = Localization.GetLocalizedString(
                "city_faded_text_post",
                LangSection.Post_reports_win
            );
            OwnerName.Text = Localization.GetLocalizedString(
                "dynasty_faded_text_post",
                LangSection.Post_reports_win
            );
            CityName.Element!.Get<GoToTownButton>()?.Destroy();
            OwnerName.Element!.Get<GoToUserButton>()?.Destroy();
            putIn?.Dispose();
            putIn = null;
        }
        SliderElement.Active = own is not null;
        Element.Active = true;
        Percentage.Text = ScienceShares.Percentage(curve, index + 1);
        if (own is not null)
            UpdateSlider(own);
        PutIn.Interactable = own is not null;
    }

    /// <summary>The row's button puts this town's science in.</summary>
    public void Init(int index, ushort townId)
    {
        _ = index;
        putIn?.Dispose();
        // The handler captures the town id it was given, so it does not depend on later changes to
        // cityId.
        putIn = PutIn.Clicked.Add(() => NetworkManager.State.ApplyScience(townId, null));
    }

    public void UpdateSlider(TownAvatarDTO town)
    {
        var state = NetworkManager.State.Avatar!;
        var bounds = NetworkManager.Game.Settings.ScienceAgeStorage[
            state.CurrentScienceDistribution
        ];
        var now = GameManager.ServerTime;
        var science = town.Resources![GameConstant.Science];
        // Fixed income plus income per inhabitant: with IndependentInc 10, a population of 200 and
        // Inc 0.5, production is 10 + 200 × 0.5 = 110.
        var production = science.IndependentInc + town.PopulationValue(now) * science.Inc;
        // The stored amount is worked out for the current server time and capped at the age's
        // maximum: 1200 against a maximum of 1000 is shown as 1000, a full bar.
        var current = Math.Min(
            town.ResorceDirtyValue(GameConstant.Science, now),
            bounds.storageMax
        );
        UpdateSlider(current, production, bounds.storageMin, bounds.storageMax);
    }

    public void UpdateSlider(double current, double production, int storageMin, int storageMax)
    {
        SlideForeground.Color = ColorHelper.GetScienceEnoughColor(
            (float)current,
            storageMin,
            storageMax
        );
        // The division is done in doubles, so 250 of 1000 gives 0.25. The caller has already
        // capped the amount, which keeps the share from passing 1.
        Slider.Share = (float)(current / storageMax);
        CurrentValueText.Text = FormatHelper.LargeNumberFormat(current);
        ProductionValueText.Text = "(+" + FormatHelper.LargeNumberFormat(production) + ")";
        ColorHelper.SetupTextColor(ProductionValueText, production);
    }

    private void Redraw()
    {
        // The town is looked up afresh on each tick, so a town that has left the player's list is
        // no longer redrawn. Rank, names and share wait for the next Fill.
        if (cityId != 0 && NetworkManager.Towns?.SelfList.Find(t => t.TownID == cityId) is { } own)
            UpdateSlider(own);
    }
}
