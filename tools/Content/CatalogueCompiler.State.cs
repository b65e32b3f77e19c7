/*
 * Reads state.yaml into the tables for advisers, cards, events, battle fields and tooltips. The
 * sections are independent of each other, but their tokens are resolved through Names, so the ids
 * of resources, production types and card types must be registered by earlier steps of Compile.
 * Event names go into a separate dictionary beside the catalogue, which ContentBuild passes on
 * when it works out the text keys that must exist.
 */
using System.Globalization;
using Q_RVN;

namespace Korvane.Content;

public sealed partial class CatalogueCompiler
{
    void ReadState()
    {
        var file = src["state.yaml"];
        foreach (
            var name in new[]
            {
                nameof(s.Advisors),
                nameof(s.AdviserBonus),
                nameof(s.AdviserProduction),
                nameof(s.CardDictionary),
                nameof(s.CardRewards),
                nameof(s.Events),
                nameof(s.BattleFieldDictionary),
                nameof(s.TooltipDictionaty),
            }
        )
            Table(name, "state.yaml");

        // Holds the type of each adviser by name. Roster advisers are entered first and those
        // defined in state.yaml are added in the loop below, so one lookup serves both kinds.
        var types = new Dictionary<string, int>();
        foreach (var item in Roster["advisers"].Items())
            types[item["token"].Text()] = item["type"].Required().Int();
        foreach (var (token, row) in file["advisers"].Required().Entries())
        {
            int id;
            string name;
            // A row without an id describes an adviser known from elsewhere, and its key is the
            // token to look up. A row with an id defines the adviser itself: its name comes from
            // the "token" field, the key is not used, and the name must be registered here so that
            // the cards below can refer to it.
            if (row["id"].IsMissing)
            {
                id = Names.Of("adviser", token, row);
                name = token;
            }
            else
            {
                id = row["id"].Int();
                name = row["token"].Required().Text();
                Names.Add(row, "adviser", name, id);
                types[name] = row["type"].Required().Int();
            }
            // An unresolved adviser is skipped before anything is stored, so int.MinValue does not
            // become a key in the adviser tables.
            if (id == int.MinValue)
                continue;
            s.Advisors![id] = new Adviser
            {
                AdviserID = id,
                name = name,
                Type = types.GetValueOrDefault(name),
                Cost = row["cost"].Required().Int(),
                token = "adviser_" + name,
                dtoken = "adviser_" + name + "_desc",
            };
            var bonus = Amounts(row["bonus"]);
            // Advisers without a bonus get no entry, so a reader of this table has to allow for a
            // missing id. The production table below works the same way.
            if (bonus.Count > 0)
                s.AdviserBonus[id] = Floats(bonus);
            var production = TypeAmounts(row["production"]);
            if (production.Count > 0)
                s.AdviserProduction[id] = Floats(production);
        }

        foreach (var (key, row) in file["cards"].Required().Entries())
        {
            var id = int.Parse(key, CultureInfo.InvariantCulture);
            s.CardDictionary[id] = new CardDTO
            {
                CardID = id,
                Type = Names.Of("card type", row["type"].Required()),
            };
            // The outer key is the kind of reward: 0 for adviser hours, 1 for goods. The inner key
            // is the adviser or resource id written as text. A card giving 50 of resource 7 and
            // nothing else becomes { 1: { "7": 50 } }, with no entry for 0.
            var rewards = new Dictionary<int, Dictionary<string, double>>();
            if (!row["adviser_hours"].IsMissing)
            {
                var hours = new Dictionary<string, double>();
                foreach (var (adviser, value) in row["adviser_hours"].Entries())
                    hours[
                        Names.Of("adviser", adviser, value).ToString(CultureInfo.InvariantCulture)
                    ] = value.Number();
                rewards[0] = hours;
            }
            if (!row["goods"].IsMissing)
            {
                var goods = new Dictionary<string, double>();
                foreach (var (good, amount) in Amounts(row["goods"]))
                    goods[good.ToString(CultureInfo.InvariantCulture)] = amount;
                rewards[1] = goods;
            }
            // Both kinds are optional, but a card needs at least one. The fault does not stop the
            // reading, and the empty set is still stored.
            if (rewards.Count == 0)
                row.Fault("the card gives nothing");
            s.CardRewards[id] = rewards;
        }

        foreach (var (key, row) in file["events"].Required().Entries())
        {
            var id = int.Parse(key, CultureInfo.InvariantCulture);
            var minutes = new List<int>();
            foreach (var m in row["minutes"].Required().Items())
                minutes.Add(m.Int());
            var rewards = new List<EventRes.Reward>();
            foreach (var r in row["rewards"].Required().Items())
            {
                var amount = new List<int>();
                foreach (var a in r["amount"].Required().Items())
                    amount.Add(a.Int());
                rewards.Add(
                    new EventRes.Reward
                    {
                        resourceId = Names.Of("resource", r["good"].Required()),
                        chance = r["chance"].Required().Float(),
                        valueMin = amount.Count > 0 ? amount[0] : 0,
                        valueMax = amount.Count > 1 ? amount[1] : 0,
                    }
                );
            }
            // Exactly two values are expected. The guarded indexing below puts 0 in place of a
            // missing one, so a short list is reported as a fault instead of ending the run with
            // an index exception.
            if (minutes.Count != 2)
                row["minutes"].Fault("needs a shortest and a longest duration");
            // The name stays out of EventRes and is reachable only through EventNames.
            eventNames[id] = row["name"].Required().Text();
            s.Events[id] = new EventRes
            {
                Id = id,
                TimeMin = minutes.Count > 0 ? minutes[0] : 0,
                TimeMax = minutes.Count > 1 ? minutes[1] : 0,
                Rewards = rewards.ToArray(),
            };
        }

        foreach (var (key, row) in file["battle_fields"].Required().Entries())
        {
            var id = int.Parse(key, CultureInfo.InvariantCulture);
            // The value of the row is a bare token from which both text keys are built: "plain"
            // gives "field_plain" and "field_plain_desc".
            s.BattleFieldDictionary[id] = new BattleField
            {
                battleField = id,
                token = "field_" + row.Text(),
                dtoken = "field_" + row.Text() + "_desc",
            };
        }
        // Unlike the battle fields above, the tooltip text is stored as it stands, with no prefix
        // added.
        foreach (var (key, row) in file["tooltips"].Required().Entries())
            s.TooltipDictionaty[int.Parse(key, CultureInfo.InvariantCulture)] = row.Text();
    }

    /// <summary>
    /// Filled by ReadState, so it is empty until Compile has reached that step.
    /// </summary>
    readonly Dictionary<int, string> eventNames = new();

    /// <summary>The event's text key in the events section, by event id.</summary>
    public IReadOnlyDictionary<int, string> EventNames => eventNames;

    /// <summary>
    /// Amounts and TypeAmounts return doubles while the adviser tables hold floats, so each value
    /// is narrowed into a new dictionary and the input is left unchanged.
    /// </summary>
    static Dictionary<int, float> Floats(Dictionary<int, double> values)
    {
        var result = new Dictionary<int, float>();
        foreach (var (k, v) in values)
            result[k] = (float)v;
        return result;
    }
}
