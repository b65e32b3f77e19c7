/*
 * Draws the small face of a reward card. One UpdateWidget overload takes a catalogue card and
 * looks up its first reward, the other takes an owned card that carries its reward with it; both
 * pass through Apply to the static Draw. Draw receives its images and label as arguments, so
 * CardWidget uses it on its own controls and both pictures follow the same rules.
 */
using System.Globalization;
using Korvane.Engine.Drawing;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Shell;
using Korvane.UI.Widgets;
using Q_RVN;

namespace Korvane.Quests;

/// <summary>The small picture of a reward card: its type's background and its first reward.</summary>
public sealed class CardSimpleWidget : BaseWidget<CardDTO>
{
    /// <summary>
    /// The two reward kinds Draw can show. Callers pass -1 for no reward, which matches neither.
    /// </summary>
    private const int RewardAdviser = 0;
    private const int RewardResource = 1;

    public Image typeImage = null!;
    public Image resourceBackgroundImage = null!;
    public Image resourceIconImage = null!;
    public Image adviserIconImage = null!;
    public Label valueText = null!;

    /// <summary>
    /// Null until the client host has started, which the callers treat like an unknown card.
    /// </summary>
    private static GameSetting? Catalogue => ClientHost.IsStarted ? GameManager.Settings : null;

    public override void UpdateWidget(CardDTO card)
    {
        // Both counts are tested before First, which throws on an empty collection. Rewards of {
        // 1: { "3": 500 } } lead to Apply with kind 1, entity "3" and value 500; further kinds or
        // entities are not drawn.
        if (
            Catalogue?.CardRewards.GetValueOrDefault(card.CardID) is { Count: > 0 } rewards
            && rewards.First() is var (type, entities)
            && entities.Count > 0
        )
        {
            var (entity, value) = entities.First();
            Apply(card.Type, type, entity, value);
        }
        else
            Apply(card.Type, -1, "", 0);
        Element.Active = true;
    }

    /// <summary>
    /// The catalogue is needed only for the card's type, so without it the reward is still drawn
    /// and just the background lookup gets -1.
    /// </summary>
    public void UpdateWidget(CardInstance card)
    {
        var type = Catalogue?.CardDictionary.GetValueOrDefault(card.CardId)?.Type ?? -1;
        Apply(type, card.RewardType, card.RewardEntity ?? "", card.RewardValue);
        Element.Active = true;
    }

    public void Apply(int cardType, int rewardType, string entity, double value) =>
        Draw(
            typeImage,
            resourceBackgroundImage,
            resourceIconImage,
            adviserIconImage,
            valueText,
            cardType,
            rewardType,
            entity,
            value
        );

    /// <summary>
    /// A card's face: its type's background, then its first reward. A reward of no known kind leaves the reward's
    /// value and icons as they were.
    /// </summary>
    public static void Draw(
        Image typeBackground,
        Image resourceBackground,
        Image resourceIcon,
        Image adviserIcon,
        Label valueLabel,
        int cardType,
        int rewardType,
        string entity,
        double value
    )
    {
        var sprites = ResourcesContainer.Instance;
        // Set before the reward kind is examined, so it changes even when the kind is unknown.
        typeBackground.Sprite = sprites?.CardTypeBackground.GetValueOrDefault(cardType);
        if (rewardType == RewardResource)
        {
            valueLabel.Text = "+" + FormatHelper.LargeNumberFormat(value);
            var r = Parse(entity);
            resourceBackground.Color = ColorHelper.GetColorForRes(r);
            resourceIcon.Sprite = sprites?.ResourceIcons.GetValueOrDefault(r);
            // The resource and adviser pictures take turns, so each branch must switch both; a
            // reused widget would otherwise keep the other kind's picture.
            adviserIcon.Element.Active = false;
            resourceBackground.Element.Active = true;
        }
        else if (rewardType == RewardAdviser)
        {
            // The value counts hours here: 36 becomes a span of one day and twelve hours.
            valueLabel.Text = "+" + Helpers.Timer.GetTimeString(TimeSpan.FromHours(value));
            adviserIcon.Sprite = sprites?.AdviserArt.GetValueOrDefault(Parse(entity));
            adviserIcon.Element.Active = true;
            resourceBackground.Element.Active = false;
        }
    }

    /// <summary>
    /// Text that is empty, not a whole number or too large for an int gives -1, which goes to the
    /// lookups as an ordinary id instead of raising an exception.
    /// </summary>
    private static int Parse(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            ? id
            : -1;
}
