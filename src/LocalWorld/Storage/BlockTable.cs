using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Korvane.LocalWorld.Storage;

/// <summary>
/// A large set of small records, the generated players and towns, stored in blocks of neighbouring ids: twenty
/// thousand towns read as a hundred streams open about as fast as one list, and a commit writes only the blocks
/// whose bytes changed.
/// </summary>
internal sealed class BlockTable<T>(string name)
{
    private const int Shift = 8;

    private readonly RecordTable rows = new(name);
    private readonly HashSet<long> storedIds = new();
    private HashSet<long>? stagedIds;

    public RecordTable Rows => rows;

    /// <summary>Every record, the blocks read on every core.</summary>
    public List<T> ReadAll(SqliteConnection connection, Func<T, long> idOf)
    {
        var blocks = rows.ReadAll(connection);
        var lists = new List<T>[blocks.Count];
        Parallel.ForEach(
            Partitioner.Create(0, blocks.Count),
            range =>
            {
                for (var i = range.Item1; i < range.Item2; i++)
                    lists[i] = Q_RVN.Transport.Deserialize<List<T>>(blocks[i].Body);
            }
        );
        var records = new List<T>();
        foreach (var list in lists)
        {
            foreach (var record in list)
            {
                storedIds.Add(idOf(record));
                records.Add(record);
            }
        }
        return records;
    }

    /// <summary>
    /// Stages the blocks in which a record came or went, or, for <paramref name="everything"/>, every block
    /// whose bytes differ from those stored.
    /// </summary>
    public void Offer(
        int count,
        IEnumerable<long> ids,
        Func<long, bool> exists,
        Func<long, T> recordOf,
        bool everything
    )
    {
        stagedIds = null;
        var changed = new HashSet<long>();
        foreach (var id in ids)
        {
            if (everything || !storedIds.Contains(id))
                changed.Add(id >> Shift);
        }
        // As many as stored and none new: none went either.
        if (everything || changed.Count > 0 || count != storedIds.Count)
        {
            foreach (var id in storedIds)
            {
                if (!exists(id))
                    changed.Add(id >> Shift);
            }
        }
        if (changed.Count == 0)
            return;
        var blocks = new Dictionary<long, List<long>>();
        foreach (var id in ids)
        {
            if (!changed.Contains(id >> Shift))
                continue;
            if (!blocks.TryGetValue(id >> Shift, out var members))
                blocks[id >> Shift] = members = new List<long>();
            members.Add(id);
        }
        foreach (var (block, members) in blocks)
        {
            // In id order, so that an unchanged block has the same bytes as before.
            members.Sort();
            var records = members.ConvertAll(id => recordOf(id));
            rows.Offer(
                block,
                Q_RVN.Transport.Serialize(records)
                    ?? throw new InvalidOperationException(
                        $"A block of {rows.Name} cannot be written."
                    )
            );
        }
        rows.Keep(block => !changed.Contains(block) || blocks.ContainsKey(block));
        stagedIds = [.. ids];
    }

    public void Settle()
    {
        if (stagedIds is not null)
        {
            storedIds.Clear();
            storedIds.UnionWith(stagedIds);
            stagedIds = null;
        }
        rows.Settle();
    }

    public void Drop()
    {
        stagedIds = null;
        rows.Drop();
    }
}
