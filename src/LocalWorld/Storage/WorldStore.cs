using System.Text.Json;
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.World;
using Microsoft.Data.Sqlite;
using Q_RVN;

namespace Korvane.LocalWorld.Storage;

/// <summary>
/// The world and its accounts in an embedded database in the world's folder. Records the game reads whole are
/// stored whole by id; a commit compares each with what was last stored and writes the changed ones in one
/// transaction, so what an answer announced is on disk before the answer leaves. Callers hold the world's lock.
/// </summary>
public sealed class WorldStore : IDisposable
{
    public const string FileName = "world.db";

    /// <summary>The files the database keeps beside its own while it runs.</summary>
    public static readonly string[] Companions = ["-wal", "-shm"];

    private const long WorldRow = 1;

    private SqliteConnection connection;
    private readonly RecordTable world = new("world");
    private readonly RecordTable accounts = new("accounts");
    private readonly RecordTable sessions = new("sessions");
    private readonly RecordTable players = new("players");
    private readonly RecordTable towns = new("towns");
    private readonly BlockTable<User> others = new("others");
    private readonly BlockTable<TownDTO> otherTowns = new("other_towns");
    private readonly RecordTable states = new("states");
    private readonly RecordTable notes = new("notes");
    private readonly RecordTable chats = new("chats");
    private readonly RecordTable chatMessages = new("chat_messages");

    /// <summary>Each player's quests; the player's own record leaves them out.</summary>
    private readonly RecordTable quests = new("quests");

    /// <summary>What each player's scouts last saw, by user id.</summary>
    private readonly RecordTable scouted = new("scouted");
    private readonly MapTable map = new();
    private readonly RecordTable[] tables;
    private bool sweepDue;

    private WorldStore(string path)
    {
        PathName = path;
        connection = Connect(path);
        tables =
        [
            world,
            accounts,
            sessions,
            players,
            towns,
            others.Rows,
            otherTowns.Rows,
            states,
            notes,
            chats,
            chatMessages,
            quests,
            scouted,
        ];
    }

    public string PathName { get; private set; }

    /// <summary>
    /// Writes a whole world into a new store at <paramref name="path"/>. It is made under a temporary name and
    /// renamed when complete, so that a store found at the path is never half written.
    /// </summary>
    public static WorldStore Create(string path, WorldState state, AccountBook book)
    {
        var temporary = path + ".new";
        foreach (var leftover in (string[])[temporary, .. Companions.Select(s => temporary + s)])
            File.Delete(leftover);
        CreatePrivate(temporary);
        var store = new WorldStore(temporary);
        try
        {
            Schema.Migrate(store.connection);
            store.Commit(state, book, everything: true);
            // What was committed stays known across the rename, so the first commit after it writes nothing.
            store.connection.Dispose();
            File.Move(temporary, path);
            store.PathName = path;
            store.connection = Connect(path);
            store.UseWriteAheadLog();
            return store;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>The stored world; any fault in the store fails here with the reason, leaving the files as they are.</summary>
    public static (WorldStore Store, WorldState World, AccountBook Accounts) Open(
        string path,
        GameSetting catalogue
    )
    {
        if (!File.Exists(path))
            throw new FileNotFoundException("There is no stored world.", path);
        var store = new WorldStore(path);
        try
        {
            store.UseWriteAheadLog();
            Schema.Migrate(store.connection);
            var (state, book) = store.Load(catalogue);
            return (store, state, book);
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Writes what changed since the last commit, in one transaction; false when nothing had. The generated
    /// players, towns and states are many and change only through the world, so they are compared only when
    /// <paramref name="everything"/> is asked for (by the sweep); otherwise only their coming and going is found.
    /// A failed commit stores nothing and leaves everything to be written by the next.
    /// </summary>
    public bool Commit(WorldState state, AccountBook book, bool everything = false)
    {
        Stage(state, book, everything);
        sweepDue |= state.Changed && !everything;
        state.Changed = false;
        if (!map.HasPending && !tables.Any(table => table.HasPending))
        {
            state.Chats.Settle();
            return false;
        }
        try
        {
            using var transaction = connection.BeginTransaction();
            foreach (var table in tables)
                table.Write(transaction);
            map.Write(transaction);
            transaction.Commit();
        }
        catch
        {
            foreach (var table in tables)
                table.Drop();
            others.Drop();
            otherTowns.Drop();
            map.Drop();
            state.Changed = true;
            throw;
        }
        // The block tables settle their rows along with the ids they hold.
        others.Settle();
        otherTowns.Settle();
        foreach (var table in tables)
            table.Settle();
        map.Settle();
        state.Chats.Settle();
        sweepDue |= !everything;
        return true;
    }

    /// <summary>Compares everything, the generated players and towns too, when anything changed since the last sweep.</summary>
    public bool Sweep(WorldState state, AccountBook book)
    {
        if (!sweepDue && !state.Changed)
            return false;
        Commit(state, book, everything: true);
        sweepDue = false;
        return true;
    }

    public void Dispose() => connection.Dispose();

    private void Stage(WorldState state, AccountBook book, bool everything)
    {
        var record = new WorldRecord
        {
            Seed = state.Seed,
            NextUserId = state.NextUserId,
            NextStateId = state.NextStateId,
            NextTownId = state.NextTownId,
            NextAccountId = book.NextAccountId,
            NextNoteId = state.NextNoteId,
            Luck = new SortedDictionary<int, int>(state.Luck),
            Barters = Write(state.Market.Barters),
            Streams = Write(state.Market.Streams),
            NextProposalId = state.Market.NextId,
            NextMovementId = state.NextMovementId,
            Works = new SortedDictionary<int, MapWork>(state.Works),
        };
        world.Offer(WorldRow, JsonSerializer.SerializeToUtf8Bytes(record));
        var accountIds = new HashSet<long>();
        foreach (var account in book.Accounts)
        {
            accountIds.Add(account.Id);
            accounts.Offer(account.Id, JsonSerializer.SerializeToUtf8Bytes(account));
        }
        accounts.Keep(accountIds.Contains);
        foreach (var session in book.Sessions)
            sessions.Offer((long)session.Id, JsonSerializer.SerializeToUtf8Bytes(session));
        sessions.Keep(id => book.Session((ulong)id) is not null);
        foreach (var (id, player) in state.Players)
            players.Offer(id, Write(player));
        players.Keep(id => state.Players.ContainsKey((int)id));
        foreach (var (id, player) in state.Players)
        {
            if (player.QuestMachine is { } machine)
                quests.Offer(id, Write(machine));
        }
        quests.Keep(id =>
            state.Players.TryGetValue((int)id, out var p) && p.QuestMachine is not null
        );
        foreach (var (id, cells) in state.Scouted)
            scouted.Offer(id, cells.Write());
        scouted.Keep(id => state.Scouted.ContainsKey((int)id));
        foreach (var (id, town) in state.Towns)
            towns.Offer(id, Write(town));
        towns.Keep(id => state.Towns.ContainsKey((ushort)id));
        // The states of account players are what their orders change; the generated ones wait for a sweep.
        var ownStates = new HashSet<int>();
        foreach (var player in state.Players.Values)
            ownStates.Add(player.State);
        foreach (var (id, item) in state.States)
        {
            if (everything || ownStates.Contains(id) || !states.Holds(id))
                states.Offer(id, Write(item));
        }
        states.Keep(id => state.States.ContainsKey((int)id));
        foreach (var (id, note) in state.Notes)
            notes.Offer(id, Write(note));
        notes.Keep(id => state.Notes.ContainsKey((int)id));
        others.Offer(
            state.Others.Count,
            state.Others.Keys.Select(id => (long)id),
            id => state.Others.ContainsKey((int)id),
            id => state.Others[(int)id],
            everything
        );
        otherTowns.Offer(
            state.OtherTowns.Count,
            state.OtherTowns.Keys.Select(id => (long)id),
            id => state.OtherTowns.ContainsKey((ushort)id),
            id => state.OtherTowns[(ushort)id],
            everything
        );
        map.Offer(state.Map);
        StageChats(state.Chats, everything);
    }

    /// <summary>Every chat is compared; of the many messages only those touched since the last commit.</summary>
    private void StageChats(Chat.ChatBook book, bool everything)
    {
        foreach (var (id, chat) in book.Chats)
            chats.Offer(id, JsonSerializer.SerializeToUtf8Bytes(chat));
        chats.Keep(id => book.Chats.ContainsKey((int)id));
        var offered = everything ? book.Messages.Keys : book.Touched;
        foreach (var id in offered)
            chatMessages.Offer(id, JsonSerializer.SerializeToUtf8Bytes(book.Messages[id]));
    }

    private (WorldState, AccountBook) Load(GameSetting catalogue)
    {
        var rows = world.ReadAll(connection);
        if (rows is not [(WorldRow, var body)])
            throw new InvalidDataException("The store holds no world.");
        var record =
            JsonSerializer.Deserialize<WorldRecord>(body)
            ?? throw new InvalidDataException("The world's record is empty.");
        var state = new WorldState(catalogue, map.ReadAll(connection), record.Seed)
        {
            NextUserId = record.NextUserId,
            NextStateId = record.NextStateId,
            NextTownId = record.NextTownId,
            NextNoteId = record.NextNoteId,
            NextMovementId = record.NextMovementId,
        };
        foreach (var (user, luck) in record.Luck)
            state.Luck[user] = luck;
        foreach (var (move, work) in record.Works ?? [])
            state.Works[move] = work;
        state.Market = new Korvane.LocalWorld.Trade.Market
        {
            Barters = record.Barters is { } barters ? Read<List<BarterProposal>>(barters) : new(),
            Streams = record.Streams is { } streams ? Read<List<StreamProposal>>(streams) : new(),
            NextId = record.NextProposalId,
        };
        foreach (var (_, bytes) in players.ReadAll(connection))
            WorldAssembly.AddPlayer(state, Read<UserAvatar>(bytes));
        foreach (var (id, bytes) in quests.ReadAll(connection))
        {
            if (state.Players.TryGetValue((int)id, out var player))
                WorldAssembly.AddQuests(player, Read<QuestMachine>(bytes), catalogue);
        }
        foreach (var (id, bytes) in scouted.ReadAll(connection))
        {
            if (state.Players.ContainsKey((int)id))
                state.Scouted[(int)id] = Armies.ScoutedCells.Read(bytes);
        }
        foreach (var (_, bytes) in towns.ReadAll(connection))
            WorldAssembly.AddTown(state, Read<TownAvatar>(bytes));
        foreach (var user in others.ReadAll(connection, user => user.UserID))
            state.Others[user.UserID] = user;
        foreach (var town in otherTowns.ReadAll(connection, town => town.TownID))
            state.OtherTowns[town.TownID] = town;
        foreach (var (_, bytes) in states.ReadAll(connection))
        {
            var item = Read<StateAvatarDTO>(bytes);
            state.States[item.StateId] = item;
        }
        foreach (var (_, bytes) in notes.ReadAll(connection))
        {
            var note = Read<TownNote>(bytes);
            state.Notes[note.NoteID] = note;
        }
        foreach (var (_, bytes) in chats.ReadAll(connection))
            state.Chats.Restore(ReadJson<Chat.ChatRecord>(bytes));
        foreach (var (_, bytes) in chatMessages.ReadAll(connection))
            state.Chats.Restore(ReadJson<Chat.ChatMessageRecord>(bytes));
        var book = new AccountBook { NextAccountId = record.NextAccountId };
        foreach (var (_, bytes) in accounts.ReadAll(connection))
            book.Accounts.Add(ReadJson<Account>(bytes));
        foreach (var (_, bytes) in sessions.ReadAll(connection))
            book.Replace(ReadJson<WebSession>(bytes));
        return (state, book);
    }

    private void UseWriteAheadLog()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;";
        command.ExecuteNonQuery();
    }

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWrite,
                // One connection for the world's life; closing it must close the file.
                Pooling = false,
            }.ToString()
        );
        connection.Open();
        return connection;
    }

    /// <summary>An empty file is an empty database; made first so that only its owner may read it.</summary>
    private static void CreatePrivate(string path)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var _ = new FileStream(path, options);
    }

    private static byte[] Write<T>(T value) =>
        Q_RVN.Transport.Serialize(value)
        ?? throw new InvalidOperationException($"The {typeof(T).Name} cannot be written.");

    private static T Read<T>(byte[] bytes) => Q_RVN.Transport.Deserialize<T>(bytes);

    private static T ReadJson<T>(byte[] bytes) =>
        JsonSerializer.Deserialize<T>(bytes)
        ?? throw new InvalidDataException($"An empty {typeof(T).Name} is stored.");
}
