/*
 * Checks three things a new world starts with: the demonstration towns, the packed flags of the
 * generated states, and the passwords kept in the world's folder. The first two build a world in
 * memory through NewWorld with seed 7, while the passwords are tested against a real secrets file
 * in a temporary folder. The flag test also needs the art folder, which ArtFolder finds by
 * climbing from the test binaries.
 */
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.World;
using Microsoft.Extensions.Time.Testing;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>What a new world is seeded with: the demonstration towns and the generated states' flags.</summary>
public sealed class SeededWorldTests
{
    private static readonly DateTime Now = TestWorld.Start.UtcDateTime;

    [Fact]
    public void One_demonstration_town_keeps_free_places_and_a_new_building_going_up()
    {
        var world = NewWorld();
        var accounts = new AccountBook();
        var account = DemoAccount.Ensure(world, accounts, "demo-words", Now);
        var towns = world.TownsOf(account.UserId).OrderBy(t => t.TownID).ToList();
        Assert.Equal(3, towns.Count);
        var open = towns[DemoAccount.OpenTown];
        Assert.Contains(open.Places!, p => p.isAvalaible && p.build == 0);
        var raising = Assert.Single(
            open.Queue.Items.Values,
            i => !i.IsFakeQueue && i.task == BuildingQueueItem.taskBuild
        );
        Assert.True(raising.TimeEnd > Now);
        // Level 0 at the queued place shows that the item raises a new building rather than
        // improving a standing one.
        Assert.Equal(0, open.Places!.Single(p => p.Id == raising.PlaceID).buildlevel);
    }

    [Fact]
    public void Generated_states_fly_flags_of_designs_and_crests_the_game_ships()
    {
        var art = ArtFolder();
        var designs = Directory
            .GetDirectories(Path.Combine(art, "Textures/Icons/FlagTemplates"))
            .Length;
        var crests = Directory.GetFiles(Path.Combine(art, "Textures/Icons/Crests"), "*.svg").Length;
        // The upper bound is the number of design folders on disk, so raising the constant without
        // adding art fails here.
        Assert.InRange(StateFlags.Templates, 1, designs);
        Assert.InRange(StateFlags.Crests, 1, crests);

        var world = NewWorld();
        new Settlement(world, 7).Populate(Now);
        var flags = world.States.Values.Where(s => s.Public).Select(s => s.Flag).ToList();
        Assert.NotEmpty(flags);
        foreach (var flag in flags)
        {
            // The shift keeps the sign, so the mask is needed for designs of 128 and up: a flag
            // packed with design 200 is negative, shifts to -56, and the mask gives 200 again.
            var template = (flag >> 24) & 0xFF;
            var crest = (flag >> 16) & 0xFF;
            Assert.InRange(template, 0, StateFlags.Templates - 1);
            Assert.True(crest == StateFlags.NoCrest || crest < StateFlags.Crests, $"crest {crest}");
            // Bits 8 to 11 hold the second colour and bits 4 to 7 the third; these two must
            // differ.
            Assert.NotEqual((flag >> 8) & 0xF, (flag >> 4) & 0xF);
        }
        // Half is rounded down: of 5 flags at least 3 must be distinct, of 10 at least 6.
        Assert.True(flags.Distinct().Count() > flags.Count / 2);
        // The packing the client reads: template 0, no crest, colours 1, 2, 3, 4.
        Assert.Equal(16716340, StateFlags.Pack(0, StateFlags.NoCrest, 1, 2, 3, 4));
        // Design 200 sets the top bit, so the packed number is negative.
        Assert.Equal(-922812416, StateFlags.Pack(200, StateFlags.NoCrest, 0, 0, 0, 0));
    }

    [Fact]
    public void A_world_made_before_the_second_account_gets_its_password_once_and_keeps_it()
    {
        var folder = TestWorld.NewFolder();
        try
        {
            var made = WorldSecrets.LoadOrCreate(folder, TestWorld.Start);
            Assert.NotEqual("", made.SecondPassword);
            Assert.NotEqual(made.DemoPassword, made.SecondPassword);
            var path = Path.Combine(folder, "secrets.json");
            var older = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            // Taking the property out of the saved JSON gives a file without a second password,
            // which the next load has to fill in.
            older.Remove("SecondPassword");
            File.WriteAllText(path, older.ToJsonString());

            var upgraded = WorldSecrets.LoadOrCreate(folder, TestWorld.Start);
            Assert.Equal(made.DemoPassword, upgraded.DemoPassword);
            Assert.Matches("^[a-z0-9]{12}$", upgraded.SecondPassword);
            // A further load can return the same password only if the load before it wrote the new
            // one to the file.
            Assert.Equal(
                upgraded.SecondPassword,
                WorldSecrets.LoadOrCreate(folder, TestWorld.Start).SecondPassword
            );
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static WorldState NewWorld()
    {
        var catalogue = TestCatalogue.Make();
        return new WorldState(catalogue, new WorldGenerator(catalogue, 7).Generate(), 7);
    }

    private static string ArtFolder()
    {
        // Parent is null at the root of the drive, which ends the climb and leads to the
        // exception.
        for (
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            dir is not null;
            dir = dir.Parent
        )
        {
            var art = Path.Combine(dir.FullName, "content", "art");
            if (Directory.Exists(art))
                return art;
        }
        throw new DirectoryNotFoundException("No content/art above the tests.");
    }
}
