/*
 * Draws the tactics page and saves it twice for each layout, size and language: first the basic
 * part, then with the advanced switch on. The screen is stepped after each change, so that the
 * page has settled before its picture is taken. The log is read at the end, so an error raised
 * while drawing either part fails the case.
 */
using Korvane.Army.Tactics;
using Korvane.Engine.Scene;
using Korvane.Town;
using Korvane.UI;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Client.Army.Tests;

/// <summary>The tactics page with a few tactics, both parts shown, in both layouts and languages, to be looked at.</summary>
public sealed class TacticsPictures
{
    public static TheoryData<Platforms, int, int, string> Layouts => PickerPictures.Layouts;

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_tactics_page_draws_without_a_logged_error(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        using var ui = new ArmyScreen(layout, width, height, language);
        var name = layout.ToString().ToLowerInvariant() + "-" + language;
        var wedge = new Tactic { Id = 1, Name = "Wedge" };
        // Each unit's shares add up to 100, in one group or halved between two, and the second
        // tactic's long name tries the width of the list.
        wedge.AdvancedTactic[8] = new() { [4] = 100 };
        wedge.AdvancedTactic[14] = new() { [6] = 50, [7] = 50 };
        ui.OwnTactics.Add(wedge);
        ui.OwnTactics.Add(new Tactic { Id = 2, Name = "Shield wall behind the archers" });
        var window = ui.Show<EdictsWindow>(UIElement.window_edicts);
        ui.Run.Step();
        var tab = window.SwitchTab<TacticsTab>()!;
        ui.Run.Step(2);
        tab.TacticValueChanged(wedge, true);
        ui.Run.Step(2);
        ui.Run.SavePng(ArmyScreen.Artifact("tactics-basic-" + name));
        tab.AdvancedSwitch.IsOn = true;
        ui.Run.Step(2);
        ui.Run.SavePng(ArmyScreen.Artifact("tactics-advanced-" + name));
        Assert.DoesNotContain(ui.Run.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
