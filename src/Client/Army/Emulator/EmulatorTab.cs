using System.Globalization;
using Korvane.Army.Battle;
using Korvane.Army.Tactics;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Core.Tabs;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Army.Emulator;

/// <summary>
/// The battle emulator: two armies from the catalogue's units, a tactic and two bonuses for each side. Every change
/// fights the whole battle again on the device and shows each unit's count at the start and at the end, the log as
/// text, and the same log as a battle report. Nothing is sent to the server.
/// </summary>
public sealed partial class EmulatorTab : UITabHandler
{
    private readonly Dictionary<int, EmulatorAttackWidget> _emulatorAttackWidget = [];
    private readonly Dictionary<int, EmulatorDefenceWidget> _emulatorDefenceWidget = [];
    private Func<Element> attackRow = null!;
    private Func<Element> defenceRow = null!;
    private Element AttackRoot = null!;
    private Element DefenceRoot = null!;
    private Label BLog = null!;
    private Button AddUnit = null!;
    private Button SelectAttackTactic = null!;
    private Button SelectDeffenceTactic = null!;
    private Label attackTacticName = null!;
    private Label defenceTacticName = null!;
    private Button SwapButton = null!;
    private Button SendEmail = null!;
    private Button SaveTactic = null!;
    private Button SaveAttack = null!;
    private Button SaveDefence = null!;
    private Button EmptyEmulator = null!;
    private Button emptyChooseUnits = null!;
    private Button emptyLoadSaved = null!;
    private Button logButton = null!;
    private Label logCaption = null!;
    private Element oTextLog = null!;
    private Element oBattleScroll = null!;
    private Element emptyArmies = null!;
    private TextField WarBonusA = null!;
    private TextField WarBonusD = null!;
    private TextField DefBonusA = null!;
    private TextField DefBonusD = null!;
    private Button previousRound = null!;
    private Button nextRound = null!;
    private Label roundLabel = null!;

    public BackButton? backButton { get; private set; }

    public BattleLog battleLog { get; private set; } = null!;

    public Dictionary<int, int> AArmy { get; private set; } = [];
    public Dictionary<int, int> DArmy { get; private set; } = [];
    public Dictionary<int, int> AArmyE { get; } = [];
    public Dictionary<int, int> DArmyE { get; } = [];

    public Tactic AttackTactic { get; private set; } = new();
    public Tactic DefenceTactic { get; private set; } = new();

    public WarTable? War { get; private set; }

    public int WarBonusAV { get; private set; }
    public int WarBonusDV { get; private set; }
    public int DefBonusAV { get; private set; }
    public int DefBonusDV { get; private set; }

    public int CurrentRound { get; set; }
    public int CurrentBF { get; set; } = 1;

    /// <summary>The whole log with its markup expanded, its lines ended by CR LF, as the copy takes it.</summary>
    public string LogText { get; private set; } = "";

    public Button ChooseUnits => AddUnit;
    public Button CopyLog => SendEmail;
    public Button NextRound => nextRound;
    public Button PreviousRound => previousRound;
    public Button Swap => SwapButton;
    public Button SaveTactics => SaveTactic;

    public Button SaveArmy(bool isAttack) => isAttack ? SaveAttack : SaveDefence;

    public Button ChooseTacticOf(bool isAttack) =>
        isAttack ? SelectAttackTactic : SelectDeffenceTactic;

    public Button Clear => EmptyEmulator;
    public Button LoadSaved => emptyLoadSaved;

    /// <summary>What the emulator shows while no unit stands in it.</summary>
    public Element EmptyState => emptyArmies;

    /// <summary>The bonus inputs: the attacker's and the defender's war spirit, then their protection.</summary>
    public TextField BonusField(int index) => Bonuses[index];

    public string TacticCaption(bool isAttack) =>
        (isAttack ? attackTacticName : defenceTacticName).Text;

    public IReadOnlyDictionary<int, EmulatorAttackWidget> AttackRows => _emulatorAttackWidget;
    public IReadOnlyDictionary<int, EmulatorDefenceWidget> DefenceRows => _emulatorDefenceWidget;

    // The rows are made and the controls wired once, before anything can load a battle into the tab, so that a
    // battle loaded by a report keeps its tactics and bonuses.
    protected override void OnCreated()
    {
        // The window's own back button: the chat gives it a back action that returns to the chat.
        if (Element.GetInAncestors<Korvane.Town.EdictsWindow>() is { } window)
        {
            var found = new List<BackButton>();
            window.Element.GetAllInDescendants(found, includeInactive: true);
            backButton = found.FirstOrDefault();
        }
        if (_emulatorAttackWidget.Count == 0 && ArmySource.Current.Catalogue() is { } catalogue)
            foreach (var unitId in catalogue.UnitDictionary.Keys)
            {
                var attack = Korvane.UI.Widgets.UITemplatesCache.Take<EmulatorAttackWidget>(
                    AttackRoot,
                    attackRow
                );
                attack.isAttack = true;
                _emulatorAttackWidget[unitId] = attack;
                _emulatorDefenceWidget[unitId] =
                    Korvane.UI.Widgets.UITemplatesCache.Take<EmulatorDefenceWidget>(
                        DefenceRoot,
                        defenceRow
                    );
            }
        Start();
    }

    private void Start()
    {
        foreach (var field in Bonuses)
        {
            field.SetTextSilently("0");
            field.EditEnded.RemoveAll();
            field.EditEnded.Add(_ => OnBonus());
        }
        CurrentRound = 0;
        CurrentBF = -1;
        AddUnit.Clicked.RemoveAll();
        AddUnit.Clicked.Add(OpenUnitPicker);
        SelectAttackTactic.Clicked.RemoveAll();
        SelectAttackTactic.Clicked.Add(() => ChooseTactic(true));
        SelectDeffenceTactic.Clicked.RemoveAll();
        SelectDeffenceTactic.Clicked.Add(() => ChooseTactic(false));
        SwapButton.Clicked.RemoveAll();
        SwapButton.Clicked.Add(SwapSides);
        SendEmail.Clicked.RemoveAll();
        SendEmail.Clicked.Add(CopyLogToClipboard);
        SaveTactic.Clicked.RemoveAll();
        SaveTactic.Clicked.Add(OnSaveTactics);
        SaveAttack.Clicked.RemoveAll();
        SaveAttack.Clicked.Add(() => OnSaveArmy(true));
        SaveDefence.Clicked.RemoveAll();
        SaveDefence.Clicked.Add(() => OnSaveArmy(false));
        EmptyEmulator.Clicked.RemoveAll();
        EmptyEmulator.Clicked.Add(OnEmpty);
        emptyChooseUnits.Clicked.RemoveAll();
        emptyChooseUnits.Clicked.Add(OpenUnitPicker);
        emptyLoadSaved.Clicked.RemoveAll();
        emptyLoadSaved.Clicked.Add(OnLoadSaved);
        logButton.Clicked.RemoveAll();
        logButton.Clicked.Add(OnBtnDebugLog);
        previousRound.Clicked.RemoveAll();
        previousRound.Clicked.Add(() => StepRound(-1));
        nextRound.Clicked.RemoveAll();
        nextRound.Clicked.Add(() => StepRound(1));
        AttackTactic = Tactic.DefaultValue;
        DefenceTactic = Tactic.DefaultValue;
        ShowTacticNames();
    }

    public override void UpdateTab()
    {
        activeTabName = nameof(EmulatorTab);
        UpdateArmyEmulator();
        MakeWar();
    }

    public void ActivateWindow() => UpdateTab();

    public void UnitListUpdate() { }

    public void UpdateLog() { }

    private TextField[] Bonuses => [WarBonusA, WarBonusD, DefBonusA, DefBonusD];

    // A bonus that does not read as a whole number of 0 or more is refused; the battle runs again all the same.
    private void OnBonus()
    {
        WarBonusAV = ReadBonus(WarBonusA, WarBonusAV);
        WarBonusDV = ReadBonus(WarBonusD, WarBonusDV);
        DefBonusAV = ReadBonus(DefBonusA, DefBonusAV);
        DefBonusDV = ReadBonus(DefBonusD, DefBonusDV);
        MakeWar();
        UpdateArmyEmulator();
    }

    private static int ReadBonus(TextField field, int current)
    {
        if (
            int.TryParse(
                field.Text.Trim(),
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture,
                out var value
            )
            && value >= 0
        )
            return value;
        field.SetTextSilently(current.ToString(CultureInfo.InvariantCulture));
        return current;
    }

    private void ShowBonuses()
    {
        WarBonusA.SetTextSilently(WarBonusAV.ToString(CultureInfo.InvariantCulture));
        WarBonusD.SetTextSilently(WarBonusDV.ToString(CultureInfo.InvariantCulture));
        DefBonusA.SetTextSilently(DefBonusAV.ToString(CultureInfo.InvariantCulture));
        DefBonusD.SetTextSilently(DefBonusDV.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowTacticNames()
    {
        attackTacticName.Text = TacticsListWidget.NameOf(AttackTactic);
        defenceTacticName.Text = TacticsListWidget.NameOf(DefenceTactic);
    }

    /// <summary>Fights the battle with the armies, tactics and bonuses as they stand, and shows the outcome.</summary>
    public void MakeWar()
    {
        BLog.Text = LogText = "";
        AArmyE.Clear();
        DArmyE.Clear();
        if (ArmySource.Current.Catalogue() is not { } catalogue)
            return;
        var calculator = new WarCalculator(
            catalogue,
            LocalizationHelper.Lang,
            LocalizationHelper.Lang
        );
        War = calculator.MakeWar(
            Fighting(AArmy, catalogue),
            Fighting(DArmy, catalogue),
            AttackTactic,
            DefenceTactic,
            WarBonusAV,
            WarBonusDV,
            DefBonusAV,
            DefBonusDV
        );
        LogText = LocalizationHelper.Localize(calculator.WarLog.ToString());
        // A label breaks lines at LF; a CR would show as a mark of its own.
        BLog.Text = LogText.Replace("\r\n", "\n", StringComparison.Ordinal);
        battleLog.InitFromEmulator(calculator.WarLog);
        foreach (var (_, group) in Groups(War[WarTable.LastRound]))
        foreach (var (unitId, entry) in group)
        {
            AArmyE[unitId] = AArmyE.GetValueOrDefault(unitId) + entry[WarEntry.AttackCountStat];
            DArmyE[unitId] = DArmyE.GetValueOrDefault(unitId) + entry[WarEntry.DefenceCountStat];
        }
        ShowResult(AArmyE, DArmyE);
        ShowRound();
    }

    /// <summary>
    /// What fights: unit -1 and units the catalogue lacks, which an army loaded from elsewhere may carry, stay out,
    /// and a negative count counts as none.
    /// </summary>
    private static Dictionary<int, int> Fighting(Dictionary<int, int> army, GameSetting catalogue)
    {
        var fighting = new Dictionary<int, int>();
        foreach (var (unitId, count) in army)
            if (catalogue.UnitDictionary.ContainsKey(unitId))
                fighting[unitId] = Math.Max(0, count);
        return fighting;
    }

    private static IEnumerable<(int Group, WarGroup Units)> Groups(WarRound round)
    {
        for (var group = WarRound.FirstGroup; group <= WarRound.LastGroup; group++)
            yield return (group, round[group]);
    }

    public void ShowResult(Dictionary<int, int> attackEnd, Dictionary<int, int> defenceEnd)
    {
        foreach (var (unitId, count) in attackEnd)
            if (_emulatorAttackWidget.TryGetValue(unitId, out var row))
                row.End.Text = Count(count);
        foreach (var (unitId, count) in defenceEnd)
            if (_emulatorDefenceWidget.TryGetValue(unitId, out var row))
                row.End.Text = Count(count);
    }

    private static string Count(int count) =>
        Korvane.Helpers.FormatHelper.LargeNumberFormatWithSeparate(count);

    /// <summary>The log with its markup expanded goes on the system clipboard.</summary>
    private void CopyLogToClipboard() => Runtime?.Platform.SetClipboard(LogText);

    /// <summary>Switches between the battle report and the plain text log.</summary>
    public void OnBtnDebugLog()
    {
        var wasShown = oBattleScroll.Active;
        oBattleScroll.Active = !wasShown;
        oTextLog.Active = wasShown;
        // The button names the view it leads to.
        logCaption.Text = UIText.Get(
            LangSection.Edict_win,
            wasShown ? "emulator_report_but" : "emulator_text_log_but"
        );
    }

    private void OpenUnitPicker()
    {
        var picker = UIManager.Instance?.Show<Units.UnitSelectorWindow>(
            UIEnum.UIElement.window_unit_selector
        );
        picker?.Refresh(AArmy.Keys).GetResult(OnUnitsChosen);
    }

    private void ChooseTactic(bool isAttack)
    {
        var picker = UIManager.Instance?.Show<TacticSelectorWindow>(
            UIEnum.UIElement.window_tactic_selector
        );
        picker?.GetResult(tactic =>
        {
            if (isAttack)
                AttackTactic = tactic;
            else
                DefenceTactic = tactic;
            ShowTacticNames();
            MakeWar();
        });
    }
}
