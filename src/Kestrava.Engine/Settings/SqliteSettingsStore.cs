using System.Globalization;
using Kestrava.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Kestrava.Engine.Settings;

/// <summary>
/// Settings kept in a SQLite file. Reads come from memory; every write is its own committed
/// transaction (WAL journal, synchronous NORMAL), so a killed process keeps what was acknowledged.
/// A batch commits all of its writes in one transaction.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore
{
    private const int NotADatabase = 26;
    private const int Corrupt = 11;
    private const int SqliteError = 1;
    private const string UpsertSql =
        "INSERT INTO settings(key, type, value) VALUES ($key, $type, $value) " +
        "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _type;
    private readonly SqliteParameter _value;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private readonly ValueCache _cache = new();
    private bool _writeFailureReported;
    private bool _batchOpen;
    private bool _batchFailed;

    private SqliteSettingsStore(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _type = _upsert.Parameters.Add("$type", SqliteType.Integer);
        _value = _upsert.Parameters.Add("$value", SqliteType.Blob);
        _upsert.Prepare();
        _begin = Command(connection, "BEGIN IMMEDIATE");
        _commit = Command(connection, "COMMIT");
        _rollback = Command(connection, "ROLLBACK");
    }

    public string Path => _connection.DataSource;
    public bool IsPersistent => true;

    /// <summary>Opens or creates the file. Throws <see cref="DamagedStoreException"/> when the file is not a settings database.</summary>
    public static SqliteSettingsStore Open(string path)
    {
        if (!File.Exists(path)) CreateFile(path);
        else if (DatabaseFileCheck.Problem(path) is { } problem) throw new DamagedStoreException(problem);
        var connection = Connect(path, SqliteOpenMode.ReadWrite);
        try
        {
            connection.Open();
            CheckBeforeWriting(connection);
            PrepareFile(connection);
            var store = new SqliteSettingsStore(connection);
            store.LoadAll();
            return store;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is NotADatabase or Corrupt)
        {
            connection.Dispose();
            throw new DamagedStoreException(e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _cache.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _cache.GetString(key, defaultValue);
    public bool HasKey(string key) => _cache.HasKey(key);

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value), value);
    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value), (double)value);
    public void SetString(string key, string value) => Write(key, StoredValue.Of(value), value);

    /// <summary>
    /// Once a write of the batch fails, the rest of it is kept only in memory and the transaction is rolled back,
    /// so the file never holds part of a batch. A failed batch keeps its values for this run, as a failed write does.
    /// </summary>
    public void Batch(Action changes)
    {
        if (_batchOpen)
        {
            changes();
            return;
        }
        _cache.Record();
        _batchOpen = true;
        _batchFailed = !TryRun(_begin, "a batch of settings");
        try
        {
            changes();
        }
        catch
        {
            EndBatch(commit: false);
            _cache.Undo();
            throw;
        }
        EndBatch(commit: !_batchFailed);
        _cache.Keep();
    }

    public void Dispose()
    {
        foreach (var command in new[] { _upsert, _begin, _commit, _rollback }) command.Dispose();
        _connection.Dispose();
    }

    /// <summary>The value is kept for this run even when the disk refuses it; the refusal is logged once.</summary>
    private void Write(string key, StoredValue value, object raw)
    {
        _cache.Set(key, value);
        if (_batchFailed) return;
        _key.Value = key;
        _type.Value = (int)value.Type;
        _value.Value = raw;
        if (!TryRun(_upsert, "setting " + key) && _batchOpen) _batchFailed = true;
    }

    private void EndBatch(bool commit)
    {
        _batchOpen = false;
        _batchFailed = false;
        if (commit && TryRun(_commit, "a batch of settings")) return;
        try
        {
            _rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // SQLite may already have rolled the transaction back itself, or never began it.
        }
    }

    private bool TryRun(SqliteCommand command, string what)
    {
        try
        {
            command.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            if (_writeFailureReported) return false;
            _writeFailureReported = true;
            Log.Error($"cannot save {what} to {Path}: {e.Message}; changes from now on may be lost");
            return false;
        }
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    /// <summary>Reads every row into memory. Rows that cannot be read are reported in one line and removed, so the next launch is clean.</summary>
    private void LoadAll()
    {
        var unreadable = new List<string>();
        bool keyless = false;
        using (var select = _connection.CreateCommand())
        {
            select.CommandText = "SELECT key, type, value FROM settings";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(0))
                {
                    keyless = true;
                    continue;
                }
                var key = reader.GetString(0);
                if (ReadValue(reader) is { } v) _cache.Set(key, v);
                else unreadable.Add(key);
            }
        }
        if (unreadable.Count == 0 && !keyless) return;
        var what = string.Join(", ", unreadable) + (keyless ? (unreadable.Count > 0 ? " and " : "") + "a row without a key" : "");
        Log.Error($"settings file {Path} had unreadable values ({what}); they were removed");
        using var delete = _connection.CreateCommand();
        delete.CommandText = "DELETE FROM settings WHERE key = $key OR key IS NULL";
        var parameter = delete.Parameters.Add("$key", SqliteType.Text);
        parameter.Value = DBNull.Value;
        delete.ExecuteNonQuery();
        foreach (var key in unreadable)
        {
            parameter.Value = key;
            delete.ExecuteNonQuery();
        }
    }

    private static StoredValue? ReadValue(SqliteDataReader reader) =>
        (reader.GetInt64(1), reader.GetValue(2)) switch
        {
            ((long)StoredType.Int, long i) when i is >= int.MinValue and <= int.MaxValue => StoredValue.Of((int)i),
            ((long)StoredType.Float, double f) => StoredValue.Of((float)f),
            ((long)StoredType.Float, long f) => StoredValue.Of((float)f),
            ((long)StoredType.String, string text) => StoredValue.Of(text),
            _ => null,
        };

    /// <summary>
    /// A new file is made under a passing name and renamed into place once it holds its table,
    /// so a process killed while creating it never leaves an empty or half-made settings file.
    /// When something other than a leftover file holds the passing name, the next free one is used.
    /// </summary>
    private static void CreateFile(string path)
    {
        var partial = SettingsFilePath.FreeName(path + ".partial", IsPlainFile);
        foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" }) File.Delete(partial + suffix);
        using (var connection = Connect(partial, SqliteOpenMode.ReadWriteCreate))
        {
            connection.Open();
            PrepareFile(connection);
        }
        File.Move(partial, path);
    }

    /// <summary>A leftover of a killed creation may be replaced; a folder or a link in its place may not.</summary>
    private static bool IsPlainFile(string path) => File.Exists(path) && new FileInfo(path).LinkTarget == null;

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());

    private static void PrepareFile(SqliteConnection connection)
    {
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = NORMAL");
        Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID");
        Execute(connection, "PRAGMA user_version = 1");
    }

    /// <summary>These checks only read, so an error from SQLite here can only come from the file's contents.</summary>
    private static void CheckBeforeWriting(SqliteConnection connection)
    {
        try
        {
            CheckIntegrity(connection);
            CheckTable(connection);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteError)
        {
            throw new DamagedStoreException(e.Message, e);
        }
    }

    /// <summary>Before anything is written: a settings object of another shape means the schema itself is damaged.</summary>
    private static void CheckTable(SqliteConnection connection)
    {
        using var find = connection.CreateCommand();
        find.CommandText = "SELECT type FROM sqlite_master WHERE name = 'settings'";
        var kind = find.ExecuteScalar() as string;
        if (kind == null) return;
        if (kind != "table") throw new DamagedStoreException($"settings is a {kind}, not a table");
        using var upsert = connection.CreateCommand();
        upsert.CommandText = UpsertSql;
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$type", SqliteType.Integer);
        upsert.Parameters.Add("$value", SqliteType.Blob);
        upsert.Prepare();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM settings LIMIT 0";
        select.Prepare();
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        var result = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture);
        if (result != "ok") throw new DamagedStoreException($"integrity check failed: {result}");
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
