/*
 * Checks how the login window's world form picks a world and what a click on a world button does.
 * The tests run a LoginScreen, with a scripted server list where the choice is at stake, then read
 * the form's pick or press its buttons. The screen is kept in a field so that Dispose can close it
 * and delete its folder after the test.
 */
using Korvane.Accounts;
using Korvane.Engine.Drawing;
using Q_RVN;

namespace Korvane.AccountsTests;

public sealed class WorldChoiceTests : IDisposable
{
    LoginScreen? _screen;

    public void Dispose()
    {
        _screen?.Dispose();
        _screen?.DeleteFolder();
    }

    static Server W(int id, string lang) =>
        new()
        {
            Id = id,
            Name_en = "World " + id,
            lang = lang,
        };

    /// <summary>
    /// Over worlds 5, 1, 2, 3, 9: a stored 9 wins although its language is ru; 404 is not listed,
    /// so en takes 2, the first of 2 and 3; de matches none and falls to global world 1.
    /// </summary>
    [Theory]
    [InlineData("en", null, 2)]
    [InlineData("en", "9", 3)]
    [InlineData("en", "404", 2)]
    [InlineData("de", null, 1)]
    public void The_preferred_world_is_the_last_one_then_the_language_then_the_international_one(
        string lang,
        string? last,
        int chosenId
    )
    {
        _screen = new LoginScreen(
            language: lang,
            script: web =>
                web.Worlds = () => [W(5, "ru"), W(1, "global"), W(2, "en"), W(3, "en"), W(9, "ru")]
        );
        // A fresh form over the same buttons, with the stored world given.
        var form = _screen.Window.WorldsForm;
        form.LastWorldId = () => last;
        form.LanguageCode = () => lang;
        // A row's 3 stands for world 9; the other numbers are the ids themselves.
        var expected = chosenId == 3 ? 9 : chosenId;
        // PreferredIndex gives a position in Servers, not an id.
        Assert.Equal(expected, form.Servers[form.PreferredIndex()].Id);
    }

    [Fact]
    public void With_no_language_or_international_match_the_first_world_is_chosen()
    {
        _screen = new LoginScreen(script: web => web.Worlds = () => [W(5, "ru"), W(6, "tr")]);
        Assert.Equal(5, _screen.Window.WorldsForm.CurrentServer!.Id);
    }

    [Fact]
    public void Clicking_another_world_reconnects_and_the_current_one_only_repaints_even_from_a_new_list()
    {
        _screen = new LoginScreen();
        var s = _screen;
        var form = s.Window.WorldsForm;
        Assert.Equal(7, form.CurrentServer!.Id);
        var moves = new List<int>();
        form.Reconnect.Add(w => moves.Add(w.Id));

        s.Run.Click(form.worldButtons[0].Element);
        Assert.Equal([4], moves);
        Assert.Equal(s.Window.Theme.Brass, form.worldButtons[0].iColor.Color);
        Assert.Equal(Color.Transparent, form.worldButtons[1].iColor.Color);
        Assert.Equal("Ashford", form.currentWorldNameText!.Text);

        // A new world list makes new records of the same worlds: the chosen one is still the current one.
        form.Servers = s.Web.Worlds();
        form.MakeWorldButtons();
        s.Run.Step();
        s.Run.Click(form.worldButtons[0].Element);
        // Still one move: a current world compared by object instead of by id would have added a
        // second 4.
        Assert.Equal([4], moves);
        Assert.Equal(s.Window.Theme.Brass, form.worldButtons[0].iColor.Color);
    }
}
