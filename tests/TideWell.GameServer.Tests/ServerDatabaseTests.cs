/*
 * Checks that database writes queued together keep separate fates: one may commit, roll back,
 * throw or be cancelled without touching its neighbours. The first write blocks on an event until
 * the others are queued, then the tasks' results and the rows left in a scratch table are
 * compared.
 */
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Tests;

public class ServerDatabaseTests
{
    [Fact]
    public void Writes_that_share_a_transaction_commit_roll_back_or_fail_each_on_its_own()
    {
        var folder = Directory.CreateTempSubdirectory("tidewell-db-");
        var database = new ServerDatabase(Path.Combine(folder.FullName, "test.db"));
        try
        {
            database.Migrate();
            database.Read(c => c.Execute("CREATE TABLE notes (text TEXT NOT NULL);"));
            using var release = new ManualResetEventSlim();
            using var cancel = new CancellationTokenSource();
            // Cancelled before its write is queued, so that write must end as cancelled and leave
            // no row.
            cancel.Cancel();

            // The first write holds the writer until the others are queued, so they are taken together.
            var first = database.WriteAsync(c => { release.Wait(); return Note(c, "first", commit: true); }, default);
            var kept = database.WriteAsync(c => Note(c, "kept", commit: true), default);
            var refused = database.WriteAsync(c => Note(c, "refused", commit: false), default);
            // Inserts its row before throwing, so there is something to undo.
            var failed = database.WriteAsync<string>(c => { Note(c, "failed", commit: true); throw new InvalidDataException("broken"); }, default);
            var cancelled = database.WriteAsync(c => Note(c, "cancelled", commit: true), cancel.Token);
            release.Set();

            // The refused write still hands its value back; commit: false undoes the row, not the
            // result.
            Assert.Equal(["first", "kept", "refused"], Outcome(Task.WhenAll(first, kept, refused)));
            Assert.Equal("broken", Assert.Throws<InvalidDataException>(() => Outcome(failed)).Message);
            Assert.Throws<TaskCanceledException>(() => Outcome(cancelled));
            Assert.Equal(["first", "kept"], database.Read(c => c.Query("SELECT text FROM notes ORDER BY rowid;", r => r.GetString(0))));
        }
        finally
        {
            // Closes the database before its folder is deleted, since an open file can block the
            // deletion.
            database.Close();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Waits for a write the test queued; the writer runs on its own thread.</summary>
    private static T Outcome<T>(Task<T> write) => write.GetAwaiter().GetResult();

    /// <summary>
    /// Inserts first and lets the caller choose the outcome, so a refused write has a row to lose.
    /// </summary>
    private static WriteOutcome<string> Note(Microsoft.Data.Sqlite.SqliteConnection connection, string text, bool commit)
    {
        connection.Execute("INSERT INTO notes (text) VALUES ($text);", ("$text", text));
        return new WriteOutcome<string>(text, commit);
    }
}
