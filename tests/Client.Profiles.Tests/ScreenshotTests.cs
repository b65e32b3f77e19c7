/*
 * Draws the profile windows in four looks and saves a picture of each for a person to judge. A
 * test builds its own ProfileScreen, opens a window, steps the runner so that it is laid out,
 * supplies any answer the window waits for, and only then saves. The few assertions check that the
 * content has arrived before the picture is taken; the looks themselves are not compared with
 * anything.
 */
using Korvane.Profiles;
using Korvane.UI;
using static Korvane.UI.Core.UIEnum;

namespace Client.Profiles.Tests;

/// <summary>Each profile window in both layouts and both languages, saved for a person to look at.</summary>
public sealed class ScreenshotTests
{
    /// <summary>
    /// The theories here run once for a row, so a window gives four pictures, and a row added here
    /// adds one to each window.
    /// </summary>
    public static TheoryData<Platforms, string> Looks() =>
        new()
        {
            { Platforms.Desktop, "en" },
            { Platforms.Desktop, "ru" },
            { Platforms.Mobile, "en" },
            { Platforms.Mobile, "ru" },
        };

    /// <summary>
    /// Builds a picture name that differs by window and look: "town-attacks", Mobile and "ru" give
    /// town-attacks-mobile-ru.
    /// </summary>
    static string Name(string window, Platforms layout, string language) =>
        $"{window}-{layout.ToString().ToLowerInvariant()}-{language}";

    [Theory]
    [MemberData(nameof(Looks))]
    public void World_profile(Platforms layout, string language)
    {
        using var ui = new ProfileScreen(layout, language);
        // Set before the window is shown, so that the Marsh row is drawn with its withdraw control
        // in place of join.
        ui.Player.StateApplications = [ProfileScreen.Marsh];
        var window = ui.Show<WorldProfileWindow>(UIElement.window_profile_world);
        Assert.Equal(2, window.worldScroll.Data.Count);
        Pictures.Save(ui.Run, Name("world", layout, language));
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void State_profile(Platforms layout, string language)
    {
        using var ui = new ProfileScreen(layout, language);
        StateProfileWindow.Open(ProfileScreen.Harbour);
        ui.Run.Step(2);
        Pictures.Save(ui.Run, Name("state", layout, language));
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Town_profile(Platforms layout, string language)
    {
        using var ui = new ProfileScreen(layout, language);
        Korvane.UI.Windows.CityProfileWindow.Open(203);
        ui.Run.Step(2);
        // The page asks for its notes on opening, so the request is already waiting and the test
        // plays the world's part in answering it.
        var request = ui.Ui.Net.Next(KRVN.Network.Packets.ClientOpCode.GetTownNotes);
        request.Answer(
            true,
            "",
            Q_RVN.Transport.Serialize(
                new List<Q_RVN.TownNote>
                {
                    new()
                    {
                        NoteID = 1,
                        TownID = 203,
                        UserID = ProfileScreen.Osk,
                        Text = "Timber for salt, any day.",
                        CreatedAt = new DateTime(2026, 5, 30, 18, 4, 0),
                    },
                    new()
                    {
                        NoteID = 2,
                        TownID = 203,
                        UserID = ui.Player.UserID,
                        Text = "Strong walls <b>here</b>",
                        CreatedAt = new DateTime(2026, 5, 31, 9, 30, 0),
                    },
                }
            )
        );
        var window =
            Korvane.UI.Core.UIManager.GetActiveWindow<Korvane.UI.Windows.CityProfileWindow>()!;
        // The answer takes some frames to reach the page; a picture saved at once could show an
        // empty list.
        ui.Ui.Net.StepUntil(() => window.commentTab!.scroll.Data.Count == 2);
        Pictures.Save(ui.Run, Name("town", layout, language));
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Town_profile_attacks(Platforms layout, string language)
    {
        using var ui = new ProfileScreen(layout, language);
        ui.SecondTownAtWar();
        Korvane.UI.Windows.CityProfileWindow.Open(205);
        ui.Run.Step(2);
        var window =
            Korvane.UI.Core.UIManager.GetActiveWindow<Korvane.UI.Windows.CityProfileWindow>()!;
        // Tabs count from zero, so this is the third page, the one with the attacks.
        ui.Press(window.pages!.tabs[2].button!.Element);
        // Rows come from a pool that may hold hidden ones, so only the active are counted: one
        // attack going out and one coming in.
        Assert.Equal(2, window.attackTab!.divisionsPull.Count(r => r.Element.Active));
        Pictures.Save(ui.Run, Name("town-attacks", layout, language));
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Player_profile(Platforms layout, string language)
    {
        using var ui = new ProfileScreen(layout, language);
        Korvane.UI.Windows.UserProfileWindow.Open(ProfileScreen.Mira);
        ui.Run.Step(2);
        Pictures.Save(ui.Run, Name("player", layout, language));
        // The rename window opens over the player profile, so one run of this test saves two
        // pictures.
        ui.Ui.Manager.Show(UIElement.user_name_window);
        ui.Run.Step(2);
        Pictures.Save(ui.Run, Name("name", layout, language));
    }
}
