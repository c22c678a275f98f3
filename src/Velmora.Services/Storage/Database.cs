using Microsoft.Data.Sqlite;

namespace Velmora.Services.Storage;

/// <summary>The services' SQLite file. The holes of a statement become parameters, so no value ever turns into SQL.</summary>
internal sealed class Database : IDisposable
{
    public const string FileName = "services.db";

    // SQLite's code for a damaged file.
    private const int Corrupt = 11;

    private readonly SqliteConnection connection;

    public Database(string path)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            // A damaged page in a file that still opens would fail request after request, and be written on.
            if (Text($"PRAGMA quick_check(1)") is not "ok" and var problem)
                throw new SqliteException(problem?.ReplaceLineEndings(" ") ?? "It cannot be checked.", Corrupt);
            // Damage inside a stored text leaves the file whole, and would fail every request of its owner.
            if (Number($"SELECT count(*) FROM sqlite_master WHERE name = 'documents'") > 0
                && Text($"SELECT 'The record ' || kind || ' of owner ' || owner || ' is damaged.' FROM documents WHERE NOT json_valid(json) LIMIT 1") is { } record)
                throw new SqliteException(record, Corrupt);
            CreateTables();
        }
        catch (SqliteException error)
        {
            connection.Dispose();
            throw new InvalidDataException($"The saved game {path} cannot be opened and was left as it is. {error.Message}", error);
        }
    }

    /// <returns>The number of rows changed.</returns>
    public int Execute(FormattableString sql)
    {
        using var command = Prepare(sql);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row; null without a row.</summary>
    public long? Number(FormattableString sql) => Scalar(sql) as long?;

    /// <inheritdoc cref="Number"/>
    public string? Text(FormattableString sql) => Scalar(sql) as string;

    /// <inheritdoc cref="Number"/>
    public byte[]? Bytes(FormattableString sql) => Scalar(sql) as byte[];

    public List<T> Rows<T>(FormattableString sql, Func<SqliteDataReader, T> read)
    {
        using var command = Prepare(sql);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    public void Dispose() => connection.Dispose();

    // With a write-ahead log, a commit survives the death of the process without waiting for the disk.
    private void CreateTables() => Execute($"""
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY, channel_uid TEXT NOT NULL UNIQUE, secret_hash TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS tokens (
            hash TEXT PRIMARY KEY, account_id INTEGER NOT NULL, kind INTEGER NOT NULL, expires INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS roles (
            id INTEGER PRIMARY KEY, account_id INTEGER NOT NULL UNIQUE);
        CREATE TABLE IF NOT EXISTS documents (
            owner INTEGER NOT NULL, kind TEXT NOT NULL, json TEXT NOT NULL, PRIMARY KEY (owner, kind));
        CREATE TABLE IF NOT EXISTS archives (
            name TEXT PRIMARY KEY, owner INTEGER NOT NULL, data BLOB NOT NULL);
        """);

    private object? Scalar(FormattableString sql)
    {
        using var command = Prepare(sql);
        return command.ExecuteScalar();
    }

    private SqliteCommand Prepare(FormattableString sql)
    {
        var command = connection.CreateCommand();
        object[] names = new object[sql.ArgumentCount];
        for (int i = 0; i < names.Length; i++)
            names[i] = command.Parameters.AddWithValue($"$p{i}", sql.GetArgument(i) ?? DBNull.Value).ParameterName;
        command.CommandText = string.Format(sql.Format, names);
        return command;
    }
}
