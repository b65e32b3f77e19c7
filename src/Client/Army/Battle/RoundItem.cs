using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Widgets;
using Vesk.Localization;

namespace Korvane.Army.Battle;

/// <summary>
/// A foldable entry of the battle report: a round, or one of the fixed summary sections. Its lines and losses rows
/// are siblings that follow it; the header button shows and hides them together. A round also sums up its losses
/// by battle task under its header, which stays in view while the round is folded.
/// </summary>
public sealed class RoundItem : BaseWidget
{
    public Element oClose = null!;
    public Element oOpen = null!;
    public Label number = null!;
    public Button header = null!;

    /// <summary>A round's losses: one action row per battle task that lost units on either side.</summary>
    public sealed record Record(
        int actionType,
        IReadOnlyList<KeyValuePair<int, int>> defs,
        IReadOnlyList<KeyValuePair<int, int>> attacks
    );

    /// <summary>The summary's title, its rows and their templates; none on a summary section.</summary>
    public Element? records;
    public Label _roundText = null!;
    public Element _actionContent = null!;
    public Func<Element> _actionItemTemplate = null!;
    public Func<Element> _armyItemTemplate = null!;

    public List<Element> oChilds { get; } = [];

    public bool isOpen { get; private set; } = true;

    protected override void OnCreated() => Own(header.Clicked.AddPermanent(OnOpenCloseBtn));

    public void Init(string title, bool open)
    {
        Element.Active = true;
        number.Text =
            Localization.GetLocalizedString("round_warlogtxt", LangSection.War) + " " + title;
        SetOpen(open);
    }

    /// <summary>The round's losses by battle task; the summary stays hidden when no task lost anything.</summary>
    public void Init(int round, IEnumerable<Record> list)
    {
        if (records is null)
            return;
        _roundText.Text = string.Format(
            CultureInfo.CurrentCulture,
            Localization.GetLocalizedString("report_round_losses", LangSection.War),
            round
        );
        foreach (var child in _actionContent.Children.ToArray())
        {
            child.SetParent(null);
            child.Destroy();
        }
        foreach (var record in list)
            SpawnRecord(record);
        records.Active = _actionContent.Children.Count > 0;
    }

    public void SpawnRecord(Record record)
    {
        if (record.defs.Count == 0 && record.attacks.Count == 0)
            return;
        var row = _actionItemTemplate();
        row.SetParent(_actionContent);
        row.Active = true;
        var catalogue = ArmySource.Current.Catalogue();
        row.FindPath("lblAction")!.Get<Label>()!.Text =
            catalogue?.BattleTaskDictionary.GetValueOrDefault(record.actionType) is { } task
                ? LocalizationHelper.GetLocalizedString(task)
                : string.Format(
                    CultureInfo.CurrentCulture,
                    Localization.GetLocalizedString("report_unknown_task", LangSection.War),
                    record.actionType
                );
        SpawnUnitsInContent(record.defs, row.FindPath("Loses/losesOurs")!);
        SpawnUnitsInContent(record.attacks, row.FindPath("Loses/losesTheirs")!);
    }

    public void SpawnUnitsInContent(IEnumerable<KeyValuePair<int, int>> units, Element content)
    {
        foreach (var child in content.Children.ToArray())
        {
            child.SetParent(null);
            child.Destroy();
        }
        foreach (var (unitId, count) in units)
            UITemplatesCache.Take<UnitCell>(content, _armyItemTemplate).Init(unitId, count);
    }

    public void AddChild(Element child)
    {
        child.Active = isOpen;
        oChilds.Add(child);
    }

    /// <summary>As <see cref="AddChild"/>, and moved just behind the entry's last child, or behind the entry itself.</summary>
    public void AddChildWithSubling(Element child)
    {
        var after = oChilds.Count > 0 ? oChilds[^1] : Element;
        AddChild(child);
        if (child.Parent == after.Parent)
            child.MoveTo(after.SiblingIndex + 1);
    }

    public void OnOpenCloseBtn()
    {
        SetOpen(!isOpen);
        foreach (var child in oChilds)
            child.Active = isOpen;
    }

    /// <summary>Shows or hides the entry with all its children; whether it is open stays.</summary>
    public void Show(bool on)
    {
        Element.Active = on;
        foreach (var child in oChilds)
            child.Active = on;
    }

    private void SetOpen(bool open)
    {
        isOpen = open;
        oOpen.Active = open;
        oClose.Active = !open;
    }
}
