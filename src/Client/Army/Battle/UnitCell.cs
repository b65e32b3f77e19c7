/*
 * Fills one icon-and-count cell, either from a unit id or from a war-log command. The command form
 * looks up the id by token, and both forms end in Show, which sets the count, the two sprites and
 * the tooltip.
 */
using System.Globalization;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Tooltips;
using Vesk.Localization;

namespace Korvane.Army.Battle;

/// <summary>One unit of the report: its icon over its task's background, and a count.</summary>
public sealed class UnitCell : Korvane.UI.Widgets.BaseWidget
{
    public Image icon = null!;
    public Image iconBack = null!;
    public Label amount = null!;

    public void Init(int unitId, int count) =>
        Show(unitId, count.ToString(CultureInfo.InvariantCulture));

    /// <summary>A unit named by its command ("Units-" and the unit's token); fails for a token of no unit.</summary>
    public void Init(string unitCommand, string amountText)
    {
        // Cuts the six characters of "Units-": "Units-abc" gives "abc". Math.Min keeps a shorter
        // command from throwing here; it leaves an empty token.
        var token = unitCommand[Math.Min(6, unitCommand.Length)..];
        var catalogue = ArmySource.Current.Catalogue();
        // Without a catalogue the loop has nothing to walk, so the call ends in the exception
        // below.
        foreach (var (unitId, unit) in catalogue?.UnitDictionary ?? [])
            if (unit.token == token)
            {
                Show(unitId, amountText);
                return;
            }
        throw new FormatException(
            "The war log names a unit \"" + token + "\" that the catalogue lacks."
        );
    }

    private void Show(int unitId, string text)
    {
        Element.Active = true;
        amount.Text = text;
        // A loaded catalogue must hold this id, as the indexer does not fall back. With no
        // catalogue the count still shows, without a background and with the tooltip left as it
        // was.
        var unit = ArmySource.Current.Catalogue()?.UnitDictionary[unitId];
        var sprites = ResourcesContainer.Instance;
        iconBack.Sprite = unit is null
            ? null
            : sprites?.UnitBackground.GetValueOrDefault(unit.BattleTask);
        icon.Sprite = sprites?.UnitIcons.GetValueOrDefault(unitId);
        if (Element.Get<TooltipText>() is { } tip && unit is not null)
            tip.Text = LocalizationHelper.GetLocalizedString(unit);
    }
}
