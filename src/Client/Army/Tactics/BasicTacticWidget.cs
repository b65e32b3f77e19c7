/*
 * Shows one battle task as a row of percentage fields and ties each field to its battle group
 * number. Init has to run before BF is read, because BF starts out empty. TacticsTab then walks BF
 * to attach its edit handlers and to write the numbers, so the percentages themselves live in the
 * tab's working copy and not here.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Widgets;
using Q_RVN;

namespace Korvane.Army.Tactics;

/// <summary>The basic split of one battle task: its picture and name, and a percentage for each battle group.</summary>
public sealed class BasicTacticWidget : BaseWidget
{
    public Color[] BattlefieldCollor = ArmyKit.TaskColors;
    public Image TaskImage = null!;
    public Label BattlefieldName = null!;
    public Element Assault = null!;
    public Element Reserve = null!;
    public Element Ranged = null!;
    public Element Flank_Left = null!;
    public Element Flank_Right = null!;
    public Element Maneuver_Left = null!;
    public Element Maneuver_Right = null!;
    public TextField IFAssault = null!;
    public TextField IFReserve = null!;
    public TextField IFRanged = null!;
    public TextField IFFlank_Left = null!;
    public TextField IFFlank_Right = null!;
    public TextField IFManeuver_Left = null!;
    public TextField IFManeuver_Right = null!;

    public Dictionary<int, TextField> BF { get; } = [];

    public int _battlefield { get; private set; }

    public void Init(int battlefield)
    {
        _battlefield = battlefield;
        BF.Clear();
        BF[Tactic.Attack] = IFAssault;
        BF[Tactic.Reserve] = IFReserve;
        BF[Tactic.Arrows] = IFRanged;
        BF[Tactic.FlankL] = IFFlank_Left;
        BF[Tactic.FlankR] = IFFlank_Right;
        BF[Tactic.ManeuverL] = IFManeuver_Left;
        BF[Tactic.ManeuverR] = IFManeuver_Right;
        // Only a task above 4 shows the manoeuvre fields. Hidden ones stay in BF, so their values
        // are still filled in.
        Maneuver_Left.Active = battlefield > 4;
        Maneuver_Right.Active = battlefield > 4;
        TaskImage.Sprite = Units.UnitPictures.Task(battlefield);
        // The task number indexes the colours directly, so the array needs an entry at that
        // position or this throws.
        TaskImage.Color = BattlefieldCollor[battlefield];
        // Without a catalogue, or with a task it does not list, the caption keeps the text it had.
        if (
            ArmySource.Current.Catalogue()?.BattleTaskDictionary.GetValueOrDefault(battlefield) is
            { } task
        )
            BattlefieldName.Text = Vesk.Localization.LocalizationHelper.GetLocalizedString(task);
        Element.Active = true;
    }
}
