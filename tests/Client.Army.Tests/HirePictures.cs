/*
 * Saves a picture of the hire window and one of the production page for each layout and language
 * in PickerPictures.Layouts, then checks which lines and rows the page shows. HireTests.Arm fills
 * the town first; the test then writes straight into that town's places and queues, which must
 * happen before the edicts window is opened. The error log is read last, so the check covers both
 * screens.
 */
using Korvane.Army.Hire;
using Korvane.Engine.Scene;
using Korvane.Town;
using Korvane.Town.Tests;
using Korvane.UI;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Client.Army.Tests;

/// <summary>The hire window and the production page drawn in both layouts and languages, to be looked at.</summary>
public sealed class HirePictures
{
    [Theory]
    [MemberData(nameof(PickerPictures.Layouts), MemberType = typeof(PickerPictures))]
    public void The_hire_window_and_the_production_page_draw_without_a_logged_error(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        using var ui = new ArmyScreen(layout, width, height, language);
        HireTests.Arm(ui);
        // Layout and language together keep the artifacts of the four cases apart, for example
        // "hire-desktop-en" and "hire-mobile-ru".
        var name = layout.ToString().ToLowerInvariant() + "-" + language;
        var hire = ui.Show<UnitsHireWindow>(UIElement.window_units_hire);
        hire.Refresh(0);
        hire.ActivateUnit(HireTests.Unit(ui.Catalogue, "settler"));
        ui.Run.Step(3);
        ui.Run.SavePng(ArmyScreen.Artifact("hire-" + name));
        Korvane.UI.Core.UIManager.HideAllWindows();
        ui.Run.Step();

        // The camp trains two orders; the hall is idle; a third place is being raised.
        var town = ui.Town!;
        var now = TownFixture.Now;
        // The archers start at minute 24, when the spearmen end, and run to minute 44, so the two
        // orders follow each other without overlap.
        town.UnitQueue!.Items[1] = new()
        {
            [0] = new UnitQueueItem(
                false,
                HireTests.Unit(ui.Catalogue, "spearman"),
                12,
                1,
                now,
                now.AddMinutes(24)
            ),
            [1] = new UnitQueueItem(
                false,
                HireTests.Unit(ui.Catalogue, "archer"),
                5,
                1,
                now.AddMinutes(24),
                now.AddMinutes(44)
            ),
        };
        (town.Places![2].build, town.Places[2].buildlevel) = (
            HireTests.Build(ui.Catalogue, "warrior_camp"),
            1
        );
        town.Queue!.Items[2] = new BuildingQueueItem(
            false,
            town.Places[2].build,
            2,
            2,
            now,
            now.AddMinutes(90),
            BuildingQueueItem.taskUpgrade
        );
        // Arm gives unit lines to places 0 and 1 only, so places 2 and 3 need an entry of their
        // own to count as lines.
        town.UnitQueue.Items[2] = new() { [0] = new UnitQueueItem(true) { PlaceID = 2 } };
        (town.Places[3].build, town.Places[3].buildlevel, town.Places[3].isActive) = (
            HireTests.Build(ui.Catalogue, "barracks"),
            1,
            false
        );
        town.UnitQueue.Items[3] = new() { [0] = new UnitQueueItem(true) { PlaceID = 3 } };
        var edicts = ui.Show<EdictsWindow>(UIElement.window_edicts);
        var page = edicts.SwitchTab<UnitsProductionTab>()!;
        ui.Run.Step(3);
        ui.Run.SavePng(ArmyScreen.Artifact("production-" + name));
        // Places 0 to 3 now have a unit queue, hence four visible lines.
        Assert.Equal(4, page.Lines.Count(l => l.Element.Active));
        // The camp's two orders fill the first two of its five rows; the other three stay hidden.
        Assert.Equal(
            [true, true, false, false, false],
            page.Lines[1].Rows.Select(r => r.Element.Active)
        );
        Assert.DoesNotContain(ui.Run.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
