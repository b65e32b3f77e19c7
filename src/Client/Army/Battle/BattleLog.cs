using System.Text;
using System.Text.Json.Nodes;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.States;
using Korvane.UI.Widgets;

namespace Korvane.Army.Battle;

/// <summary>
/// A battle's war log as a report: both sides with their flags and links, the victory title, one foldable entry per
/// round with its lines and losses, the summary sections, the resources, and the two armies. A report message and
/// a local simulation both become a flat list of commands that <see cref="Decoding"/> walks.
/// </summary>
public sealed partial class BattleLog : BaseWidget
{
    /// <summary>The fixed title before the town of the battle in a report's subject.</summary>
    public const int SubjectPrefix = 29;

    public const string RoundOf4 = "[[%War@round_begins_warlogtxt]]4";

    /// <summary>The text with its markup and line ends rewritten in the commands' form, kept for inspection.</summary>
    public string sLog { get; private set; } = "";
    public string[] commands { get; private set; } = [];
    public string cityOfBattle { get; private set; } = "";

    public Func<Element> roundItem = null!;
    public RoundItem roundItemRubber = null!;
    public RoundItem roundItemScience = null!;
    public RoundItem roundItemDestruction = null!;
    public RoundItem roundItemReinforcement = null!;
    public Func<Element> simpleString = null!;
    public Func<Element> unitsLoss = null!;
    public Func<Element> unitCell = null!;
    public Func<Element> resourceTemplate = null!;

    public RoundItem? currentRoundItem { get; private set; }
    public Label? currentSimpleString { get; private set; }
    public UnitsLoss? currentUnitsLoss { get; private set; }

    public int[] cityFlag { get; } = new int[2];

    public Label victory = null!;
    public bool isReport { get; private set; }
    public bool isShortLog { get; private set; }
    public List<RoundItem> roundItems { get; } = [];

    public Label attackTownName = null!;
    public Label defenseTownName = null!;
    public Label _attackerPlayerNameText = null!;
    public Label _defensePlayerNameText = null!;
    public Flag _defenseFlag = null!;
    public Flag _attackerFlag = null!;
    public Element _attackerArmyContent = null!;
    public Element _defenseArmyContent = null!;
    public Element _roundContent = null!;
    public Element _resourcesContent = null!;

    /// <summary>The two sides' cards.</summary>
    public Element sides = null!;

    /// <summary>Where the section lines go: the view's own element unless the layout says otherwise.</summary>
    public Element sections = null!;

    public JsonObject? warData { get; private set; }

    /// <summary>A report message's object: "subject", "message" and "data", as the chat carries it.</summary>
    public void InitFromMessage(JsonObject report) =>
        InitFromMessage(
            Text(report, "subject") ?? "",
            Text(report, "message") ?? "Corrupted",
            report["data"] as JsonObject
        );

    /// <summary>A report from its parts; the mail opens its reports through this.</summary>
    public void InitFromMessage(string subject, string message, JsonObject? data)
    {
        Reset();
        isReport = true;
        sides.Active = true;
        // A subject too short to name a town leaves the town of the battle empty; the rest still draws.
        cityOfBattle = subject.Length > SubjectPrefix ? subject[SubjectPrefix..].Trim() : "";
        warData = data;
        Run(message);
        IsShortLog();
        Clear(_attackerArmyContent);
        Clear(_defenseArmyContent);
        if (isShortLog)
            return;
        if (data is null)
            throw new FormatException("A report of four rounds or more carries no battle data.");
        if (Condition(data) is not { } condition)
            return;
        AddArmies(_attackerArmyContent, condition["AArmy"] as JsonObject);
        AddArmies(_defenseArmyContent, condition["DArmy"] as JsonObject);
    }

    public void InitFromEmulator(StringBuilder log)
    {
        Reset();
        isReport = false;
        warData = null;
        // A local run names no players or towns: the emulator shows its armies beside the report.
        sides.Active = false;
        Run(log.ToString());
    }

    /// <summary>
    /// The battle condition inside a report's data: "json" holds a document, as text or embedded, that is either
    /// the condition or an object with a "condition" field.
    /// </summary>
    public static JsonObject? Condition(JsonObject data)
    {
        var json = data["json"];
        var document =
            json is JsonValue value && value.TryGetValue<string>(out var text)
                ? JsonNode.Parse(text) as JsonObject
                : json as JsonObject;
        if (document is null)
            return null;
        return document["condition"] as JsonObject ?? document;
    }

    /// <summary>Whether a report reached its fourth round, which is when the emulator can replay it.</summary>
    public static bool CanReplay(string message) =>
        message.Contains(RoundOf4, StringComparison.Ordinal);

    private void Run(string text)
    {
        commands = WarLogCommands.Of(text);
        sLog = WarLogCommands.Rewritten(text);
        Decoding();
    }

    private void Reset()
    {
        Clear(_resourcesContent);
        Clear(_roundContent);
        foreach (var line in sectionLines)
            Remove(line);
        sectionLines.Clear();
        foreach (var section in Sections)
        {
            section.oChilds.Clear();
            section.Show(false);
        }
        currentRoundItem = null;
        currentSimpleString = null;
        currentUnitsLoss = null;
        roundItems.Clear();
        roundLosses.Clear();
        cityFlag[0] = cityFlag[1] = 0;
        commands = [];
        sLog = "";
        cityOfBattle = "";
        isShortLog = false;
        victory.Element.Active = false;
        _resourcesContent.Active = false;
        attackTownName.Text = defenseTownName.Text = "";
        _attackerPlayerNameText.Text = _defensePlayerNameText.Text = "";
        _attackerFlag.flagInfo = Flag.FlagInfo.Default;
        _defenseFlag.flagInfo = Flag.FlagInfo.Default;
    }

    private readonly List<Element> sectionLines = [];

    private RoundItem[] Sections =>
        [roundItemRubber, roundItemScience, roundItemDestruction, roundItemReinforcement];

    private static void Clear(Element container)
    {
        foreach (var child in container.Children.ToArray())
            Remove(child);
    }

    // Out of the tree at once, so that a report drawn again in the same frame starts from nothing.
    private static void Remove(Element element)
    {
        element.SetParent(null);
        element.Destroy();
    }

    private static string? Text(JsonObject report, string name) =>
        report[name] switch
        {
            null => null,
            JsonValue value when value.TryGetValue<string>(out var text) => text,
            var node => node.ToJsonString(),
        };
}
