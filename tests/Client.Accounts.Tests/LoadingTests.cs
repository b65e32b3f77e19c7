/*
 * Checks how the loading bar is shared: the log-in scene fills the first 70% and the main scene
 * the other 30%, so 0.5 reads 35% or 70 + 15 = 85%, and 1.4 counts as 1.
 */
using Korvane.Accounts;

namespace Korvane.AccountsTests;

public sealed class LoadingTests : IDisposable
{
    readonly LoginScreen _screen = new();

    public void Dispose()
    {
        _screen.Dispose();
        _screen.DeleteFolder();
    }

    [Theory]
    [InlineData(1.4f, true, "100%")]
    [InlineData(1.4f, false, "70%")]
    [InlineData(0.5f, true, "85%")]
    [InlineData(0.5f, false, "35%")]
    public void The_bar_gives_the_log_in_scene_its_share_and_the_main_scene_the_rest(
        float value,
        bool main,
        string text
    )
    {
        var form = _screen.Window.LoadingForm;
        form.AlreadyLoggedIn = () => main;
        form.SetupSlider(value);
        Assert.Equal(text, form.PercentText.Text);
    }
}
