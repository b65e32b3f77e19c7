/*
 * Builds the requests for quests, cards, advisers, events and town notes. A quest and a quest
 * packet are separate things with separate id fields, so the quest actions come as overload pairs
 * in which the argument's type decides whether QuestActiveID or QuestPacketActiveID is filled.
 * Most other methods put their ids into a command object, while the event and ads bonus methods
 * give them straight to the packet's constructor. Each call builds one packet, sends it and keeps
 * nothing.
 */
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network;

public static partial class NetworkInterface
{
    /// <summary>
    /// Only the quest's Id is sent, in QuestActiveID; QuestPacketActiveID stays unset.
    /// </summary>
    public static void CS_AskViewedQuest(QuestMachine.ActiveQuest quest) =>
        NetworkManager.Send(new ViewedQuestPacket(new CommandData { QuestActiveID = quest.Id }));

    /// <summary>
    /// The packet's Id must go into QuestPacketActiveID: the same number in QuestActiveID would
    /// name a quest instead.
    /// </summary>
    public static void CS_AskViewedQuest(QuestMachine.ActivePacket packet) =>
        NetworkManager.Send(
            new ViewedQuestPacket(new CommandData { QuestPacketActiveID = packet.Id })
        );

    /// <summary>
    /// The viewedAds flag travels in isSelf, so a change to how that field is read for this packet
    /// also changes what the flag means. The reward request names the town as well as the quest.
    /// </summary>
    public static void CS_AskGetQuestReward(
        ushort townId,
        QuestMachine.ActiveQuest quest,
        bool viewedAds
    ) =>
        NetworkManager.Send(
            new GetQuestRewardPacket(
                new CommandData
                {
                    TownID = townId,
                    QuestActiveID = quest.Id,
                    isSelf = viewedAds,
                }
            )
        );

    /// <summary>
    /// Carries viewedAds in isSelf as the quest overload does, but names a quest packet.
    /// </summary>
    public static void CS_AskGetQuestReward(
        ushort townId,
        QuestMachine.ActivePacket packet,
        bool viewedAds
    ) =>
        NetworkManager.Send(
            new GetQuestRewardPacket(
                new CommandData
                {
                    TownID = townId,
                    QuestPacketActiveID = packet.Id,
                    isSelf = viewedAds,
                }
            )
        );

    /// <summary>
    /// No town is sent, unlike in the reward request.
    /// </summary>
    public static void CS_AskSkipQuest(QuestMachine.ActiveQuest quest) =>
        NetworkManager.Send(new SkipQuestPacket(new CommandData { QuestActiveID = quest.Id }));

    /// <summary>
    /// Shares SkipQuestPacket with the quest overload; only the id field tells the two apart.
    /// </summary>
    public static void CS_AskSkipQuest(QuestMachine.ActivePacket packet) =>
        NetworkManager.Send(
            new SkipQuestPacket(new CommandData { QuestPacketActiveID = packet.Id })
        );

    public static void CS_NotifyMapOpened() => NetworkManager.Send(new MapOpenedPacket());

    /// <summary>
    /// The value sent as CardId is the card instance the caller passes.
    /// </summary>
    public static void CS_UseCard(ushort townId, int cardInstance) =>
        NetworkManager.Send(
            new UseCardPacket(new CommandData { TownID = townId, CardId = cardInstance })
        );

    /// <summary>
    /// Starting and pausing carry the same two ids, so the packet type alone tells them apart.
    /// </summary>
    public static void CS_StartUseAdviser(ushort townId, int adviserId) =>
        NetworkManager.Send(
            new StartUseAdviserPacket(new AdviserCommand { TownID = townId, AdviserID = adviserId })
        );

    public static void CS_PauseUseAdviser(ushort townId, int adviserId) =>
        NetworkManager.Send(
            new PauseUseAdviserPacket(new AdviserCommand { TownID = townId, AdviserID = adviserId })
        );

    /// <summary>
    /// Amount is sent as given, with no range check, so zero and negative values go out too.
    /// </summary>
    public static void CS_AcceptBuyAdviser(ushort townId, int adviserId, int amount) =>
        NetworkManager.Send(
            new BuyAdviserPacket(
                new AdviserCommand
                {
                    TownID = townId,
                    AdviserID = adviserId,
                    Amount = amount,
                }
            )
        );

    /// <summary>Asks for the luck balance, which arrives as a luck update.</summary>
    public static void CS_DonationAskLuck() => NetworkManager.Send(new AskLuckPacket());

    /// <summary>
    /// The town id is an int here and is not narrowed to ushort. Both parameters are ints, so
    /// swapped arguments would still compile: the event comes first.
    /// </summary>
    public static void HoldEvent(int eventId, int townId) =>
        NetworkManager.Send(new HoldEventPacket(eventId, townId));

    public static void TakeEventReward(int eventId, int townId) =>
        NetworkManager.Send(new TakeEventRewardPacket(eventId, townId));

    /// <summary>
    /// The town comes first here, whereas the event methods take it second.
    /// </summary>
    public static void TakeAdviserAdsBonus(int townId, int adviserId) =>
        NetworkManager.Send(new AddAdsAdviserBonusPacket(townId, adviserId));

    /// <summary>
    /// The note's text travels in Description and is neither trimmed nor checked for length.
    /// </summary>
    public static void CS_AddTownNote(ushort townId, string note) =>
        NetworkManager.Send(
            new AddTownNotePacket(new LightCommandData { TownID = townId, Description = note })
        );

    /// <summary>Asks for a town's notes; the answer's data is the list of them.</summary>
    public static void CS_GetTownNotes(int townId) =>
        NetworkManager.Send(
            new GetTownNotesPacket(new CommandData { TownID = unchecked((ushort)townId) })
        );

    /// <summary>
    /// The note's own id is enough; no town is named.
    /// </summary>
    public static void CS_RemoveTownNote(int noteId) =>
        NetworkManager.Send(new RemoveTownNotePacket(new LightCommandData { TownNoteID = noteId }));
}
