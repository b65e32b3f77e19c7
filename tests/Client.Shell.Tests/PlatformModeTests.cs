/*
 * Checks that the layout choice lives in the preferences store and that the static Platform and
 * the client services both answer from it.
 */
using Korvane.UI;

namespace Korvane.Shell.Tests;

public sealed class PlatformModeTests
{
    [Fact]
    public void The_installed_client_reads_its_layout_and_its_help_switch_from_one_store()
    {
        using var shell = new ShellFixture();
        Assert.Same(shell.Preferences, Platform.Store);
        Assert.Equal(Platforms.Desktop, Platform.PlatformType);
        // The fixture chose Desktop, so Mobile here proves that a later choice takes effect at
        // once, down to the log-in scene's name.
        Platform.Choose(shell.Preferences, Platforms.Mobile);
        Assert.Equal(Platforms.Mobile, Platform.PlatformType);
        Assert.Equal(Platforms.Mobile, shell.Services.Platform);
        Assert.Equal("Login.Mobile", KrvnSceneManager.LoginSceneName);
    }

    [Fact]
    public void Without_a_stored_choice_the_layout_is_mobile() =>
        Assert.Equal(Platforms.Mobile, Platform.Read(null));
}
