/*
 * Reads quests.yaml into quests and packets that refer to each other as objects. ReadQuests works
 * in two passes: it creates each entry with empty link lists, then fills those lists by looking
 * ids up in the finished tables. Line, Entry and Card check references and report unknown ones on
 * the node that holds them, while Condition and Rewards translate the nested lists. Quest lines,
 * cards and registered names must be loaded beforehand, because these checks read them.
 */
using System.Globalization;
using Q_RVN;

namespace Korvane.Content;

public sealed partial class CatalogueCompiler
{
    const string QuestFile = "quests.yaml";

    void ReadQuests()
    {
        var file = src[QuestFile];
        Table(nameof(s.QuestDictionary), QuestFile);
        Table(nameof(s.PacketDictionary), QuestFile);
        var quests = file["quests"].Required();
        var packets = file["packets"].Required();
        // Every entry first, so that links may point forward.
        foreach (var (id, q) in quests.Entries())
            s.QuestDictionary[id] = new QuestDTO
            {
                QuestID = id,
                LineId = Line(q["line"]),
                CanSkip = q["can_skip"].Bool(),
                AutoStart = q["auto_start"].Bool(),
                IsAvailable = true,
                Conditions = q["conditions"].Items().Select(Condition).ToList(),
                Rewards = Rewards(q["rewards"]),
                Packets = new List<PacketDTO>(),
                NextQuests = new List<QuestDTO>(),
            };
        foreach (var (id, p) in packets.Entries())
            s.PacketDictionary[id] = new PacketDTO
            {
                PacketID = id,
                LineId = Line(p["line"]),
                AutoStart = p["auto_start"].Bool(),
                IsMonthly = p["monthly"].Bool(),
                IsWeekly = p["weekly"].Bool(),
                IsDaily = p["daily"].Bool(),
                ConditionCount = p["count"].Int(),
                IsAvailable = true,
                Rewards = Rewards(p["rewards"]),
                Quests = new List<QuestDTO>(),
                Packets = new List<PacketDTO>(),
            };
        // Links hold the same objects as the dictionaries, so a later change to a quest is seen
        // through each link. An unknown id adds no link.
        foreach (var (id, q) in quests.Entries())
        {
            foreach (var next in q["next"].Items())
                if (Entry(s.QuestDictionary, next) is { } quest)
                    s.QuestDictionary[id].NextQuests!.Add(quest);
        }
        foreach (var (id, p) in packets.Entries())
        {
            var packet = s.PacketDictionary[id];
            foreach (var child in p["packets"].Items())
            {
                if (Entry(s.PacketDictionary, child) is not { } sub)
                    continue;
                // A packet may be listed under several others and joins each one's list, but
                // Parent keeps the first packet that claimed it. File order therefore decides the
                // parent of a shared packet.
                packet.Packets!.Add(sub);
                // A day that stands in several weeks has no one parent.
                sub.Parent = sub.Parent is null && !sub.IsDaily ? packet : sub.Parent;
            }
            foreach (var child in p["quests"].Items())
            {
                if (Entry(s.QuestDictionary, child) is not { } quest)
                    continue;
                packet.Quests!.Add(quest);
                // The link runs both ways. The check keeps the packet once in the quest's list
                // even if the quest is named twice under it.
                if (!quest.Packets!.Contains(packet))
                    quest.Packets.Add(packet);
            }
            // A count of zero means that all children are needed: 2 packets and 3 quests give 5.
            // This has to follow the two loops above, since it counts what they linked; a count
            // set in the file is kept.
            if (packet.ConditionCount == 0)
                packet.ConditionCount = packet.Packets!.Count + packet.Quests!.Count;
        }
    }

    /// <summary>
    /// Returns the line's id unchanged after checking it against s.QuestLines, which ReadRoster
    /// fills.
    /// </summary>
    string Line(Node line)
    {
        var id = line.Required().Text();
        if (!s.QuestLines.Contains(id))
            line.Fault($"no quest line is called \"{id}\"");
        return id;
    }

    /// <summary>
    /// Returns null after reporting an unknown id, and the callers test for that so as to skip the
    /// link.
    /// </summary>
    static T? Entry<T>(Dictionary<string, T> table, Node id)
        where T : class
    {
        if (table.TryGetValue(id.Text(), out var entry))
            return entry;
        id.Fault($"nothing is called \"{id.Text()}\"");
        return null;
    }

    QuestConditionDTO Condition(Node c)
    {
        var type = c["type"].Required().Text();
        // The match is case-sensitive, so the file must spell the kind as the enum does. On
        // failure kind holds the enum's zero value.
        if (!Enum.TryParse<ConditionType>(type, out var kind))
            c["type"].Fault($"no condition kind is called \"{type}\"");
        var condition = new QuestConditionDTO
        {
            Type = kind,
            Amount = c["amount"].Int(),
            BuildLevel = c["level"].Int(),
        };
        // Each reference is optional. Four of the keys below share ResourceId, so if a condition
        // gave more than one, the last in the order resource, unit, card, adviser would stay.
        if (!c["build"].IsMissing)
            condition.BuildId = Names.Of("building", c["build"]);
        if (!c["resource"].IsMissing)
            condition.ResourceId = Names.Of("resource", c["resource"]);
        // A hiring condition names its unit in the resource field, as the game reads it.
        if (!c["unit"].IsMissing)
            condition.ResourceId = Names.Of("unit", c["unit"]);
        // A card's or an adviser's condition names it in the resource field too.
        if (!c["card"].IsMissing)
            condition.ResourceId = Card(c["card"]);
        if (!c["adviser"].IsMissing)
            condition.ResourceId = Names.Of("adviser", c["adviser"]);
        if (!c["science"].IsMissing)
            condition.ScienceId = Names.Of("science", c["science"]);
        return condition;
    }

    List<QuestRewardDTO> Rewards(Node list)
    {
        var rewards = new List<QuestRewardDTO>();
        foreach (var r in list.Items())
        {
            var type = r["type"].Required().Text();
            if (!Enum.TryParse<QuestRewardType>(type, out var kind))
                r["type"].Fault($"no reward kind is called \"{type}\"");
            var entity = r["entity"];
            // Kinds other than these three have no entity: the node is not read and the id becomes
            // 0, stored as the text "0".
            var id = kind switch
            {
                QuestRewardType.RESOURCE => Names.Of("resource", entity.Required()),
                QuestRewardType.UNIT => Names.Of("unit", entity.Required()),
                QuestRewardType.CARD => Card(entity.Required()),
                _ => 0,
            };
            // A card reward counts as one card and its value is not read; other kinds must state a
            // value.
            rewards.Add(
                new QuestRewardDTO
                {
                    Type = kind,
                    Entity = id.ToString(CultureInfo.InvariantCulture),
                    Value = kind == QuestRewardType.CARD ? 1 : r["value"].Required().Int(),
                }
            );
        }
        return rewards;
    }

    /// <summary>
    /// Cards are referenced by number, not by token, so the check goes to CardDictionary instead of
    /// Names. The int.MinValue after the report only satisfies the return type and is no card id.
    /// </summary>
    int Card(Node id)
    {
        if (s.CardDictionary.ContainsKey(id.Int()))
            return id.Int();
        id.Fault($"no card has the id {id.Text()}");
        return int.MinValue;
    }
}
