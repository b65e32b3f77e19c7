/*
 * Connects what a log names to what the client knows: towns and players become links and flags,
 * resource tokens and unit ids become rows and cells, and a short report is cut down to its
 * header. Lookups go through `ArmySource.Current`, and a name or id not found there leaves the
 * plain text or adds nothing, while malformed coordinates throw. `InitFromMessage` calls
 * `IsShortLog` once the commands have run, and `AddArmies` only for longer reports.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.States;
using Korvane.Town;
using Korvane.UI.Links;
using Korvane.UI.Widgets;
using Korvane.UI.Windows.Widgets;
using Q_RVN;

namespace Korvane.Army.Battle;

public sealed partial class BattleLog
{
    private const int NoUnit = -1;

    /// <summary>
    /// A report of fewer than four rounds shows only its header: rounds and sections are hidden, and a defender
    /// that no player line named is taken from the town of the battle. An owner the client does not know leaves
    /// the defender's name blank.
    /// </summary>
    public void IsShortLog()
    {
        // Counts the rounds decoded so far, so it must follow `Run`: three rounds make a short
        // report, four a full one.
        isShortLog = roundItems.Count < 4;
        if (!isShortLog)
            return;
        foreach (var round in roundItems)
            round.Show(false);
        foreach (var section in Sections)
            section.Show(false);
        // Nonzero means the defender is already known, and an empty town name leaves nothing to
        // search for.
        if (cityFlag[1] != 0 || cityOfBattle.Length == 0)
            return;
        var source = ArmySource.Current;
        var town = source.Towns().FirstOrDefault(t => t.Name == cityOfBattle);
        if (town is null)
            return;
        defenseTownName.Text = town.Name ?? "";
        // Searches by the label's text, so the name has to be written first.
        SetButtonGoToCity(defenseTownName);
        // 1 stands for a defender known by town alone, 2 for town and owner; an unknown owner
        // leaves it at 1.
        cityFlag[1] = 1;
        if (source.User(town.User) is not { } owner)
            return;
        _defensePlayerNameText.Text = owner.Name ?? "";
        SetFlagAndGoToUserButton(owner, _defensePlayerNameText, false);
        cityFlag[1] = 2;
    }

    public void SetButtonGoToCity(Label town)
    {
        var found = ArmySource.Current.Towns().FirstOrDefault(t => t.Name == town.Text);
        if (found is null)
            return;
        town.HitTest = true;
        GoToTownButton.Set(town.Element, found.TownID).leftButton = true;
    }

    public void SetFlagAndGoToUserButton(User? user, Label player, bool isAttacker)
    {
        var source = ArmySource.Current;
        // Without a user, the label's text is the name to search by, so it must be filled before
        // the call.
        user ??= source.UserByName(player.Text);
        if (user is null)
            return;
        var state = source.State(user.State);
        (isAttacker ? _attackerFlag : _defenseFlag).flagInfo = new Flag.FlagInfo(state);
        player.HitTest = true;
        GoToUserButton.Set(player.Element, user.UserID).leftButton = true;
    }

    public void SetButtonGoToCoordinates(string text)
    {
        // "12 : 34" gives x = 12 and y = 34; spaces around the numbers are dropped and anything
        // after a second colon is ignored.
        var parts = text.Split(':');
        if (
            parts.Length < 2
            || !int.TryParse(parts[0].Trim(), CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(parts[1].Trim(), CultureInfo.InvariantCulture, out var y)
        )
            throw Malformed("War-coordinates_warlogtxt", text);
        // A simple line must already be open: `Reset` sets this to null.
        var line = currentSimpleString!;
        line.HitTest = true;
        // The place is given by its coordinates here, with 0 passed as the town id.
        GoToTownButton.Set(line.Element, 0, x, y).leftButton = true;
    }

    public void AddResource(string token, string amount)
    {
        _resourcesContent.Active = true;
        var catalogue = ArmySource.Current.Catalogue();
        // The first resource with this token wins; without a catalogue, or without a match, no row
        // is added.
        foreach (var (id, res) in catalogue?.ResDictionary ?? [])
            if (res.token == token)
            {
                var row = UITemplatesCache.Take<ResourceValueWidget>(
                    _resourcesContent,
                    resourceTemplate
                );
                row.UpdateWidget(id, amount).Element.Active = true;
                return;
            }
    }

    public void AddArmy(Element container, int unitId, int count)
    {
        var cell = UITemplatesCache.Take<UnitCell>(container, unitCell);
        cell.Init(unitId, count);
    }

    // An army may carry unit -1 or a unit this client's catalogue lacks: such an entry is left out.
    private void AddArmies(Element container, JsonObject? army)
    {
        var catalogue = ArmySource.Current.Catalogue();
        foreach (var (key, value) in army ?? [])
        {
            // Keys are unit ids as text. The sign must be allowed for "-1" to reach the check
            // below; a key that is no number throws.
            var unitId = int.Parse(
                key,
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture
            );
            // Comparing with true also covers a missing catalogue: the result is then null, and
            // the entry is skipped.
            if (unitId == NoUnit || catalogue?.UnitDictionary.ContainsKey(unitId) != true)
                continue;
            // A JSON null count is passed on as 0.
            AddArmy(container, unitId, value?.GetValue<int>() ?? 0);
        }
    }
}
