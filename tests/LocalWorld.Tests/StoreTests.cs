/*
 * Checks what of a world reaches the disk and what comes back from it. The tests change a world
 * through a game client or directly under its gate, then open the same store file a second time,
 * or start a new host on the folder, and compare. They cover single commits, failed commits, a
 * killed process, the move from the earlier file format, damaged files and opening time. Reader,
 * Alter and EarlierFileAsync prepare or inspect the files; Medians and Time do the measuring.
 */
using System.Diagnostics;
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.Storage;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Q_RVN;

namespace LocalWorld.Tests;

public class StoreTests
{
    [Fact]
    public async Task An_answered_order_is_in_the_store_before_its_answer_arrives()
    {
        await using var world = await TestWorld.StartAsync();
        var (game, town) = await world.NewPlayerAsync("keeper@example.org", "Keeper");
        using (game)
        {
            // The test asks for no save of its own, so the new name can reach the file only
            // through the commit made for the order.
            var (answer, _) = game.Ask(
                new ChangeTownNamePacket(new LightCommandData { TownID = town, Name = "Stonehold" })
            );
            Assert.True(answer.Status, GameClient.Text(answer));
        }
        // A second reader sees only what was committed, as a world opened after a kill would.
        var (store, stored, accounts) = WorldStore.Open(
            Path.Combine(world.Folder, WorldStore.FileName),
            TestCatalogue.Make()
        );
        using (store)
        {
            Assert.Equal("Stonehold", stored.Towns[town].Name);
            Assert.NotNull(accounts.ByEmail("keeper@example.org"));
        }
    }

    /// <summary>
    /// Separates two ways of finding changes. A removed generated town and a changed map cell are
    /// expected after a plain Commit, while the new name of a generated town is checked only after
    /// SaveNow.
    /// </summary>
    [Fact]
    public async Task A_commit_finds_generated_towns_that_went_and_cells_that_changed_and_a_sweep_finds_the_rest()
    {
        await using var world = await TestWorld.StartAsync();
        var runtime = world.Host.Runtime;
        ushort gone,
            renamed,
            kept;
        int cell;
        lock (runtime.World.Gate)
        {
            // Sorting the keys makes the picks repeatable. At least three generated towns are
            // needed for the picks to differ: keys 3, 8 and 9 give 3 as gone, 8 as kept and 9 as
            // renamed.
            var generated = runtime.World.OtherTowns.Keys.Order().ToList();
            (gone, kept, renamed) = (generated[0], generated[1], generated[^1]);
            runtime.World.OtherTowns.Remove(gone);
            runtime.World.OtherTowns[renamed].Name = "Renamed";
            // Flipping the lowest bit changes the cell whatever it held before, so the comparison
            // below cannot pass on the old value. The assignment also yields the new value, which
            // is kept for that comparison.
            cell = runtime.World.Map.Packed[HexGrid.Index(500, 500)] ^= 1;
            runtime.Commit();
        }
        using (var store = Reader(world, out var stored))
        {
            Assert.False(stored.OtherTowns.ContainsKey(gone));
            Assert.Equal(runtime.World.OtherTowns[kept].Name, stored.OtherTowns[kept].Name);
            Assert.Equal(cell, stored.Map.Packed[HexGrid.Index(500, 500)]);
        }
        // Runs after the gate has been released, and needs a new Reader afterwards, because the
        // first one was opened before this save.
        world.Host.SaveNow();
        using (Reader(world, out var swept))
        {
            Assert.Equal("Renamed", swept.OtherTowns[renamed].Name);
            // Equal counts show that the sweep neither brought back the removed town nor dropped
            // another.
            Assert.Equal(runtime.World.OtherTowns.Count, swept.OtherTowns.Count);
        }
    }

    [Fact]
    public async Task Notes_are_rows_that_come_and_go_with_their_commits()
    {
        await using var world = await TestWorld.StartAsync();
        var runtime = world.Host.Runtime;
        int kept,
            gone;
        lock (runtime.World.Gate)
        {
            var state = runtime.World;
            var town = state.OtherTowns.Keys.First();
            (kept, gone) = (state.NextNoteId++, state.NextNoteId++);
            // Both ids come from the world's own counter, so they cannot collide with notes
            // numbered from it earlier.
            foreach (var id in new[] { kept, gone })
                state.Notes[id] = new Q_RVN.TownNote
                {
                    NoteID = id,
                    TownID = town,
                    Text = "note " + id,
                };
            // This commit has to come before the removal. Otherwise the second note would never
            // become a row, and its absence at the end would prove nothing about deletion.
            runtime.Commit();
            state.Notes.Remove(gone);
            runtime.Commit();
        }
        using (Reader(world, out var stored))
        {
            Assert.Equal(runtime.World.Notes.Keys.Order(), stored.Notes.Keys.Order());
            Assert.Equal("note " + kept, stored.Notes[kept].Text);
            Assert.DoesNotContain(gone, stored.Notes.Keys);
            // The counter is stored in its own right and cannot be worked out from the rows: with
            // 5 kept and 6 gone, the highest stored note is 5 while the next id is 7.
            Assert.Equal(runtime.World.NextNoteId, stored.NextNoteId);
        }
    }

    /// <summary>
    /// Opens the store file of a running world a second time. The state goes out through the
    /// parameter and the store is returned, so that the caller's using closes it.
    /// </summary>
    private static WorldStore Reader(TestWorld world, out WorldState stored)
    {
        var (store, state, _) = WorldStore.Open(
            Path.Combine(world.Folder, WorldStore.FileName),
            TestCatalogue.Make()
        );
        stored = state;
        return store;
    }

    /// <summary>
    /// A refused order is not rolled back in memory. The new player name is sent once and refused,
    /// yet it must appear in the store after a later order of another kind commits.
    /// </summary>
    [Fact]
    public async Task An_order_whose_commit_fails_is_refused_and_its_change_is_written_by_the_next_commit()
    {
        await using var world = await TestWorld.StartAsync();
        var (game, town) = await world.NewPlayerAsync("keeper@example.org", "Keeper");
        using (game)
        {
            var path = Path.Combine(world.Folder, WorldStore.FileName);
            // With the table renamed from outside, the host's write to players fails while the
            // rest of the store stays intact.
            Alter(path, "ALTER TABLE players RENAME TO players_away");
            var (refused, _) = game.Ask(
                new ChangePlayerNamePacket(new CommandData { Name = "Stonekeeper" })
            );
            Assert.False(refused.Status);
            // The table must be back before the next order, or that order's commit would fail as
            // well.
            Alter(path, "ALTER TABLE players_away RENAME TO players");
            var (answer, _) = game.Ask(
                new ChangeTownNamePacket(new LightCommandData { TownID = town, Name = "Stonehold" })
            );
            Assert.True(answer.Status, GameClient.Text(answer));
        }
        using (Reader(world, out var stored))
        {
            // Nobody sent this name again; it was still waiting in memory and went out with the
            // town's new name.
            Assert.Contains(stored.Players.Values, player => player.Name == "Stonekeeper");
            Assert.Equal("Stonehold", stored.Towns[town].Name);
        }
    }

    /// <summary>
    /// Runs one statement on a connection of its own, beside the host's. Pooling is off so that
    /// disposing the connection really closes the file instead of leaving a handle in the pool.
    /// </summary>
    private static void Alter(string path, string statement)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Runs the world in a child process, because only a process can be killed without its shutdown
    /// code getting a chance to save. What the reopened world knows must therefore have been
    /// written while the child was still answering.
    /// </summary>
    [Fact]
    public async Task A_world_killed_right_after_an_answered_order_reopens_with_the_order_applied()
    {
        var folder = TestWorld.NewFolder();
        try
        {
            using (var child = WorldProcess.Start(folder))
            {
                // The client finds the child through the settings file whose path the child object
                // reports; that file must exist once Start has returned.
                var settings = ClientSettingsFile.Read(child.SettingsPath)!;
                using var api = new ApiClient(settings, TimeProvider.System);
                var registered = await api.CallAsync(
                    "Register",
                    HostingTests.Register("keeper@example.org", "Keeper")
                );
                Assert.True(ApiClient.IsOk(registered), registered.ToJsonString());
                using var game = GameClient.Connect(settings);
                game.SignIn(await api.LoginAsync("keeper@example.org", "secret-words"));
                // Answer blocks until the reply to this very packet is in, which puts the kill
                // below after the answer and not merely after the sending.
                var answer = game.Answer(
                    game.Send(new ChangePlayerNamePacket(new CommandData { Name = "Stonekeeper" }))
                );
                Assert.True(answer.Status, GameClient.Text(answer));
                child.Kill();
            }
            var clock = new FakeTimeProvider(TimeProvider.System.GetUtcNow());
            await using var reopened = await TestWorld.StartAsync(folder, clock, gameRules: true);
            // A store that could not be read would be set aside and replaced by a new world.
            // Checking the log for both messages tells a true reopening from such a fresh start.
            Assert.DoesNotContain("could not be read", reopened.Log.ToString());
            Assert.DoesNotContain("Generated a new world", reopened.Log.ToString());
            lock (reopened.Host.Runtime.World.Gate)
                Assert.Contains(
                    reopened.Host.Runtime.World.Players.Values,
                    player => player.Name == "Stonekeeper"
                );
            // A login with the old password shows that the account survived, not just the player.
            using var again = reopened.Api();
            await again.LoginAsync("keeper@example.org", "secret-words");
        }
        finally
        {
            // The reopened world is disposed at the end of the try block, before this line, so its
            // files are closed when the folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The first start takes the world over from the earlier file and renames that file; the second
    /// finds only the store and must neither import nor generate.
    /// </summary>
    [Fact]
    public async Task A_world_in_the_earlier_file_is_moved_into_the_store_once_and_the_file_is_kept()
    {
        var folder = TestWorld.NewFolder();
        var clock = new FakeTimeProvider(TestWorld.Start);
        var earlier = await EarlierFileAsync(folder, clock);
        // Read before the first start, so that the renamed file can be compared with it byte for
        // byte.
        var bytes = File.ReadAllBytes(earlier);
        // The block ends this host before the second one is started on the same folder.
        await using (var first = await TestWorld.StartAsync(folder, clock))
        {
            Assert.Contains("was moved into", first.Log.ToString());
            Assert.DoesNotContain("Generated a new world", first.Log.ToString());
            using var api = first.Api();
            await api.LoginAsync("keeper@example.org", "secret-words");
            lock (first.Host.Runtime.World.Gate)
                Assert.Equal(
                    "Keepsake",
                    first
                        .Host.Runtime.World.Towns.Values.Single(t => t.OwnerUser!.Name == "keeper")
                        .Name
                );
        }
        Assert.False(File.Exists(earlier));
        var kept = Assert.Single(Directory.GetFiles(folder, "world.imported-*.dat"));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        // The second start reads the store alone.
        await using var second = await TestWorld.StartAsync(folder, clock);
        Assert.DoesNotContain("was moved into", second.Log.ToString());
        Assert.DoesNotContain("Generated a new world", second.Log.ToString());
        lock (second.Host.Runtime.World.Gate)
            Assert.Contains(second.Host.Runtime.World.Towns.Values, t => t.Name == "Keepsake");
    }

    /// <summary>
    /// The test compares these names as plain strings. Whatever is neither "earlier file" nor
    /// "newer store" falls into the branch that overwrites the header, so a new case needs a branch
    /// of its own.
    /// </summary>
    public static TheoryData<string> Damage => ["earlier file", "store header", "newer store"];

    /// <summary>
    /// Whatever the damage, the unreadable file must be moved aside with its bytes unchanged, the
    /// log must say so, and a new world must take its place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public async Task A_world_that_cannot_be_read_is_set_aside_with_a_message_and_a_new_world_is_made(
        string damage
    )
    {
        var folder = TestWorld.NewFolder();
        var clock = new FakeTimeProvider(TestWorld.Start);
        string damaged;
        if (damage == "earlier file")
        {
            damaged = await EarlierFileAsync(folder, clock);
            var file = File.ReadAllBytes(damaged);
            // Overwrites 64 bytes in the middle and keeps the length, so the content is broken but
            // the file is not cut short. A file under 127 bytes would make AsSpan throw.
            file.AsSpan(file.Length / 2, 64).Fill(0x5A);
            File.WriteAllBytes(damaged, file);
        }
        else
        {
            // Starting and stopping a host leaves a complete store in the folder, and stopping it
            // first means that nothing else is writing while the file is altered.
            await (await TestWorld.StartAsync(folder, clock)).Host.DisposeAsync();
            damaged = Path.Combine(folder, WorldStore.FileName);
            if (damage == "newer store")
                using (
                    var connection = new SqliteConnection($"Data Source={damaged};Pooling=False")
                )
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = $"PRAGMA user_version = {Schema.Version + 1}";
                    command.ExecuteNonQuery();
                }
            else
            {
                // OpenWrite does not truncate: the first 100 bytes, which are the SQLite header,
                // become zero and the rest of the file stays.
                using var stream = File.OpenWrite(damaged);
                stream.Write(new byte[100]);
            }
        }
        // Taken after the damage, since the file set aside must match what the start found.
        var bytes = File.ReadAllBytes(damaged);
        await using var world = await TestWorld.StartAsync(folder, clock);
        Assert.Contains("could not be read", world.Log.ToString());
        if (damage == "newer store")
            Assert.Contains("newer build", world.Log.ToString());
        // The set-aside file keeps the extension of the damaged one, so one pattern serves both
        // the earlier file and the store.
        var pattern = "world.damaged-*" + Path.GetExtension(damaged);
        var aside = Assert.Single(Directory.GetFiles(folder, pattern));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains("Generated a new world", world.Log.ToString());
        Assert.True(File.Exists(Path.Combine(folder, WorldStore.FileName)));
    }

    /// <summary>
    /// Saves one crowded world in both formats and compares the opening times. The limit is
    /// relative to the file's time, so a slow machine raises both sides.
    /// </summary>
    [Fact]
    public async Task A_crowded_world_opens_from_the_store_about_as_fast_as_from_the_earlier_file()
    {
        var folder = TestWorld.NewFolder();
        var earlier = TestWorld.NewFolder();
        var clock = new FakeTimeProvider(TestWorld.Start);
        var catalogue = TestCatalogue.Make();
        try
        {
            // The catalogue is built once and handed to the host and to both loads, which keeps
            // its making out of the measured time.
            var options = TestWorld.Options(folder, clock, TextWriter.Null) with
            {
                Catalogue = catalogue,
                Crowded = true,
            };
            await using (
                var host = await LocalWorldHost.StartAsync(
                    options,
                    TestContext.Current.CancellationToken
                )
            )
            {
                lock (host.Runtime.World.Gate)
                {
                    Assert.True(host.Runtime.World.OtherTowns.Count > 10_000);
                    // Captured under the gate while the host still runs, so the earlier format
                    // gets a consistent picture of the world that the store in the other folder
                    // holds.
                    new WorldFile(earlier).Save(
                        WorldFile.Capture(
                            host.Runtime.World,
                            host.Runtime.Accounts,
                            host.Runtime.Now
                        )
                    );
                }
            }
            // The host has been disposed by now, so no running world is using the store while it
            // is timed.
            var path = Path.Combine(folder, WorldStore.FileName);
            // The two are opened in turns, so that a busy machine weighs on both alike.
            var (fromStore, fromFile) = Medians(
                () =>
                {
                    var (store, world, _) = WorldStore.Open(path, catalogue);
                    // Closing the store counts towards its time; the loaded world remains usable
                    // afterwards, as the count on the next line shows.
                    store.Dispose();
                    return world.OtherTowns.Count;
                },
                () => new WorldFile(earlier).Load(catalogue).World.OtherTowns.Count
            );
            TestContext.Current.TestOutputHelper?.WriteLine(
                $"Crowded world opened from the store in {fromStore.TotalMilliseconds:F0} ms ({new FileInfo(path).Length} bytes), from the earlier file in {fromFile.TotalMilliseconds:F0} ms."
            );
            // Twice the file's time plus a fixed allowance, which keeps small timings from failing
            // on noise: if the file takes 300 ms, the store must stay under 800 ms.
            Assert.True(
                fromStore < fromFile * 2 + TimeSpan.FromMilliseconds(200),
                $"The store took {fromStore.TotalMilliseconds:F0} ms, the file {fromFile.TotalMilliseconds:F0} ms."
            );
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(earlier, recursive: true);
        }
    }

    /// <summary>
    /// Runs the two in alternation and returns the middle time of each. With five runs the index is
    /// 5 / 2 = 2, the third of the sorted times, so two slow runs, such as a cold first one, do not
    /// decide the result. Runs should stay odd to have a single middle.
    /// </summary>
    private static (TimeSpan, TimeSpan) Medians(Func<int> first, Func<int> second)
    {
        const int Runs = 5;
        var times = (new List<TimeSpan>(), new List<TimeSpan>());
        for (var run = 0; run < Runs; run++)
        {
            times.Item1.Add(Time(first));
            times.Item2.Add(Time(second));
        }
        times.Item1.Sort();
        times.Item2.Sort();
        return (times.Item1[Runs / 2], times.Item2[Runs / 2]);
    }

    /// <summary>
    /// The delegate returns the number of generated towns; checking it makes sure that a full world
    /// was loaded and not a small or empty one.
    /// </summary>
    private static TimeSpan Time(Func<int> open)
    {
        var watch = Stopwatch.StartNew();
        Assert.True(open() > 10_000);
        return watch.Elapsed;
    }

    /// <summary>
    /// A folder holding only a world file as the earlier builds wrote it, with an account "keeper" whose town is
    /// named "Keepsake"; returns the file's path.
    /// </summary>
    private static async Task<string> EarlierFileAsync(string folder, FakeTimeProvider clock)
    {
        // The world is made in a second folder because a running host leaves a store behind, and
        // the caller's folder must hold the earlier file alone.
        var maker = TestWorld.NewFolder();
        await using (var world = await TestWorld.StartAsync(maker, clock))
        {
            using (var api = world.Api())
                await api.CallAsync(
                    "Register",
                    HostingTests.Register("keeper@example.org", "keeper")
                );
            // Renaming and capturing under one hold of the lock keeps the host from changing the
            // world in between.
            lock (world.Host.Runtime.World.Gate)
            {
                var runtime = world.Host.Runtime;
                runtime.World.Towns.Values.Single(t => t.OwnerUser!.Name == "keeper").Name =
                    "Keepsake";
                new WorldFile(folder).Save(
                    WorldFile.Capture(runtime.World, runtime.Accounts, runtime.Now)
                );
            }
        }
        // Comes after the block above has disposed the world that was using this folder.
        Directory.Delete(maker, recursive: true);
        return Path.Combine(folder, WorldFile.FileName);
    }
}
