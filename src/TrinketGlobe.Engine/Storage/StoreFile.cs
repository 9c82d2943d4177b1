using System.Globalization;
using Microsoft.Data.Sqlite;
using TrinketGlobe.Engine.Diagnostics;

namespace TrinketGlobe.Engine.Storage;

/// <summary>
/// The store's SQLite file: opening and checking it, moving a damaged one aside, reading every row
/// and committing a set of changes in one transaction. Every statement takes its key and value as
/// parameters, since keys come from outside.
/// </summary>
internal sealed class StoreFile : IDisposable
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string FileName = "store.db";

    private const int SchemaVersion = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const string DamagedStampFormat = "yyyyMMdd-HHmmss";

    private readonly SqliteConnection _connection;

    private StoreFile(SqliteConnection connection, string path)
    {
        _connection = connection;
        Path = path;
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="directory"/>. A file that is not a sound store is
    /// renamed aside and a fresh one is made; null when no file can be used at all (the store then
    /// lives in memory).
    /// </summary>
    public static StoreFile? Open(string directory, Log log, GameTime time)
    {
        var path = System.IO.Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            var problem = Check(path);
            if (problem is not null)
            {
                if (!MoveAside(path, problem, log, time))
                {
                    return null;
                }
            }

            var connection = Connect(path);
            try
            {
                // WAL: a commit appends to the log, so a crash mid-write leaves the last committed
                // state readable. FULL: flushes are rare (explicit, on pause, on close), so one fsync
                // each is cheap, and a flush that returned then survives a power cut, not only a crash.
                Execute(connection, "PRAGMA journal_mode=WAL;");
                Execute(connection, "PRAGMA synchronous=FULL;");
                if (!HasSchema(connection))
                {
                    CreateSchema(connection);
                }

                return new StoreFile(connection, path);
            }
            catch
            {
                connection.Dispose();
                throw;
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error("Store file '" + path + "' could not be opened; values are kept in memory only this session", e);
            return null;
        }
    }

    /// <summary>Every row; a malformed one is kept as damaged, so its key is known to hold something unreadable (its readers log it).</summary>
    public Dictionary<string, StoredValue> LoadAll()
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM entries;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = (StoredKind)reader.GetInt64(1);
            var raw = reader.IsDBNull(2) ? null : reader.GetValue(2);
            StoredValue? value = (kind, raw) switch
            {
                (StoredKind.Integer, long l) when l is >= int.MinValue and <= int.MaxValue => StoredValue.FromInt((int)l),
                (StoredKind.Real, double d) => new StoredValue(StoredKind.Real, 0, d, null),

                // SQLite keeps NaN as NULL.
                (StoredKind.Real, null) => new StoredValue(StoredKind.Real, 0, double.NaN, null),
                (StoredKind.Text, string s) => StoredValue.FromString(s),
                _ => null,
            };
            values[key] = value ?? new StoredValue(StoredKind.Damaged, 0, 0, null);
        }

        return values;
    }

    /// <summary>Writes the changes (null value: delete) in one transaction, after deleting everything when asked.</summary>
    public void Commit(bool deleteAllFirst, IReadOnlyDictionary<string, StoredValue?> changes)
    {
        using var transaction = _connection.BeginTransaction();
        if (deleteAllFirst)
        {
            using var clear = _connection.CreateCommand();
            clear.Transaction = transaction;
            clear.CommandText = "DELETE FROM entries;";
            clear.ExecuteNonQuery();
        }

        using var upsert = _connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = "INSERT INTO entries (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var upsertValue = upsert.Parameters.Add("$value", SqliteType.Blob);

        using var delete = _connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM entries WHERE key = $key;";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (key, change) in changes)
        {
            if (change is { } value)
            {
                upsertKey.Value = key;
                upsertKind.Value = (long)value.Kind;

                // The parameter's type follows the value, so the column keeps integer, real or text.
                upsertValue.SqliteType = value.Kind switch
                {
                    StoredKind.Integer => SqliteType.Integer,
                    StoredKind.Real => SqliteType.Real,
                    _ => SqliteType.Text,
                };
                upsertValue.Value = value.Boxed;
                upsert.ExecuteNonQuery();
            }
            else
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }

    /// <summary>Closes the file; nothing uncommitted is written.</summary>
    public void Dispose() => _connection.Dispose();

    private static SqliteConnection Connect(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,

            // Pooling would keep the file open after Dispose, and a damaged file must be free to move.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Why the file cannot be used as it is, or null when it can (or does not exist yet).</summary>
    private static string? Check(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
        {
            return null;
        }

        try
        {
            using var connection = Connect(path);
            var result = Convert.ToString(Scalar(connection, "PRAGMA integrity_check;"), CultureInfo.InvariantCulture);
            if (!string.Equals(result, "ok", StringComparison.Ordinal))
            {
                return "integrity check failed: " + result;
            }

            var objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master;"), CultureInfo.InvariantCulture);
            if (objects == 0)
            {
                return null;
            }

            return HasSchema(connection) ? null : "unexpected schema";
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
        {
            return "not a store database (" + e.Message + ")";
        }
    }

    private static bool HasSchema(SqliteConnection connection)
    {
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version;"), CultureInfo.InvariantCulture);
        if (version != SchemaVersion)
        {
            return false;
        }

        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('entries') ORDER BY cid;";
        using var reader = command.ExecuteReader();
        var columns = new List<string>();
        while (reader.Read())
        {
            columns.Add(reader.GetString(0));
        }

        return columns is ["key", "kind", "value"];
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;

        // The value column has no declared type, so it keeps each value's own storage class.
        command.CommandText =
            "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);" +
            "PRAGMA user_version = " + SchemaVersion.ToString(CultureInfo.InvariantCulture) + ";";
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    private static bool MoveAside(string path, string problem, Log log, GameTime time)
    {
        var stamp = time.Now.ToString(DamagedStampFormat, CultureInfo.InvariantCulture);
        var target = path + ".damaged-" + stamp;
        for (var n = 2; File.Exists(target); n++)
        {
            target = path + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, target);
            foreach (var companion in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + companion))
                {
                    File.Move(path + companion, target + companion);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Store file '" + path + "' is damaged (" + problem + ") and could not be moved aside; it is left untouched and values are kept in memory only", e);
            return false;
        }

        log.Error("Store file '" + path + "' is damaged (" + problem + "); moved aside to '" + target + "', starting from defaults");
        return true;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
