/*
 * Turns the tokens of a war log into the report's lines, rounds, loss rows and result. Decoding
 * walks the commands; Decode handles the known keys and hands the rest to DecodeByFirstCharacter,
 * and both return how many following tokens they used up. State carries over between tokens:
 * currentSimpleString is the line that further words join, currentRoundItem the round that
 * receives new lines, currentUnitsLoss the open row of losses, and cityFlag tells which side still
 * awaits its town. The methods that open a new line, round or row move these references on.
 */
using Korvane.UI.Widgets;
using Vesk.Localization;

namespace Korvane.Army.Battle;

public sealed partial class BattleLog
{
    /// <summary>
    /// The first four characters, the "War-" of a key, are cut off before the lookup; a shorter
    /// command gives an empty key instead of an exception.
    /// </summary>
    private static string War(string command) =>
        Localization.GetLocalizedString(command[Math.Min(4, command.Length)..], LangSection.War);

    /// <summary>
    /// Walks the commands from the first; a command may take the tokens behind it. A malformed command stops the
    /// walk with an error; what was drawn so far stays.
    /// </summary>
    public void Decoding()
    {
        try
        {
            // The loop's own step comes on top of what Decode took: a losses key at 10 takes 3
            // tokens, so the walk goes on at 14.
            for (var i = 0; i < commands.Length; i++)
                i += Decode(i);
        }
        finally
        {
            // Runs for a malformed log too, before the exception reaches the caller.
            FinishRound();
        }
    }

    // The number of tokens taken behind the command at i.
    private int Decode(int i)
    {
        var command = commands[i];
        switch (command)
        {
            case WarLogCommands.LineEnd:
                // Ends the line, so the next translated word opens a new one; plain text that
                // comes before such a word is dropped by DecodeByFirstCharacter.
                currentSimpleString = null;
                return 0;
            case "War-the_battle_begins_warlogtxt":
            {
                var next = Next(i, 1);
                // Insert at 10 needs at least ten characters. A token of 15 is shown as its first
                // ten, two blanks and the last five.
                if (next.Length < 10)
                    throw Malformed(command, next);
                NewSimpleString(War(command) + " " + next.Insert(10, "  "));
                return 1;
            }
            case "War-attack_player_army_warlogtxt":
                _attackerPlayerNameText.Text = Next(i, 1).Trim();
                // 1 means that this side's player is named and the town is still to come;
                // FromTheCity then sets 2. Index 0 is the attacker, 1 the defender.
                cityFlag[0] = 1;
                SetFlagAndGoToUserButton(null, _attackerPlayerNameText, true);
                return 1;
            case "War-defense_player_army_warlogtxt":
            case "War-defense_army_garrison_player_warlogtxt":
                _defensePlayerNameText.Text = Next(i, 1).Trim();
                cityFlag[1] = 1;
                SetFlagAndGoToUserButton(null, _defensePlayerNameText, false);
                return 1;
            case "War-from_the_city_warlogtxt":
                return FromTheCity(i);
            case "War-coordinates_warlogtxt":
            {
                var next = Next(i, 1);
                // Append leaves a current line behind, opening one if there was none, and the next
                // statement relies on that.
                Append(War(command));
                currentSimpleString!.Text += " " + next;
                SetButtonGoToCoordinates(next);
                return 1;
            }
            case "War-round_begins_warlogtxt":
                NewRound(" " + Next(i, 1));
                // Two tokens are passed over, though only the first is read, as the round's title.
                return 2;
            case "War-attack_losses_warlogtxt":
            case "War-defense_losses_warlogtxt":
            {
                // The token directly behind the key is passed over unread; the unit and the count
                // are the second and third.
                var unit = Next(i, 2);
                var count = Next(i, 3);
                // Losses in succession share one row, attack and defence alike. A new line or
                // round clears currentUnitsLoss, so the next loss after it opens another row.
                if (currentUnitsLoss is null)
                    NewUnitsLoss();
                var isAttack = command == "War-attack_losses_warlogtxt";
                currentUnitsLoss!.AddLossUnit(isAttack, unit, count);
                Tally(isAttack, unit, count);
                return 3;
            }
            case "War-attacking_army_morale_warlogtxt":
            case "War-defending_army_morale_warlogtxt":
            case "War-attacking_army_protection_bonus_warlogtxt":
            case "War-defending_army_protection_bonus_warlogtxt":
                // These keys draw nothing themselves; with 0 returned, the tokens behind them are
                // decoded like any others.
                return 0;
            case "War-attack_army_won_and_returns_home_warlogtxt":
            case "War-attack_army_won_robbery_and_destruction_warlogtxt":
            case "War-attack_army_won_campaign_continues_warlogtxt":
                ShowVictory(command);
                _resourcesContent.Active = true;
                roundItemRubber.Show(true);
                roundItemScience.Show(true);
                roundItemDestruction.Show(true);
                // Puts an empty line into the destruction section and then lets go of it, so that
                // the next words start a line of their own.
                NewGlobalSimpleString("", roundItemDestruction);
                currentSimpleString = null;
                return 0;
            case "War-victory_defense_army_attack_defeated_warlogtxt":
            case "War-victory_defense_army_attack_go_home_warlogtxt":
                ShowVictory(command);
                return 0;
            case "War-destroyed_warlogtxt":
            case "War-damage_remaining_warlogtxt":
            case "War-destruction_city_damage_warlogtxt":
                SectionLine(War(command), roundItemDestruction);
                return 0;
            case "War-an_attack_army_can_carry_warlogtxt":
            case "War-resources_found_city_warlogtxt":
                SectionLine(War(command), roundItemRubber);
                return 0;
            case "War-no_scientific_knowledge_warlogtxt":
                SectionLine(War(command), roundItemScience);
                return 0;
            case "War-player_reinforcement_warlogtxt":
            {
                var next = Next(i, 1);
                roundItemReinforcement.Show(true);
                NewGlobalSimpleString(
                    next.StartsWith(' ') ? next[1..] : next,
                    roundItemReinforcement
                );
                return 1;
            }
        }
        return DecodeByFirstCharacter(i, command);
    }

    /// <summary>
    /// Handles what Decode has no case for. The command must not be empty, because its first
    /// character selects the kind of word.
    /// </summary>
    private int DecodeByFirstCharacter(int i, string command)
    {
        switch (command[0])
        {
            case 'W':
            {
                var text = War(command);
                // An empty line, such as NewRound opens, takes the text as it is, since Join would
                // put a blank in front of it.
                if (currentSimpleString is null)
                    NewSimpleString(text);
                else if (currentSimpleString.Text.Length == 0)
                    currentSimpleString.Text = text;
                else
                    currentSimpleString.Text = Join(currentSimpleString.Text, text);
                return 0;
            }
            case 'U':
                Append(Word(command, 6, LangSection.Units));
                return 0;
            case 'B':
                Append(Word(command, 7, LangSection.Builds));
                return 0;
            case 'R':
            {
                // The amount is the next token without its first character: " 500" gives "500". An
                // empty token is passed on as it is.
                var amount = Next(i, 1);
                AddResource(
                    command[Math.Min(10, command.Length)..],
                    amount.Length > 0 ? amount[1..] : amount
                );
                return 1;
            }
            default:
                // The blanks around words are the log's own spacing: a line shows single blanks.
                if (currentSimpleString is not null && command.Trim() is { Length: > 0 } plain)
                    currentSimpleString.Text = Join(currentSimpleString.Text, plain);
                return 0;
        }
    }

    /// <summary>
    /// The prefix is the number of characters to cut before the lookup, 6 for units and 7 for
    /// builds; a command shorter than that gives an empty key.
    /// </summary>
    private static string Word(string command, int prefix, LangSection section) =>
        Localization.GetLocalizedString(command[Math.Min(prefix, command.Length)..], section);

    private int FromTheCity(int i)
    {
        // The attacker comes first if both sides await a town. With the flags at 2 and 1, the
        // attacker has its town and this one is the defender's.
        var side =
            cityFlag[0] == 1 ? 0
            : cityFlag[1] == 1 ? 1
            : -1;
        // With no side waiting, the key is shown as ordinary text, and 0 leaves the token behind
        // it to the walk.
        if (side < 0)
        {
            Append(War(commands[i]));
            return 0;
        }
        var next = Next(i, 1);
        var open = next.IndexOf('(');
        if (open < 0)
            throw Malformed(commands[i], next);
        // The town's name is what stands before the first bracket: "Arden (12:7)" gives "Arden".
        var label = side == 0 ? attackTownName : defenseTownName;
        label.Text = next[..open].Trim();
        SetButtonGoToCity(label);
        cityFlag[side] = 2;
        return 1;
    }

    private void ShowVictory(string command)
    {
        victory.Element.Active = true;
        victory.Text = War(command);
    }

    /// <summary>
    /// Looks ahead without moving the walk; the count that Decode returns does that. A log that
    /// ends too early becomes a FormatException naming the command, not an index error.
    /// </summary>
    private string Next(int i, int ahead) =>
        i + ahead < commands.Length
            ? commands[i + ahead]
            : throw new FormatException(
                "The war log ends before the " + ahead + " token(s) that " + commands[i] + " takes."
            );

    private static FormatException Malformed(string command, string token) =>
        new(
            "The war log's " + command + " is followed by \"" + token + "\", which it cannot read."
        );

    private void Append(string text)
    {
        if (currentSimpleString is null)
            NewSimpleString(text);
        else
            currentSimpleString.Text = Join(currentSimpleString.Text, text);
    }

    // One blank between words: a text that ends in its own blank, as "Attacker: " does, takes no second one.
    private static string Join(string line, string word) =>
        line.Length > 0 && char.IsWhiteSpace(line[^1])
            ? line + word.TrimStart()
            : line + " " + word;

    // A section key while a line is current joins that line; the section is left alone.
    private void SectionLine(string text, RoundItem section)
    {
        if (currentSimpleString is null)
            NewGlobalSimpleString(text, section);
        else
            currentSimpleString.Text = Join(currentSimpleString.Text, text);
    }

    /// <summary>
    /// Opens a line and makes it current, in the current round if there is one. Clearing
    /// currentUnitsLoss makes later losses start a row after this line.
    /// </summary>
    public void NewSimpleString(string text)
    {
        var line = UITemplatesCache.Take<ReportLine>(_roundContent, simpleString);
        line.label.Text = text;
        line.Element.Active = true;
        currentSimpleString = line.label;
        currentRoundItem?.AddChild(line.Element);
        currentUnitsLoss = null;
    }

    /// <summary>
    /// Like NewSimpleString, but the line goes to the given section instead of the current round,
    /// and it is recorded in sectionLines.
    /// </summary>
    public void NewGlobalSimpleString(string text, RoundItem section)
    {
        var line = UITemplatesCache.Take<ReportLine>(sections, simpleString);
        line.label.Text = text;
        line.Element.Active = true;
        sectionLines.Add(line.Element);
        currentSimpleString = line.label;
        section.AddChildWithSubling(line.Element);
        currentUnitsLoss = null;
    }

    public void NewRound(string title)
    {
        StartRound(title);
        var round = UITemplatesCache.Take<RoundItem>(_roundContent, roundItem);
        // Has to be set before NewSimpleString below, so that the empty line lands in the new
        // round, where the round's first words fill it.
        currentRoundItem = round;
        round.Init(title, !isReport);
        roundItems.Add(round);
        currentUnitsLoss = null;
        NewSimpleString("");
    }

    /// <summary>
    /// Leaves currentSimpleString as it was, so words that follow the losses still join the earlier
    /// line.
    /// </summary>
    public void NewUnitsLoss()
    {
        var row = UITemplatesCache.Take<UnitsLoss>(_roundContent, unitsLoss);
        row.Element.Active = true;
        currentUnitsLoss = row;
        currentRoundItem?.AddChild(row.Element);
    }
}
