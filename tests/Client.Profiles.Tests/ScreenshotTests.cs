using Korvane.Profiles;
using Korvane.UI;
using static Korvane.UI.Core.UIEnum;

namespace Client.Profiles.Tests;

/// <summary>Each profile window in both layouts and both languages, saved for a person to look at.</summary>
public sealed class ScreenshotTests
{
    public static TheoryData<Platforms, string> Looks() =>
        new()
        {
            { Platforms.Desktop, "en" },
            { Platforms.Desktop, "ru" },
            { Platforms.Mobile, "en" },
            { Platforms.Mobile, "ru" },
        };

    static string Name(string window, Platforms layout, string language) =>
        $"{window}-{layout.ToString().ToLowerInvariant()}-{language}";

    [Theory]
    [MemberData(nameof(Looks))]
    public void World_profile(Platforms layout, string language)
    {
        using var ui = new ProfileScreen(layout, language);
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
}
