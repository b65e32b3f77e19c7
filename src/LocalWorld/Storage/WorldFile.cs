/*
 * Keeps a whole world and its accounts as one gzip-compressed JSON document. Capture turns the
 * live state into a WorldDocument, Save compresses that document and hands it to DataFolder, and
 * Load reverses both steps. The rules library's records travel inside the JSON as byte arrays made
 * by Write and read by Read, so both ends must name the same type for a field. Load rebuilds in a
 * fixed order, because towns attach themselves to players that are already in the world.
 */
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text.Json;
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Storage;

/// <summary>
/// The single file in which earlier builds kept a world and its accounts, replaced whole every few seconds. A
/// world found only in this form is read once and moved into the store; the writer stays so that a file of
/// this form can still be made.
/// </summary>
public sealed class WorldFile(string folder)
{
    public const string FileName = "world.dat";

    public string PathName { get; } = Path.Combine(folder, FileName);

    /// <summary>
    /// Asks the disk on each call, so the answer follows a file that is moved aside or written
    /// later.
    /// </summary>
    public bool Exists => File.Exists(PathName);

    /// <summary>Captures the world; the caller holds its lock.</summary>
    public static WorldDocument Capture(WorldState world, AccountBook accounts, DateTime now) =>
        new()
        {
            Seed = world.Seed,
            SavedAt = now,
            NextUserId = world.NextUserId,
            NextStateId = world.NextStateId,
            NextTownId = world.NextTownId,
            NextNoteId = world.NextNoteId,
            NextAccountId = accounts.NextAccountId,
            Accounts = JsonSerializer.Deserialize<List<Account>>(
                JsonSerializer.SerializeToUtf8Bytes(accounts.Accounts)
            )!,
            Sessions = [.. accounts.Sessions],
            Luck = new Dictionary<int, int>(world.Luck),
            Map = MemoryMarshal.AsBytes(world.Map.Packed.AsSpan()).ToArray(),
            MapTowns = MemoryMarshal.AsBytes(world.Map.Towns.AsSpan()).ToArray(),
            Players = Write(new List<UserAvatar>(world.Players.Values)),
            Towns = Write(new List<TownAvatar>(world.Towns.Values)),
            Others = Write(new List<User>(world.Others.Values)),
            OtherTowns = Write(new List<TownDTO>(world.OtherTowns.Values)),
            States = Write(new List<StateAvatarDTO>(world.States.Values)),
            Notes = Write(new List<TownNote>(world.Notes.Values)),
        };

    /// <summary>
    /// Builds the complete content in memory first, so a document that fails to serialize throws
    /// before the file on disk is touched.
    /// </summary>
    public void Save(WorldDocument document)
    {
        using var buffer = new MemoryStream();
        // Disposing the gzip stream writes its last block and trailer, so it must close before the
        // buffer is read; leaveOpen keeps the buffer usable afterwards.
        using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
            JsonSerializer.Serialize(gzip, document);
        // GetBuffer returns the whole backing array, which can be longer than what was written,
        // hence the cut to Length.
        DataFolder.WritePrivate(PathName, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>The stored world; any fault in the file fails here with the reason.</summary>
    public (WorldState World, AccountBook Accounts, DateTime SavedAt) Load(GameSetting catalogue)
    {
        // Input that is not valid JSON throws from the deserializer itself; the null check covers
        // a document that is just the JSON literal null.
        WorldDocument document;
        using (var input = File.OpenRead(PathName))
        using (var gzip = new GZipStream(input, CompressionMode.Decompress))
            document =
                JsonSerializer.Deserialize<WorldDocument>(gzip)
                ?? throw new InvalidDataException("The world file is empty.");
        // A document without a Format property keeps the initial value, which is the current
        // format, and so passes.
        if (document.Format != WorldDocument.CurrentFormat)
            throw new InvalidDataException($"Unknown world file format {document.Format}.");
        // The reverse of AsBytes in Capture: four bytes make one packed cell and two bytes one
        // town entry, in the machine's own byte order. Eight map bytes give two cells.
        var packed = MemoryMarshal.Cast<byte, int>(document.Map).ToArray();
        var towns = MemoryMarshal.Cast<byte, ushort>(document.MapTowns).ToArray();
        var world = new WorldState(catalogue, new WorldMap(packed, towns), document.Seed)
        {
            NextUserId = document.NextUserId,
            NextStateId = document.NextStateId,
            NextTownId = document.NextTownId,
            NextNoteId = document.NextNoteId,
        };
        foreach (var (user, luck) in document.Luck)
            world.Luck[user] = luck;
        // Players come before towns: AddPlayer gives each an empty town list, and AddTown then
        // looks up the owner and throws when there is none.
        foreach (var player in Read<List<UserAvatar>>(document.Players))
            WorldAssembly.AddPlayer(world, player);
        foreach (var town in Read<List<TownAvatar>>(document.Towns))
            WorldAssembly.AddTown(world, town);
        // These records are filed under the id they carry themselves, so of two with the same id
        // the later one stays.
        foreach (var user in Read<List<User>>(document.Others))
            world.Others[user.UserID] = user;
        foreach (var town in Read<List<TownDTO>>(document.OtherTowns))
            world.OtherTowns[town.TownID] = town;
        foreach (var state in Read<List<StateAvatarDTO>>(document.States))
            world.States[state.StateId] = state;
        // A file saved before towns had notes holds none.
        if (document.Notes.Length > 0)
            foreach (var note in Read<List<TownNote>>(document.Notes))
                world.Notes[note.NoteID] = note;
        var accounts = new AccountBook { NextAccountId = document.NextAccountId };
        accounts.Accounts.AddRange(document.Accounts);
        foreach (var session in document.Sessions)
            accounts.Replace(session);
        return (world, accounts, document.SavedAt);
    }

    /// <summary>
    /// A null from the serializer becomes an exception here, so a capture fails instead of holding
    /// a missing record list.
    /// </summary>
    private static byte[] Write<T>(T value) =>
        Q_RVN.Transport.Serialize(value)
        ?? throw new InvalidOperationException($"The {typeof(T).Name} cannot be written.");

    private static T Read<T>(byte[] bytes) => Q_RVN.Transport.Deserialize<T>(bytes);
}
