/*
 * Registers the roster's names and loads the basic tables that the later steps build on.
 * ReadRoster first records each item's token and id under its kind, so that other methods can turn
 * names into ids with Names.Of. It then fills the dictionaries and lists for resources, climates,
 * site kinds and the rest from the same file. It has to run before ReadMap, which loops over the
 * climates, and before ReadQuests, which checks quest lines.
 */
using Q_RVN;

namespace Korvane.Content;

public sealed partial class CatalogueCompiler
{
    /// <summary>
    /// Pairs a list in roster.yaml with the kind its names are registered under. The kind must
    /// match the text passed to Names.Of elsewhere, such as "site kind" or "relief"; changing it
    /// here alone would break those lookups.
    /// </summary>
    static readonly (string List, string Kind)[] RosterKinds =
    [
        ("climates", "climate"),
        ("reliefs", "relief"),
        ("site_kinds", "site kind"),
        ("resources", "resource"),
        ("building_types", "building type"),
        ("buildings", "building"),
        ("battle_tasks", "battle task"),
        ("damage_types", "damage type"),
        ("units", "unit"),
        ("deposits", "deposit"),
        ("improvements", "improvement"),
        ("infrastructure", "infrastructure"),
        ("specialisations", "specialisation"),
        ("advisers", "adviser"),
        ("council_positions", "council position"),
        ("card_types", "card type"),
        ("ages", "age"),
    ];

    Node Roster => src["roster.yaml"];

    void ReadRoster()
    {
        foreach (var (list, kind) in RosterKinds)
        {
            // Token and id are required here for each listed kind, which is why the loops below
            // read them without asking again.
            foreach (var item in Roster[list].Required().Items())
                Names.Add(item, kind, item["token"].Required().Text(), item["id"].Required().Int());
        }
        // Lets "age" be written where a resource is expected, standing for
        // GameConstant.ScienceView. It is separate from the names of the kind "age" registered
        // above.
        Names.Alias("resource", "age", GameConstant.ScienceView);

        Table(nameof(s.ResDictionary), "roster.yaml");
        foreach (var item in Roster["resources"].Items())
        {
            var token = item["token"].Text();
            // Resources use the bare token as their text key, while several tables below add a
            // prefix such as "task_" or "spec_".
            s.ResDictionary[item["id"].Int()] = new Res
            {
                ResourceID = item["id"].Int(),
                Name = token,
                common = item["common"].Bool(),
                token = token,
                dtoken = token + "_desc",
                shown = true,
                consumed = false,
            };
        }

        Table(nameof(s.ClimateDictionary), "roster.yaml");
        foreach (var item in Roster["climates"].Items())
        {
            var token = item["token"].Text();
            // Climate ids are stored as sbyte, so they have to lie between -128 and 127 to survive
            // the cast.
            s.ClimateDictionary[(sbyte)item["id"].Int()] = new Climate(
                (sbyte)item["id"].Int(),
                token,
                token + "_desc"
            )
            {
                Name = token,
            };
        }

        Table(nameof(s.ReliefRootDictionary), "roster.yaml");
        foreach (var item in Roster["site_kinds"].Items())
        {
            var token = item["token"].Text();
            s.ReliefRootDictionary[item["id"].Int()] = new ReliefRoot(
                item["id"].Int(),
                "site_" + token
            )
            {
                Name = token,
                Active = true,
            };
        }

        Table(nameof(s.BuildType), "roster.yaml");
        foreach (var item in Roster["building_types"].Items())
            s.BuildType[item["id"].Int()] = item["token"].Text();

        Table(nameof(s.BattleTaskDictionary), "roster.yaml");
        foreach (var item in Roster["battle_tasks"].Items())
        {
            var token = item["token"].Text();
            s.BattleTaskDictionary[item["id"].Int()] = new BattleTask
            {
                battleTask = item["id"].Int(),
                token = "task_" + token,
                dtoken = "task_" + token + "_desc",
            };
        }

        Table(nameof(s.SpecializationTypes), "roster.yaml");
        foreach (var item in Roster["specialisations"].Items())
        {
            var token = item["token"].Text();
            // Specialisations are added as items carrying their own TypeID, not stored under an id
            // key as the tables above are.
            s.SpecializationTypes.Add(
                new SpecializationType
                {
                    TypeID = item["id"].Int(),
                    Name = token,
                    token = "spec_" + token,
                    dtoken = "spec_" + token + "_desc",
                }
            );
        }

        Table(nameof(s.CouncilPositions), "roster.yaml");
        foreach (var item in Roster["council_positions"].Items())
        {
            var token = item["token"].Text();
            s.CouncilPositions![item["id"].Int()] = new CouncilPosition
            {
                id = item["id"].Int(),
                token = "position_" + token,
                name = token,
            };
        }

        Table(nameof(s.CardTypes), "roster.yaml");
        // The entry carries nothing but its id; the token serves for the name registered at the
        // start.
        foreach (var item in Roster["card_types"].Items())
            s.CardTypes[item["id"].Int()] = new CardType { TypeID = item["id"].Int() };

        Table(nameof(s.QuestLines), "roster.yaml");
        // Quest lines have no id and are not among RosterKinds, so their tokens are kept here, and
        // Line looks them up in this collection.
        foreach (var item in Roster["quest_lines"].Items())
            s.QuestLines.Add(item["token"].Text());
    }
}
