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
    private const int RewardAdviser = 0;
    private const int RewardResource = 1;

    public Image typeImage = null!;
    public Image resourceBackgroundImage = null!;
    public Image resourceIconImage = null!;
    public Image adviserIconImage = null!;
    public Label valueText = null!;

    private static GameSetting? Catalogue => ClientHost.IsStarted ? GameManager.Settings : null;

    public override void UpdateWidget(CardDTO card)
    {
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

    public void UpdateWidget(CardInstance card)
    {
        var type = Catalogue?.CardDictionary.GetValueOrDefault(card.CardId)?.Type ?? -1;
        Apply(type, card.RewardType, card.RewardEntity ?? "", card.RewardValue);
        Element.Active = true;
    }

    public void Apply(int cardType, int rewardType, string entity, double value)
    {
        var sprites = ResourcesContainer.Instance;
        typeImage.Sprite = sprites?.CardTypeBackground.GetValueOrDefault(cardType);
        if (rewardType == RewardResource)
        {
            valueText.Text = "+" + FormatHelper.LargeNumberFormat(value);
            var r = Parse(entity);
            resourceBackgroundImage.Color = ColorHelper.GetColorForRes(r);
            resourceIconImage.Sprite = sprites?.ResourceIcons.GetValueOrDefault(r);
            adviserIconImage.Element.Active = false;
            resourceBackgroundImage.Element.Active = true;
        }
        else if (rewardType == RewardAdviser)
        {
            valueText.Text = "+" + Helpers.Timer.GetTimeString(TimeSpan.FromHours(value));
            adviserIconImage.Sprite = sprites?.AdviserArt.GetValueOrDefault(Parse(entity));
            adviserIconImage.Element.Active = true;
            resourceBackgroundImage.Element.Active = false;
        }
    }

    private static int Parse(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            ? id
            : -1;
}
