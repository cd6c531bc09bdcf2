using Microsoft.Data.Sqlite;

namespace TideWell.GameServer.Storage;

/// <summary>
/// The SQLite file of one server. Reads open their own connection; writes are serialised by an
/// in-process gate and each runs in one transaction that commits only when the work succeeds.
/// </summary>
internal sealed class ServerDatabase
{
    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    public ServerDatabase(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    /// <summary>Creates or migrates the schema; WAL lets reads run beside the one writer.</summary>
    public void Migrate()
    {
        using var connection = Open();
        connection.Execute("PRAGMA journal_mode = WAL;");
        Schema.Migrate(connection);
    }

    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        connection.Execute("PRAGMA synchronous = NORMAL;");
        return connection;
    }

    public T Read<T>(Func<SqliteConnection, T> work)
    {
        using var connection = Open();
        return work(connection);
    }

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction. It commits when work says so; an
    /// exception or a refusal rolls everything back.
    /// </summary>
    public async Task<T> WriteAsync<T>(Func<SqliteConnection, WriteOutcome<T>> work, CancellationToken cancellation)
    {
        await _writeGate.WaitAsync(cancellation);
        try
        {
            using var connection = Open();
            using var transaction = connection.BeginTransaction();
            var outcome = work(connection);
            if (outcome.Commit) transaction.Commit();
            else transaction.Rollback();
            return outcome.Value;
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <summary>Closes pooled connections so that the file can be moved or deleted.</summary>
    public void Close()
    {
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }
}
