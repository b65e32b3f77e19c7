using System.Runtime;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Map.PathFinding;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network.Modules;

public sealed partial class GameModule
{
    private const double WorldWaitSeconds = 300;
    private const double RetrySeconds = 1;

    // What reading a snapshot allocates per byte of it, and what one stored cell costs, both with room to spare.
    private const long SnapshotBytesPerByte = 8;
    private const long CellBytes = 64;

    // Below this a load leaves the collector little to do, and a pause's opening collection would cost more.
    private const long LeastPausedBytes = 16L << 20;

    /// <summary>
    /// Asks the server for the whole world and hands each piece of the answer to its module. A second call while a
    /// load runs is ignored. The load runs on the network manager and ends with a module reset.
    /// </summary>
    public void StartLoadWorld(Action<float>? onProgress, Action? onDone)
    {
        if (isCaching)
            return;
        isCaching = true;
        owner.Work.StartRoutine(LoadRoutine(onProgress, onDone));
    }

    private IEnumerator<Wait?> LoadRoutine(Action<float>? onProgress, Action? onDone)
    {
        try
        {
            var load = new WorldLoad(this, onProgress);
            foreach (var request in (IPacket[])[new GetCacheWorldPacket()])
            {
                var key = request.GetType().FullName!;
                load.Done[key] = false;
                load.SendRequest(request, key);
            }
            while (!load.AllAnswered)
                yield return null;
            if (load.Bytes * SnapshotBytesPerByte >= LeastPausedBytes)
                ReturnLoadMemory();
            isCaching = false;
            onDone?.Invoke();
        }
        finally
        {
            isCaching = false;
        }
    }

    /// <summary>Reads a snapshot and applies it; throws, before anything is applied, when it cannot be read.</summary>
    public void ApplySnapshot(byte[]? data)
    {
        if (data is null)
            throw new InvalidDataException("The world answer carries no data");
        object?[] elements;
        // Every decoded record lives until the graph is built, so a collection during the decode only copies them.
        using (Pause(data.LongLength * SnapshotBytesPerByte))
            elements = Transport.Deserialize<object?[]>(data);
        var mapped = false;
        foreach (var element in elements)
        {
            switch (element)
            {
                case SubMap piece:
                    if (!mapped)
                        ForgetCells();
                    // The cells are all kept; the pause's opening collection frees the old cells and the decoded
                    // records first, and the new cells take their room.
                    using (Pause(CellsOf(piece) * CellBytes))
                        SetMap(piece);
                    mapped = true;
                    break;
                case List<TownDTO> towns:
                    SetTowns(towns);
                    break;
                case List<User> users:
                    SetUsers(users);
                    break;
                case List<StateDTO> states:
                    SetStates(states);
                    break;
                case List<TownAvatarDTO> ownTowns:
                    SetSelfTowns(ownTowns);
                    break;
                case StateAvatarDTO ownState:
                    SetSelfState(ownState);
                    break;
                case UserAvatar avatar:
                    SetUserAvatar(avatar);
                    break;
                case QuestMachine quests:
                    SetQuests(quests);
                    break;
            }
        }
        if (mapped)
        {
            ForgetUnsentKinds();
            FindBodies();
        }
    }

    /// <summary>
    /// A world's map holds all that the player knows, so the cells known before it are let go before its own are
    /// built: the two maps are never held at once. Their kinds stay until the new cells are in, so that a cell sent
    /// again as it was leaves the route search's reach as it stands.
    /// </summary>
    private void ForgetCells()
    {
        Array.Clear(Map2);
        TownCells.Clear();
        Interlocked.Increment(ref mapStamp);
    }

    /// <summary>The cells known before that the world's map no longer carries are unknown to the route search too.</summary>
    private void ForgetUnsentKinds()
    {
        var codes = CellKinds.Codes;
        for (var i = 1; i < codes.Length; i++)
        {
            if (codes[i] != CellKinds.Unknown && Map2[i] is null)
                CellKinds.Set(i, null);
        }
    }

    /// <summary>The map's bodies as the cells now stand, so that the first trade routes need no walk of their own.</summary>
    private void FindBodies()
    {
        var stamp = CellKinds.ReachStamp;
        var map = new HexPathMap(Map2, Settings, Width, MAP_SIZE_Y, CellKinds);
        bodies = new KeptBodies(stamp, MapBodies.Build(map));
    }

    /// <summary>
    /// The snapshot's bytes and decoded records are garbage once applied, but the heap grew to hold them. One
    /// compacting collection, before the map is built from the cells, hands that room back to the system rather
    /// than keeping it for the rest of the game.
    /// </summary>
    private static void ReturnLoadMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static CollectorPause Pause(long bytes) =>
        CollectorPause.For(bytes >= LeastPausedBytes ? bytes : 0);

    /// <summary>The most cells the piece can store: what its packed arrays hold, whatever its ranges claim.</summary>
    private static long CellsOf(SubMap piece)
    {
        long cells = 0;
        foreach (var packed in piece.pack.Values)
            cells += packed?.Length ?? 0;
        return cells;
    }

    private sealed class WorldLoad(GameModule module, Action<float>? onProgress)
    {
        public readonly Dictionary<string, bool> Done = new();
        private int answered;

        public bool AllAnswered { get; private set; }

        /// <summary>The bytes of the answers applied so far.</summary>
        public long Bytes { get; private set; }

        private int Total => Done.Count;

        public void SendRequest(IPacket request, string key)
        {
            var log = module.owner.Log;
            log.Info("Sending request: " + key);
            NetworkManager.Send(request);
            NetworkManager.BeginWaitForResponse(
                response => OnAnswer(request, key, response),
                WorldWaitSeconds
            );
        }

        private void OnAnswer(IPacket request, string key, ResponsePacket response)
        {
            var log = module.owner.Log;
            if (response.Status && Done[key])
            {
                log.Error("Duplicate request: " + key);
                return;
            }
            if (response.Status)
            {
                try
                {
                    module.ApplySnapshot(response.Data);
                    Bytes += response.Data?.LongLength ?? 0;
                }
                catch (Exception failure)
                {
                    // A snapshot that cannot be read is a failed answer, not a finished load.
                    log.Error("Bad response: " + key + " (" + failure.Message + ")");
                    Retry(request, key);
                    return;
                }
                log.Info("Request complete: " + key);
                Done[key] = true;
                answered++;
                AllAnswered = answered == Total;
                onProgress?.Invoke(answered / (float)Total);
                module.owner.Environment.Scenes.WorldLoadingProgress(answered, Total);
                return;
            }
            log.Error("Bad response: " + key);
            Retry(request, key);
        }

        private void Retry(IPacket request, string key) =>
            module.owner.Work.After(RetrySeconds, () => SendRequest(request, key));
    }
}
