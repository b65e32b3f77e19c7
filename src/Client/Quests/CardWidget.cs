/*
 * Shows one owned card as a row and plays it on a click. UpdateWidget stores the card and calls
 * ApplyCardInstance, which adds the count and button to the face drawn by ApplyCard. The click
 * handler, attached only while the row is shown, reads the stored card.
 */
using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.UI.Widgets;
using Vesk.Localization;

namespace Korvane.Quests;

/// <summary>
/// One kind of card the player holds: its picture, name, grade, first reward and count, and the button that
/// plays one in the current town. The world's new player record redraws the tab; the row waits for nothing.
/// </summary>
public sealed class CardWidget : BaseWidget<CardInstance>
{
    public Image typeBackgroundImage = null!;
    public Image resourceBackgroundImage = null!;
    public Image resourceIconImage = null!;
    public Image adviserIconImage = null!;
    public Label valueText = null!;
    public Label nameText = null!;
    public Label amountText = null!;
    public Label descriptionText = null!;
    public Button useButton = null!;

    /// <summary>
    /// Null until the first UpdateWidget. A row hidden by CardsTab keeps its last card, so
    /// GetCardItem can still find it.
    /// </summary>
    public CardInstance? card { get; set; }

    /// <summary>
    /// Paired with the removal in OnHidden; without it a row shown twice would send two orders for
    /// one click.
    /// </summary>
    protected override void OnShown() => useButton.Clicked.Add(Use);

    protected override void OnHidden() => useButton.Clicked.RemoveAll();

    public override void UpdateWidget(CardInstance data)
    {
        card = data;
        ApplyCardInstance(data);
        Element.Active = true;
    }

    /// <summary>
    /// Draws without storing the card: called directly, it leaves the button playing the card from
    /// the last UpdateWidget.
    /// </summary>
    public void ApplyCardInstance(CardInstance data)
    {
        ApplyCard(data);
        // Must follow ApplyCard, which hides the button.
        useButton.Element.Active = true;
        amountText.Text = "x" + data.Count.ToString(CultureInfo.InvariantCulture);
    }

    public void ApplyCard(CardInstance data)
    {
        useButton.Element.Active = false;
        var type = QuestKit.Catalogue?.CardDictionary.GetValueOrDefault(data.CardId)?.Type;
        CardSimpleWidget.Draw(
            typeBackgroundImage,
            resourceBackgroundImage,
            resourceIconImage,
            adviserIconImage,
            valueText,
            type ?? -1,
            data.RewardType,
            data.RewardEntity ?? "",
            data.RewardValue
        );
        nameText.Text = LocalizationHelper.GetCardTitle(data.CardId);
        // The type has a value only if the catalogue was found above, hence the null-forgiving
        // access.
        descriptionText.Text =
            type is { } t && QuestKit.Catalogue!.CardTypes.GetValueOrDefault(t) is { } kind
                ? LocalizationHelper.GetCardTypeDescription(kind)
                : "";
    }

    private void Use()
    {
        if (card is { } shown && CityManager.Instance?.CurrentTown is { } town)
            NetworkInterface.CS_UseCard(town.TownID, shown.CardId);
    }
}
