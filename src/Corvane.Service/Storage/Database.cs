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
            callsign_key  TEXT,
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
            account INTEGER NOT NULL REFERENCES accounts,
            used    INTEGER NOT NULL DEFAULT 0);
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

    /// <summary>
    /// Made after <see cref="Migrate"/>, since a file of an earlier service lacks their columns: the key that look-alike
    /// callsigns share, and when a token was last used.
    /// </summary>
    const string Indexes = """
        CREATE UNIQUE INDEX IF NOT EXISTS callsign_keys ON accounts (callsign_key);
        CREATE INDEX IF NOT EXISTS tokens_used ON tokens (used);
        """;

    /// <summary>
    /// The way of comparing callsigns by which the file's keys were made, kept as its user version: 1 folds the sharp s
    /// and the ligatures, and takes Greek and Cyrillic look-alikes for Latin letters.
    /// </summary>
    const int CallsignKeys = 1;

    /// <summary>The file, and its journal, are the owner's alone: they hold every player's e-mail address.</summary>
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    readonly Lock gate = new();
    readonly SqliteConnection connection;

    public Database(ServiceSettings settings, ILogger<Database> log)
    {
        var path = Path.GetFullPath(settings.Database);
        CreateForOwner(path);
        NarrowToOwner(path, log);
        connection = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ConnectionString);
        connection.Open();
        Execute(Schema);
        Migrate();
        Execute(Indexes);
    }

    /// <summary>Milliseconds of the calendar, as the file keeps times.</summary>
    public static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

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

    /// <summary>Makes the file, if there is none yet, so that SQLite gives its journal the same rights.</summary>
    static void CreateForOwner(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        Directory.CreateDirectory(folder, OwnerOnly | UnixFileMode.UserExecute);
        try
        {
            new FileStream(
                path,
                new FileStreamOptions
                {
                    Mode = FileMode.CreateNew,
                    Access = FileAccess.Write,
                    UnixCreateMode = OwnerOnly,
                }
            ).Dispose();
        }
        catch (IOException) when (File.Exists(path)) { }
    }

    /// <summary>Takes from others the rights that they have to a file made before, or by someone else, and its journal.</summary>
    static void NarrowToOwner(string path, ILogger log)
    {
        if (OperatingSystem.IsWindows())
            return;
        const UnixFileMode OwnersOwn = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        foreach (var file in new[] { path, $"{path}-wal", $"{path}-shm", $"{path}-journal" }.Where(File.Exists))
        {
            var mode = File.GetUnixFileMode(file);
            if ((mode & ~OwnersOwn) == 0)
                continue;
            try
            {
                File.SetUnixFileMode(file, mode & OwnersOwn);
                log.LogWarning("{File} was open to others, and is now for its owner only.", file);
            }
            catch (UnauthorizedAccessException)
            {
                log.LogWarning("{File} is open to others, and it is not the service's own to close.", file);
            }
        }
    }

    /// <summary>Adds to a file of an earlier service what it lacks.</summary>
    void Migrate()
    {
        if (Number("SELECT count(*) FROM pragma_table_info('tokens') WHERE name = 'used'") == 0)
            Execute("ALTER TABLE tokens ADD COLUMN used INTEGER NOT NULL DEFAULT 0; UPDATE tokens SET used = @1", Now);
        if (Number("SELECT count(*) FROM pragma_table_info('accounts') WHERE name = 'callsign_key'") == 0)
            Execute("ALTER TABLE accounts ADD COLUMN callsign_key TEXT");
        Atomically(() =>
        {
            // Keys made by an earlier way of comparing callsigns are made again.
            if (Number("PRAGMA user_version") < CallsignKeys)
                Execute("UPDATE accounts SET callsign_key = NULL");
            var keyless = Rows(
                row => (row.GetInt32(0), row.GetString(1)),
                "SELECT id, callsign FROM accounts WHERE callsign_key IS NULL ORDER BY id"
            );
            foreach (var (id, callsign) in keyless)
            {
                // Of two that were kept apart before, the elder keeps the callsign's key; the other is found by friend code.
                var key = Callsigns.Key(callsign);
                if (Number("SELECT count(*) FROM accounts WHERE callsign_key = @1", key) > 0)
                    key = $"{key}#{id}";
                Execute("UPDATE accounts SET callsign_key = @2 WHERE id = @1", id, key);
            }
            return Execute($"PRAGMA user_version = {CallsignKeys}");
        });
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
