/*
 * Spends one card of the player's hand on a town: the ownership and card checks come before any
 * goods or hours are given, so a refusal leaves counts and stocks as they were, and success sends
 * back both the player and the town.
 */
using System.Globalization;
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Quests;

/// <summary>Playing a reward card in one of the player's towns: its goods go to the town, its hours to its advisers.</summary>
public static class CardOrders
{
    private const int AdviserHours = 0;
    private const int Goods = 1;

    public static Outcome Use(OrderContext c, CommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        var cards = c.Player.Cards ??= new();
        // A card not held reads as 0, so absence and an empty count fail the same test.
        if (
            cards.GetValueOrDefault(d.CardId) < 1
            || !c.World.Catalogue.CardRewards.TryGetValue(d.CardId, out var rewards)
        )
            return c.Refuse(Texts.NoSuchCard);
        foreach (var (kind, entities) in rewards)
        {
            foreach (var (entity, value) in entities)
            {
                var id = int.Parse(entity, CultureInfo.InvariantCulture);
                // Goods the town keeps no stock entry for add nothing.
                if (kind == Goods && town.Resources.TryGetValue(id, out var stock))
                    stock.Value += value;
                else if (kind == AdviserHours)
                    AdviserOrders.AddTime(town, id, TimeSpan.FromHours(value), c.Now);
            }
        }
        // Two held cards become one; the last one reaches 0 and its entry is removed.
        if (--cards[d.CardId] == 0)
            cards.Remove(d.CardId);
        return Outcome
            .Ok()
            .Push(new KRVN.Network.Packets.UserAvatarUpdatePacket(c.Player))
            .Push(
                new KRVN.Network.Packets.TownAvatarUpdatePacket(
                    TownProjection.ToAvatar(c.World, town)
                )
            );
    }
}
