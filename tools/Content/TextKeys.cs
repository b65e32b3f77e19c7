/*
 * Lists the texts that the rule objects need, as section, key and owner, in the form that
 * TextCompiler.Require takes to report those without English. Most tables carry their keys as a
 * token and a dtoken and go through the local function Both. Quests and packets build their keys
 * from the id, and a few tables have one key only. The list is not freed of duplicates, so a key
 * named by two objects appears once for each owner.
 */
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Content;

/// <summary>The text keys that the catalogue's objects name: a name and a description for each.</summary>
public static class TextKeys
{
    public static List<(LangSection, string, string)> Of(
        GameSetting s,
        IReadOnlyDictionary<int, string> events
    )
    {
        var keys = new List<(LangSection, string, string)>();
        // A null token means that the object names no such text, so nothing is demanded for it. An
        // empty token is not null and is still added.
        void Both(LangSection section, string? token, string? dtoken, string owner)
        {
            if (token is not null)
                keys.Add((section, token, owner));
            if (dtoken is not null)
                keys.Add((section, dtoken, owner));
        }
        foreach (var (id, x) in s.ScienceDictionary)
            Both(LangSection.Sciences, x.token, x.dtoken, $"science {id}");
        foreach (var (id, x) in s.ResDictionary)
            Both(LangSection.Resources, x.token, x.dtoken, $"resource {id}");
        foreach (var (id, x) in s.ClimateDictionary)
            Both(LangSection.Climate, x.token, x.dtoken, $"climate {id}");
        foreach (var (id, x) in s.ReliefDictionary)
            Both(LangSection.Relief, x.token, x.dtoken, $"relief {id}");
        foreach (var (id, x) in s.InfrastructureDictionary)
            Both(LangSection.Infrastructure, x.token, x.dtoken, $"infrastructure {id}");
        foreach (var (id, x) in s.BuildDictionary)
        {
            // Texts are demanded only for active buildings, the same condition under which
            // PictureCheck asks for their pictures.
            if (x.Active)
                Both(LangSection.Builds, x.token, x.dtoken, $"building {id}");
        }
        foreach (var (id, x) in s.DepositDictionary)
            Both(LangSection.Deposits, x.token, x.dtoken, $"deposit {id}");
        foreach (var (id, x) in s.ImprovementDictionary)
            Both(LangSection.Improvement, x.token, x.dtoken, $"improvement {id}");
        // A null adviser table counts as empty, as does a null table of council positions below.
        foreach (var (id, x) in s.Advisors ?? [])
            Both(LangSection.Advisers, x.token, x.dtoken, $"adviser {id}");
        foreach (var x in s.ProductionTypes)
            Both(LangSection.Production_type, x.token, x.dtoken, $"production type {x.TypeID}");
        foreach (var x in s.SpecializationTypes)
            Both(LangSection.Specialization, x.token, x.dtoken, $"specialisation {x.TypeID}");
        foreach (var (id, x) in s.UnitDictionary)
            Both(LangSection.Units, x.token, x.dtoken, $"unit {id}");
        // Battle tasks and battle fields share the War section, so their tokens live in one set of
        // keys; the owner text tells which object asked.
        foreach (var (id, x) in s.BattleTaskDictionary)
            Both(LangSection.War, x.token, x.dtoken, $"battle task {id}");
        foreach (var (id, x) in s.BattleFieldDictionary)
            Both(LangSection.War, x.token, x.dtoken, $"battle field {id}");
        // Council positions and site kinds ask for a name only. Their token must not be null,
        // because it is added without the check that Both makes.
        foreach (var (id, x) in s.CouncilPositions ?? [])
            keys.Add((LangSection.Edict_win, x.token!, $"council position {id}"));
        foreach (var (id, x) in s.ReliefRootDictionary)
            keys.Add((LangSection.Game_win, x.Token!, $"site kind {id}"));
        // Quests hold no tokens here: an id "x" asks for "x_title" and "x_description". Packets
        // follow the same pattern in the same section, so a packet and a quest with equal ids
        // would ask for the same texts.
        foreach (var id in s.QuestDictionary.Keys)
            Both(LangSection.Quest, id + "_title", id + "_description", $"quest {id}");
        foreach (var id in s.PacketDictionary.Keys)
            Both(LangSection.Quest, id + "_title", id + "_description", $"quest packet {id}");
        // Event names come from the caller's map, not from the settings, and each name is itself
        // the key.
        foreach (var (id, name) in events)
            keys.Add((LangSection.Events, name, $"event {id}"));
        return keys;
    }
}
