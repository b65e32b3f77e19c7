using Microsoft.Data.Sqlite;

namespace Korvane.LocalWorld.Storage;

/// <summary>
/// The store's tables and the steps that bring an older store up to date. The version is the database's own
/// user_version; step k turns version k into k + 1, so a world saved by any earlier build opens in this one.
/// </summary>
public static class Schema
{
    private static readonly string[] Steps =
    [
        """
            CREATE TABLE world (id INTEGER PRIMARY KEY, body BLOB NOT NULL);
            CREATE TABLE map_rows (id INTEGER PRIMARY KEY, cells BLOB NOT NULL, towns BLOB NOT NULL);
            CREATE TABLE accounts (id INTEGER PRIMARY KEY, body BLOB NOT NULL);
            CREATE TABLE sessions (seq INTEGER PRIMARY KEY, id INTEGER NOT NULL UNIQUE, body BLOB NOT NULL);
            CREATE TABLE players (id INTEGER PRIMARY KEY, body BLOB NOT NULL);
            CREATE TABLE towns (id INTEGER PRIMARY KEY, body BLOB NOT NULL);
            CREATE TABLE others (id INTEGER PRIMARY KEY, body BLOB NOT NULL);
            CREATE TABLE other_towns (id INTEGER PRIMARY KEY, body BLOB NOT NULL);
            CREATE TABLE states (id INTEGER PRIMARY KEY, body BLOB NOT NULL);
            """,
        """
            CREATE TABLE notes (id INTEGER PRIMARY KEY, body BLOB NOT NULL);
            """,
        """
            CREATE TABLE chats (id INTEGER PRIMARY KEY, body BLOB NOT NULL);
            CREATE TABLE chat_messages (id INTEGER PRIMARY KEY, body BLOB NOT NULL);
            """,
        """
            CREATE TABLE quests (id INTEGER PRIMARY KEY, body BLOB NOT NULL);
            """,
        """
            CREATE TABLE scouted (id INTEGER PRIMARY KEY, body BLOB NOT NULL);
            """,
    ];

    public static int Version => Steps.Length;

    /// <summary>Brings the store to <see cref="Version"/>, each step in a transaction of its own.</summary>
    public static void Migrate(SqliteConnection connection)
    {
        var version = UserVersion(connection);
        if (version > Version)
            throw new InvalidDataException(
                $"The world was saved by a newer build (store version {version}, this build reads up to {Version})."
            );
        for (; version < Version; version++)
        {
            using var transaction = connection.BeginTransaction();
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            // Pragmas take no parameters; the version is this build's own number.
            command.CommandText = Steps[version] + $"\nPRAGMA user_version = {version + 1};";
            command.ExecuteNonQuery();
            transaction.Commit();
        }
    }

    public static int UserVersion(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(
            command.ExecuteScalar(),
            System.Globalization.CultureInfo.InvariantCulture
        );
    }
}
