/*
 * Checks that a player reads town names and refusals in the language given at sign-up and login.
 * SignUp registers an account and logs it in over the web API, then opens a game connection with
 * that session; the tests send orders on it and compare the answers with exact texts. The world is
 * started anew for each test, and every connection within a test shares it, so the language has to
 * belong to the player and not to the world.
 */
using System.Text.Json.Nodes;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>The world answers in the language the player signed in with.</summary>
public sealed class LanguageTests : IAsyncLifetime
{
    private TestWorld world = null!;

    public async ValueTask InitializeAsync() => world = await TestWorld.StartAsync();

    public async ValueTask DisposeAsync() => await world.DisposeAsync();

    [Fact]
    public async Task A_Russian_player_gets_a_Russian_first_town_and_Russian_refusals()
    {
        using var game = await SignUp("ivan@example.org", "Иван", "ru");
        ushort town;
        ushort other;
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            var own = state.Towns.Values.Single(t => t.OwnerUser!.Name == "Иван");
            town = own.TownID;
            Assert.Equal("Город Иван", own.Name);
            // Any town of somebody else will do; First throws if the world holds no other town.
            other = state.Towns.Values.First(t => t.TownID != town).TownID;
        }
        // Each order fails for a different reason, so the loop covers five texts. An
        // AskNewBuildingPacket without data is refused for its amount, before any town is looked
        // at.
        var refusals = new (PacketBase Order, string Text)[]
        {
            (
                new AskNewBuildingPacket(
                    new CommandData
                    {
                        TownID = other,
                        Place = 1,
                        BuildID = TestCatalogue.Farm,
                    }
                ),
                "Это не ваш город."
            ),
            (new AskNewBuildingPacket(), "Такое количество недопустимо."),
            (new GetStatesPacket(), "Эта часть мира ещё не открыта."),
            (new ConsoleCmdPacket("guess luck 1"), "Неверный пароль консоли."),
            (
                new AskNewTownPacket(
                    new CommandData
                    {
                        TownID = town,
                        x = 0,
                        y = 0,
                    }
                ),
                "Эту клетку нельзя для этого использовать."
            ),
        };
        // All orders use one connection, so a refusal must leave it open for the next.
        foreach (var (order, text) in refusals)
        {
            var answer = game.Ask(order).Answer;
            Assert.False(answer.Status);
            Assert.Equal(text, GameClient.Text(answer));
        }
    }

    [Fact]
    public async Task Each_connection_hears_its_own_language()
    {
        // Both players are connected before either asks. Were the language shared, the later
        // English sign-in would turn the first answer English.
        using var russian = await SignUp("olga@example.org", "Ольга", "ru");
        using var english = await SignUp("ann@example.org", "Ann", "en");
        Assert.Equal(
            "Эта часть мира ещё не открыта.",
            GameClient.Text(russian.Ask(new GetStatesPacket()).Answer)
        );
        Assert.Equal(
            "This part of the world is not open yet.",
            GameClient.Text(english.Ask(new GetStatesPacket()).Answer)
        );
    }

    /// <summary>
    /// Covers a hyphen, an underscore and capitals; each must find the same text as plain "ru".
    /// </summary>
    [Theory]
    [InlineData("ru-RU")]
    [InlineData("RU")]
    [InlineData("ru_RU")]
    public void A_language_sent_with_its_region_or_in_capitals_is_still_known(string language) =>
        Assert.Equal("Слишком близко к другому городу.", Texts.Get(language, Texts.TooClose));

    /// <summary>
    /// The caller owns the returned connection and must dispose it; the web client is needed only
    /// for the sign-up and is closed here.
    /// </summary>
    private async Task<GameClient> SignUp(string email, string name, string language)
    {
        using var api = world.Api();
        var register = HostingTests.Register(email, name);
        // Replaces the "en" that the shared helper puts in; the login body below needs the same
        // language.
        register["lang"] = language;
        await api.CallAsync("Register", register);
        var login = ApiClient.EmailLogin(email, "secret-words");
        login["lang"] = language;
        var session = await api.CallAsync("Login", login);
        Assert.True(ApiClient.IsOk(session), session.ToJsonString());
        var game = GameClient.Connect(world.Host.Settings);
        game.SignIn(session);
        return game;
    }
}
