using System.Diagnostics;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using TideWell.Engine.Logging;

namespace TideWell.GameServer.Storage;

/// <summary>
/// The SQLite file of one server. Reads open their own connection. Writes queue for the one
/// writer connection, which applies them in order, all that are waiting (up to a bound) in one
/// transaction and each inside its own savepoint: a write commits only when its work says so, a
/// refusal or an exception rolls back that write alone, and its caller learns the outcome once
/// the transaction holding it has committed. The writer prepares each statement once and keeps it.
/// Checkpoints of the write-ahead log run beside the
/// writer, so that their disk flushes do not hold up the writes.
/// </summary>
internal sealed class ServerDatabase
{
    private const int MaxWritesPerTransaction = 64;
    private const string Savepoint = "write";

    // Under writes that never pause, the passive checkpoints never let the log start over; past
    // this many frames (about 32 MB) the writer restarts it itself.
    private const long LargeLogFrames = 8_000;

    private static readonly TimeSpan CheckpointInterval = TimeSpan.FromSeconds(0.5);

    private readonly string _connectionString;
    private readonly Channel<PendingWrite> _writes = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Lock _startGate = new();
    private Task? _writer;
    private Task<long> _checkpoint = Task.FromResult(0L);
    private long _lastCheckpointAt;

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
    /// Runs <paramref name="work"/> in a transaction of its own making: it commits when work says
    /// so; an exception or a refusal rolls everything of it back. A cancelled write that has not
    /// started yet is not run.
    /// </summary>
    public Task<T> WriteAsync<T>(Func<SqliteConnection, WriteOutcome<T>> work, CancellationToken cancellation)
    {
        var write = new PendingWrite<T>(work, cancellation);
        if (_writer is null)
            lock (_startGate) _writer ??= Task.Run(WriteLoopAsync);
        if (!_writes.Writer.TryWrite(write)) throw new ObjectDisposedException(nameof(ServerDatabase), "The game server's database is closed.");
        return write.Task;
    }

    /// <summary>Finishes the queued writes and closes the connections, so that the file can be moved or deleted.</summary>
    public void Close()
    {
        _writes.Writer.TryComplete();
        _writer?.GetAwaiter().GetResult();
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }

    private async Task WriteLoopAsync()
    {
        SqliteConnection? connection = null;
        var group = new List<PendingWrite>(MaxWritesPerTransaction);
        while (await _writes.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (group.Count < MaxWritesPerTransaction && _writes.Reader.TryRead(out var write)) group.Add(write);
            try
            {
                connection ??= OpenWriter();
                ApplyGroup(connection, group);
                foreach (var write in group) write.Complete();
            }
            catch (Exception failure)
            {
                // Each caller reports it with its own request.
                foreach (var write in group) write.Fail(failure);
            }
            group.Clear();
            CheckpointWhenDue(connection);
        }
        await _checkpoint.ConfigureAwait(false);
        connection?.Dispose();
    }

    private SqliteConnection OpenWriter()
    {
        var connection = Open();
        connection.Execute("PRAGMA wal_autocheckpoint = 0;");
        return connection;
    }

    private static void ApplyGroup(SqliteConnection connection, List<PendingWrite> group)
    {
        using var transaction = connection.BeginTransaction();
        var statements = connection.CacheStatements();
        statements.Transaction = transaction;
        try
        {
            foreach (var write in group) write.Apply(transaction);
        }
        finally
        {
            statements.Transaction = null;
        }
        transaction.Commit();
    }

    /// <summary>Starts a passive checkpoint beside the writer twice a second; restarts a log that has grown large.</summary>
    private void CheckpointWhenDue(SqliteConnection? writer)
    {
        if (!_checkpoint.IsCompleted || Stopwatch.GetElapsedTime(_lastCheckpointAt) < CheckpointInterval) return;
        if (_checkpoint.IsCompletedSuccessfully && _checkpoint.Result > LargeLogFrames && writer is not null)
            Checkpoint(writer, "RESTART");
        _lastCheckpointAt = Stopwatch.GetTimestamp();
        _checkpoint = Task.Run(() =>
        {
            using var connection = Open();
            return Checkpoint(connection, "PASSIVE");
        });
    }

    /// <summary>Runs a checkpoint and gives the log's length in frames; a failure is logged and gives 0.</summary>
    private static long Checkpoint(SqliteConnection connection, string mode)
    {
        try
        {
            // The mode is one of our own constants, never outside text.
            var frames = connection.Query($"PRAGMA wal_checkpoint({mode});", reader => reader.GetInt64(1));
            return frames.FirstOrDefault();
        }
        catch (SqliteException error)
        {
            Log.Warning($"Game server database checkpoint ({mode}) failed: {error.Message}");
            return 0;
        }
    }

    private abstract class PendingWrite
    {
        public abstract void Apply(SqliteTransaction transaction);

        public abstract void Complete();

        public abstract void Fail(Exception failure);
    }

    /// <summary>One queued write: run inside its savepoint, answered after the commit.</summary>
    private sealed class PendingWrite<T>(Func<SqliteConnection, WriteOutcome<T>> work, CancellationToken cancellation) : PendingWrite
    {
        private readonly TaskCompletionSource<T> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _value;
        private Exception? _error;
        private bool _cancelled;

        public Task<T> Task => _completion.Task;

        public override void Apply(SqliteTransaction transaction)
        {
            if (cancellation.IsCancellationRequested)
            {
                _cancelled = true;
                return;
            }
            transaction.Save(Savepoint);
            try
            {
                var outcome = work(transaction.Connection!);
                _value = outcome.Value;
                if (outcome.Commit)
                {
                    transaction.Release(Savepoint);
                    return;
                }
            }
            catch (Exception error)
            {
                _error = error;
            }
            // When the failure has ended the whole transaction, this throws and the group fails.
            transaction.Rollback(Savepoint);
            transaction.Release(Savepoint);
        }

        public override void Complete()
        {
            if (_cancelled) _completion.TrySetCanceled(cancellation);
            else if (_error is not null) _completion.TrySetException(_error);
            else _completion.TrySetResult(_value!);
        }

        public override void Fail(Exception failure) => _completion.TrySetException(failure);
    }
}
