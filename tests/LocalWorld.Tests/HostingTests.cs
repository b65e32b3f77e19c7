/*
 * Starts the local world's host on a folder and checks what it writes there and what outlives it.
 * Single-host tests connect a client from the settings, look at the file modes and try a second
 * start on a folder in use. The restart tests run two hosts in turn over one folder and one fake
 * clock; the first must be disposed before the second starts. The second host must then know the
 * accounts, sessions and unfinished building work of the first. Register builds the sign-up body
 * and serves other test classes too.
 */
using System.Text.Json;
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.Storage;
using Microsoft.Extensions.Time.Testing;

namespace LocalWorld.Tests;

public class HostingTests
{
    [Fact]
    public async Task Settings_file_leads_a_client_to_both_endpoints_with_exactly_the_agreed_keys()
    {
        await using var world = await TestWorld.StartAsync();
        // Reads the raw JSON instead of the typed settings, so the comparison below covers the key
        // names as written and their order; an added, missing or moved key fails it.
        var json = JsonDocument.Parse(File.ReadAllBytes(world.Host.SettingsPath)).RootElement;
        var keys = json.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(
            [
                "webApiBase",
                "salt",
                "tlsServerName",
                "trustedCertificate",
                "defaultWorld",
                "maxFrameSize",
                "signIn",
                "advertisingId",
                "communityLink",
            ],
            keys
        );
        var settings = world.Host.Settings;
        // The two addresses differ in form: the web one is a full https address with a closing
        // slash, the game one a bare host and port. The port may be any number.
        Assert.Matches(@"^https://127\.0\.0\.1:\d+/$", settings.WebApiBase);
        Assert.Matches(@"^127\.0\.0\.1:\d+$", settings.DefaultWorld);
        Assert.Equal(23, settings.Salt.Length);
        Assert.Contains("google", settings.SignIn.Keys);
        Assert.Contains(settings.WebApiBase, world.Log.ToString());
        Assert.Contains(settings.DefaultWorld, world.Log.ToString());
        // No secret reaches the log.
        Assert.DoesNotContain(settings.Salt, world.Log.ToString());
        Assert.DoesNotContain(world.DemoPassword, world.Log.ToString());
        using var game = GameClient.Connect(settings);
        Assert.True(game.IsOpen);
    }

    [Fact]
    public async Task Secrets_and_settings_are_readable_by_their_owner_only()
    {
        // .NET has no Unix file modes on Windows and the call below would throw there, so the test
        // ends early and passes.
        if (OperatingSystem.IsWindows())
            return;
        await using var world = await TestWorld.StartAsync();
        foreach (
            var name in new[]
            {
                "secrets.json",
                LocalWorldHost.ClientSettingsName,
                WorldStore.FileName,
            }
        )
        {
            var mode = File.GetUnixFileMode(Path.Combine(world.Folder, name));
            // Compares the whole mode, which must be 0600: one extra bit for group, others or
            // execution fails it.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
        }
    }

    [Fact]
    public async Task A_second_start_on_the_same_folder_is_refused_and_leaves_the_file_alone()
    {
        await using var world = await TestWorld.StartAsync();
        var file = Path.Combine(world.Folder, WorldStore.FileName);
        // Taken before the second start, so anything the refused host wrote on its way to the
        // exception would show as a difference.
        var before = File.ReadAllBytes(file);
        var options = TestWorld.Options(
            world.Folder,
            new FakeTimeProvider(TestWorld.Start),
            TextWriter.Null
        );
        await Assert.ThrowsAsync<LocalWorldAlreadyRunningException>(() =>
            LocalWorldHost.StartAsync(options, TestContext.Current.CancellationToken)
        );
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Fact]
    public async Task The_world_and_its_accounts_survive_a_restart_and_work_due_meanwhile_is_done()
    {
        // Made here and not inside StartAsync, because both hosts must share the folder and the
        // clock.
        var folder = TestWorld.NewFolder();
        var clock = new FakeTimeProvider(TestWorld.Start);
        ushort townId;
        DateTime firstUpdate;
        // The braces end the first host's life before time moves on; a folder whose host still
        // runs would refuse the second start.
        await using (var first = await TestWorld.StartAsync(folder, clock))
        {
            using var api = first.Api();
            var reply = await api.CallAsync("Register", Register("keeper@example.org", "keeper"));
            Assert.True(ApiClient.IsOk(reply), reply.ToJsonString());
            lock (first.Host.Runtime.World.Gate)
            {
                var town = first.Host.Runtime.World.Towns.Values.Single(t =>
                    t.OwnerUser!.Name == "keeper"
                );
                townId = town.TownID;
                firstUpdate = town.Update;
                // Puts a level 1 farm on place 1, due two hours after the town's last update.
                Korvane.LocalWorld.Towns.TownWork.Start(
                    town,
                    1,
                    TestCatalogue.Farm,
                    1,
                    Q_RVN.BuildingQueueItem.taskBuild,
                    TimeSpan.FromHours(2),
                    town.Update
                );
                // The town was changed directly and not by a player's order, so the world is
                // marked as changed by hand for the farm to be stored.
                first.Host.Runtime.World.Changed = true;
            }
        }
        // Thirty hours pass with no host running, far beyond the two the farm needs, so the second
        // host has to catch up by itself.
        clock.Advance(TimeSpan.FromHours(30));
        await using var second = await TestWorld.StartAsync(folder, clock);
        using var again = second.Api();
        Assert.DoesNotContain("could not be read", second.Log.ToString());
        await again.LoginAsync("keeper@example.org", "secret-words");
        lock (second.Host.Runtime.World.Gate)
        {
            var town = second.Host.Runtime.World.Towns[townId];
            Assert.Equal("keeper", town.OwnerUser!.Name);
            // Update stands at the moment the farm was finished, two hours after the first value,
            // and not at the restart thirty hours on.
            Assert.Equal(firstUpdate.AddHours(2), town.Update);
            Assert.Equal(
                (TestCatalogue.Farm, 1),
                (town.Places![1].build, town.Places[1].buildlevel)
            );
            Assert.True(town.Queue.Items[1].IsFakeQueue);
        }
        Assert.DoesNotContain("Generated a new world", second.Log.ToString());
    }

    [Fact]
    public async Task Sessions_survive_a_restart_on_the_same_ports_and_an_account_keeps_only_its_newest()
    {
        var folder = TestWorld.NewFolder();
        var clock = new FakeTimeProvider(TestWorld.Start);
        var sessions = new List<ulong>();
        int gamePort,
            webPort;
        await using (var first = await TestWorld.StartAsync(folder, clock))
        {
            using var api = first.Api();
            var reply = await api.CallAsync("Register", Register("keeper@example.org", "keeper"));
            Assert.True(ApiClient.IsOk(reply), reply.ToJsonString());
            // The <= makes one login more than an account may keep. Were the limit 4, i would run
            // from 0 to 4 and give five sessions, of which only sessions[0] must be gone.
            for (var i = 0; i <= Korvane.LocalWorld.Accounts.AccountBook.SessionsPerAccount; i++)
            {
                // Gives each login its own time, so which session is the oldest is never a tie.
                clock.Advance(TimeSpan.FromSeconds(1));
                await api.LoginAsync("keeper@example.org", "secret-words");
                sessions.Add(api.SessionId);
            }
            // Noted while the first host still lives; the second is told to use these same ports,
            // so addresses a client already holds stay good.
            gamePort = first.Host.GameEndPoint.Port;
            webPort = new Uri(first.Host.WebAddress).Port;
        }
        var options = TestWorld.Options(folder, clock, TextWriter.Null) with
        {
            GamePort = gamePort,
            WebPort = webPort,
        };
        await using var second = await LocalWorldHost.StartAsync(
            options,
            TestContext.Current.CancellationToken
        );
        Assert.Equal(
            (gamePort, webPort),
            (second.GameEndPoint.Port, new Uri(second.WebAddress).Port)
        );
        lock (second.Runtime.World.Gate)
        {
            Assert.Null(second.Runtime.Accounts.Session(sessions[0]));
            foreach (var id in sessions.Skip(1))
                Assert.NotNull(second.Runtime.Accounts.Session(id));
        }
    }

    /// <summary>
    /// Returns a new object on each call, so a caller may change a field, as the language tests do
    /// with "lang". The password must stay equal to the one the tests log in with.
    /// </summary>
    internal static System.Text.Json.Nodes.JsonObject Register(string email, string name) =>
        new()
        {
            ["email"] = email,
            ["password"] = "secret-words",
            ["username"] = name,
            ["lang"] = "en",
            ["platform"] = "Linux",
            ["device_id"] = "test-device",
        };
}
