using Microsoft.Data.Sqlite;

namespace Korvane.LocalWorld.Storage;

/// <summary>
/// A table of records stored whole by id, with the bytes last stored for each, so that a commit writes only the
/// records whose bytes changed and removes those that are gone, whatever code changed them.
/// </summary>
internal sealed class RecordTable(string name)
{
    private readonly Dictionary<long, byte[]> stored = new();
    private readonly Dictionary<long, byte[]?> pending = new();

    public string Name { get; } = name;

    public int Count => stored.Count;

    public bool HasPending => pending.Count > 0;

    public bool Holds(long id) => stored.ContainsKey(id);

    /// <summary>Every record in the order it was first stored; what is read counts as stored.</summary>
    public List<(long Id, byte[] Body)> ReadAll(SqliteConnection connection)
    {
        var records = new List<(long, byte[])>();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT id, body FROM {Name} ORDER BY rowid";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var id = reader.GetInt64(0);
            var body = (byte[])reader.GetValue(1);
            stored[id] = body;
            records.Add((id, body));
        }
        return records;
    }

    /// <summary>Stages a record unless the store already holds these bytes for it.</summary>
    public void Offer(long id, byte[] body)
    {
        if (!stored.TryGetValue(id, out var old) || !old.AsSpan().SequenceEqual(body))
            pending[id] = body;
        else
            pending.Remove(id);
    }

    /// <summary>Stages the removal of every stored record that no longer exists.</summary>
    public void Keep(Func<long, bool> exists)
    {
        foreach (var id in stored.Keys)
        {
            if (!exists(id))
                pending[id] = null;
        }
    }

    public void Write(SqliteTransaction transaction)
    {
        if (pending.Count == 0)
            return;
        using var upsert = transaction.Connection!.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText =
            $"INSERT INTO {Name} (id, body) VALUES ($id, $body) ON CONFLICT (id) DO UPDATE SET body = excluded.body";
        var upsertId = upsert.Parameters.Add("$id", SqliteType.Integer);
        var upsertBody = upsert.Parameters.Add("$body", SqliteType.Blob);
        using var delete = transaction.Connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = $"DELETE FROM {Name} WHERE id = $id";
        var deleteId = delete.Parameters.Add("$id", SqliteType.Integer);
        foreach (var (id, body) in pending)
        {
            if (body is null)
            {
                deleteId.Value = id;
                delete.ExecuteNonQuery();
                continue;
            }
            upsertId.Value = id;
            upsertBody.Value = body;
            upsert.ExecuteNonQuery();
        }
    }

    /// <summary>After the transaction committed: what was staged is now what the store holds.</summary>
    public void Settle()
    {
        foreach (var (id, body) in pending)
        {
            if (body is null)
                stored.Remove(id);
            else
                stored[id] = body;
        }
        pending.Clear();
    }

    /// <summary>After a failed transaction: nothing staged was stored, so the next commit stages it again.</summary>
    public void Drop() => pending.Clear();
}
