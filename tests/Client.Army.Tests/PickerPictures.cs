/*
 * Draws the unit picker, the tactic picker, and a unit card above the town's unit list, and saves
 * a picture of each stage. All three stages share one ArmyScreen, so the windows are hidden
 * between them and the error log is read once at the end for the whole run. The Layouts data also
 * feeds HirePictures and ReportPictures.
 */
using Korvane.Army.Tactics;
using Korvane.Army.Units;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Client.Army.Tests;

/// <summary>The pickers, the unit card and the town unit list drawn in both layouts and languages, to be looked at.</summary>
public sealed class PickerPictures
{
    /// <summary>
    /// Both languages are paired with both screen shapes. A row added here adds a case to the hire
    /// and report pictures as well.
    /// </summary>
    public static TheoryData<Platforms, int, int, string> Layouts =>
        new()
        {
            { Platforms.Desktop, 1280, 720, "en" },
            { Platforms.Mobile, 540, 960, "ru" },
            { Platforms.Desktop, 1280, 720, "ru" },
            { Platforms.Mobile, 540, 960, "en" },
        };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_pickers_draw_without_a_logged_error(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        using var ui = new ArmyScreen(layout, width, height, language);
        var name = layout.ToString().ToLowerInvariant() + "-" + language;
        ui.Show<UnitSelectorWindow>(UIElement.window_unit_selector).Refresh([6, 7, 12]);
        ui.Run.Step(3);
        ui.Run.SavePng(ArmyScreen.Artifact("unit-picker-" + name));
        UIManagerHide(ui);

        ui.OwnTactics.Add(new Tactic { Id = 1, Name = "Wedge" });
        // An advanced entry on the first tactic only lets the picture show a row with the advanced
        // mark beside one without it.
        ui.OwnTactics[1].AdvancedTactic[6] = new() { [1] = 100 };
        ui.OwnTactics.Add(new Tactic { Id = 2, Name = "Shield wall behind the archers" });
        ui.Show<TacticSelectorWindow>(UIElement.window_tactic_selector);
        ui.Run.Step(3);
        ui.Run.SavePng(ArmyScreen.Artifact("tactic-picker-" + name));
        UIManagerHide(ui);

        var card = UnitsCard.Template(ui.Fixture.Kit);
        var list = UnitsInTown.Template(ui.Fixture.Kit);
        // The town is set before the list joins the screen, so the list has units to show from its
        // first step.
        ui.Town = new TownAvatarDTO
        {
            TownID = 1,
            UnitsInTown = new()
            {
                [6] = 120,
                [7] = 80,
                [8] = 40,
                [9] = 6,
                [12] = 12345,
            },
        };
        var column = new Element("units")
            .Fill(16)
            .With(new Korvane.Engine.Layout.ColumnLayout { Spacing = 16, StretchAcross = true })
            .Add(card.Preferred(width: 320), list);
        ui.Run.Runtime.Screen.Add(column);
        ui.Run.Step();
        // The card is filled only after it is on the screen and has been stepped once; three more
        // steps follow before the picture is taken.
        card.Get<UnitsCard>()!.CreateCard(10);
        ui.Run.Step(3);
        ui.Run.SavePng(ArmyScreen.Artifact("unit-card-" + name));
        Assert.DoesNotContain(ui.Run.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    /// <summary>
    /// The step after hiding lets the closed window leave the screen, so that it does not show in
    /// the next picture.
    /// </summary>
    static void UIManagerHide(ArmyScreen ui)
    {
        Korvane.UI.Core.UIManager.HideAllWindows();
        ui.Run.Step();
    }
}
