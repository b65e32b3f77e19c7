using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Army.Tactics;

/// <summary>One row of a tactic list: the tactic's name, a mark when it has an advanced part, and the selection.</summary>
public sealed class TacticsListWidget : BaseWidget
{
    public Label tacticName = null!;
    public Element hasAdvanced = null!;
    public Element Selected = null!;
    public Button button = null!;

    public bool isSelf { get; private set; }

    /// <summary>The listed record itself, not a copy.</summary>
    public Tactic tactic { get; private set; } = null!;

    public Action<Tactic, bool>? tacticValueChanged { get; private set; }

    protected override void OnCreated() =>
        Own(button.Clicked.AddPermanent(() => tacticValueChanged?.Invoke(tactic, isSelf)));

    public void Init(Tactic tactic, Action<Tactic, bool>? tacticValueChanged, bool isSelf)
    {
        this.tactic = tactic;
        this.tacticValueChanged = tacticValueChanged;
        this.isSelf = isSelf;
        // Shown as plain text: a name is the player's own and is never read as markup.
        tacticName.Text = NameOf(tactic);
        hasAdvanced.Active = tactic.AdvancedTactic.Count > 1;
        Element.Active = true;
    }

    /// <summary>A tactic's name as lists and buttons show it: the basic tactic by its caption, whatever its name.</summary>
    public static string NameOf(Tactic tactic) =>
        tactic.Id <= 0
            ? Korvane.UI.UIText.Get(LangSection.Edict_win, "basic_tactics_but")
            : tactic.Name;
}
