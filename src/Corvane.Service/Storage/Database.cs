using Microsoft.Data.Sqlite;

namespace Corvane.Service;

/// <summary>The service's one SQLite file. Statements name their values @1, @2 and so on, and run one at a time.</summary>
sealed class Database : IDisposable
{
    // With a write-ahead log a commit outlives the process without waiting for the disk, so the relay may make one.
    const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        PRAGMA foreign_keys = ON;
        CREATE TABLE IF NOT EXISTS accounts (
            id            INTEGER PRIMARY KEY,
            callsign      TEXT NOT NULL UNIQUE COLLATE NOCASE,
            friend_code   TEXT NOT NULL UNIQUE COLLATE NOCASE,
            device_hash   TEXT NOT NULL UNIQUE,
            email         TEXT UNIQUE COLLATE NOCASE,
            password_hash TEXT,
            rating        INTEGER NOT NULL,
            peak_rating   INTEGER NOT NULL,
            wins          INTEGER NOT NULL DEFAULT 0,
            losses        INTEGER NOT NULL DEFAULT 0,
            ranked_played INTEGER NOT NULL DEFAULT 0,
            shots         INTEGER NOT NULL DEFAULT 0,
            hits          INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS standings ON accounts (rating DESC, id) WHERE ranked_played > 0;
        CREATE TABLE IF NOT EXISTS tokens (
            id      INTEGER PRIMARY KEY,
            hash    TEXT NOT NULL UNIQUE,
            account INTEGER NOT NULL REFERENCES accounts);
        CREATE INDEX IF NOT EXISTS tokens_of ON tokens (account);
        CREATE TABLE IF NOT EXISTS friendships (
            asker    INTEGER NOT NULL REFERENCES accounts,
            asked    INTEGER NOT NULL REFERENCES accounts,
            accepted INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (asker, asked));
        CREATE INDEX IF NOT EXISTS friendships_of ON friendships (asked);
        CREATE TABLE IF NOT EXISTS battles (
            id       INTEGER PRIMARY KEY,
            host     INTEGER NOT NULL REFERENCES accounts,
            guest    INTEGER NOT NULL REFERENCES accounts,
            ranked   INTEGER NOT NULL,
            begun    TEXT NOT NULL DEFAULT CURRENT_TIMESTAMP,
            end_type TEXT,
            winner   INTEGER REFERENCES accounts);
        CREATE TABLE IF NOT EXISTS reports (
            reporter INTEGER NOT NULL REFERENCES accounts,
            reported INTEGER NOT NULL REFERENCES accounts,
            battle   INTEGER NOT NULL,
            reason   TEXT NOT NULL,
            details  TEXT NOT NULL,
            made     TEXT NOT NULL DEFAULT CURRENT_TIMESTAMP,
            PRIMARY KEY (reporter, reported, battle, reason));
        CREATE TABLE IF NOT EXISTS disputes (
            battle  INTEGER PRIMARY KEY REFERENCES battles,
            claimed INTEGER NOT NULL REFERENCES accounts,
            found   INTEGER REFERENCES accounts,
            why     TEXT NOT NULL,
            made    TEXT NOT NULL DEFAULT CURRENT_TIMESTAMP);
        """;

    readonly Lock gate = new();
    readonly SqliteConnection connection;

    public Database(ServiceSettings settings)
    {
        var path = Path.GetFullPath(settings.Database);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        connection = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ConnectionString);
        connection.Open();
        Execute(Schema);
    }

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(string sql, params object?[] values) => Run(sql, values, command => command.ExecuteNonQuery());

    /// <summary>The first column of the first row; 0 when there is no row.</summary>
    public int Number(string sql, params object?[] values) =>
        Run(sql, values, command => Convert.ToInt32(command.ExecuteScalar()));

    public List<T> Rows<T>(Func<SqliteDataReader, T> read, string sql, params object?[] values) =>
        Run(
            sql,
            values,
            command =>
            {
                using var reader = command.ExecuteReader();
                var rows = new List<T>();
                while (reader.Read())
                    rows.Add(read(reader));
                return rows;
            }
        );

    /// <summary>Runs the work with nothing in between, and keeps all of it or, if it throws, none.</summary>
    public T Atomically<T>(Func<T> work)
    {
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            var result = work();
            transaction.Commit();
            return result;
        }
    }

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }

    T Run<T>(string sql, object?[] values, Func<SqliteCommand, T> run)
    {
        lock (gate)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            for (var i = 0; i < values.Length; i++)
                command.Parameters.AddWithValue($"@{i + 1}", values[i] ?? DBNull.Value);
            return run(command);
        }
    }
}
