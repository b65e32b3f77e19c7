/*
 * Takes the battle emulator through three states and saves a picture of each: empty, with a fought
 * battle and a unit in the quick editor, and after the debug log button. The frame steps between
 * the calls let the window draw before a picture is taken. The pictures are not compared with
 * anything; the one assertion is that no entry of error level or above was logged.
 */
using Korvane.Army.Emulator;
using Korvane.Engine.Scene;
using Korvane.Town;
using Korvane.UI;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Client.Army.Tests;

/// <summary>The emulator with a battle loaded, in both layouts and languages, to be looked at.</summary>
public sealed class EmulatorPictures
{
    public static TheoryData<Platforms, int, int, string> Layouts => PickerPictures.Layouts;

    /// <summary>
    /// Makes new dictionaries and tactics on each call, so a caller may change its battle freely.
    /// The 10 ends up as the attack's war bonus and the 12 as the defence's own bonus.
    /// </summary>
    public static WarCalculator.WarCondition Battle() =>
        new(
            new()
            {
                [6] = 120,
                [7] = 80,
                [8] = 40,
                [9] = 6,
            },
            new()
            {
                [4] = 90,
                [7] = 60,
                [12] = 40,
                [3] = 50,
            },
            new Tactic(),
            new Tactic(),
            10,
            0,
            0,
            12
        );

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_emulator_draws_without_a_logged_error(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        using var ui = new ArmyScreen(layout, width, height, language);
        var name = layout.ToString().ToLowerInvariant() + "-" + language;
        var window = ui.Show<EdictsWindow>(UIElement.window_edicts);
        ui.Run.Step();
        var tab = window.OpenEmulator()!;
        ui.Run.Step();
        ui.Run.SavePng(ArmyScreen.Artifact("emulator-empty-" + name));
        tab.ShowLog(Battle());
        tab.PickForQuickEdit(8, true);
        ui.Run.Step(3);
        ui.Run.SavePng(ArmyScreen.Artifact("emulator-" + name));
        tab.OnBtnDebugLog();
        ui.Run.Step(2);
        ui.Run.SavePng(ArmyScreen.Artifact("emulator-text-" + name));
        Assert.DoesNotContain(ui.Run.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
