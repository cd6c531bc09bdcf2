/*
 * Brings a database file up to the tables that the stores' SQL relies on. Migrate reads the file's
 * version, refuses one that is too high, and runs the missing entries of Steps in order, so it has
 * to finish before a store works on a new file. Later steps build on earlier ones: the fourth
 * replaces request_replies and adds a column to player_state, both created by the first. Every
 * table except players refers to players with ON DELETE CASCADE, so deleting a player also removes
 * that player's rows elsewhere, provided the connection enforces foreign keys, as ServerDatabase's
 * connections do.
 */
using Microsoft.Data.Sqlite;
using TideWell.Engine.Logging;

namespace TideWell.GameServer.Storage;

/// <summary>
/// The database schema as a list of steps; the file's user_version counts the steps applied.
/// Each step runs in its own transaction, so a failed start leaves the file at a known version.
/// </summary>
internal static class Schema
{
    /// <summary>
    /// The position of a step is its version: Steps[n] takes a file from version n to n + 1. A step
    /// that a file has passed is not run on it again, so a change to the tables goes in as a new
    /// last entry; editing, moving or removing an earlier one would leave old and new files with
    /// different tables under the same number. Steps also meet files that already hold rows, which
    /// is why the version column added to player_state has a default beside its NOT NULL.
    /// </summary>
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE players (
            id INTEGER PRIMARY KEY,
            public_id TEXT NOT NULL UNIQUE,
            custom_id_hash TEXT UNIQUE,
            username TEXT NOT NULL UNIQUE COLLATE NOCASE,
            is_bot INTEGER NOT NULL DEFAULT 0,
            is_ads_enabled INTEGER NOT NULL DEFAULT 1,
            created_at INTEGER NOT NULL,
            last_seen_at INTEGER NOT NULL
        );
        CREATE TABLE player_state (
            player_id INTEGER PRIMARY KEY REFERENCES players(id) ON DELETE CASCADE,
            stats TEXT NOT NULL,
            inventory TEXT NOT NULL,
            updated_at INTEGER NOT NULL
        );
        CREATE TABLE gifts (
            id TEXT PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            from_username TEXT,
            from_public_id TEXT,
            stats TEXT,
            contents TEXT NOT NULL,
            created_at INTEGER NOT NULL
        );
        CREATE INDEX gifts_by_player ON gifts(player_id, created_at);
        CREATE TABLE tokens (
            token_hash TEXT PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            issued_at INTEGER NOT NULL,
            expires_at INTEGER NOT NULL,
            revoked_at INTEGER
        );
        CREATE INDEX tokens_by_player ON tokens(player_id);
        CREATE INDEX tokens_by_expiry ON tokens(expires_at);
        CREATE TABLE request_replies (
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            request_id TEXT NOT NULL,
            status INTEGER NOT NULL,
            body TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (player_id, request_id)
        );
        CREATE INDEX request_replies_by_age ON request_replies(created_at);
        """,
        """
        CREATE TABLE player_actions (
            id INTEGER PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            body TEXT NOT NULL,
            received_at INTEGER NOT NULL
        );
        """,
        """
        CREATE TABLE player_progress (
            player_id INTEGER PRIMARY KEY REFERENCES players(id) ON DELETE CASCADE,
            last_write_at INTEGER NOT NULL,
            roulette_day TEXT
        );
        """,
        // Replies are kept by endpoint too, so an id reused on another endpoint runs that one.
        // Kept replies live a day at most; the old ones are not carried over.
        """
        DROP TABLE request_replies;
        CREATE TABLE request_replies (
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            method TEXT NOT NULL,
            path TEXT NOT NULL,
            request_id TEXT NOT NULL,
            status INTEGER NOT NULL,
            body TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (player_id, method, path, request_id)
        );
        CREATE INDEX request_replies_by_age ON request_replies(created_at);
        ALTER TABLE player_state ADD COLUMN version INTEGER NOT NULL DEFAULT 0;
        """,
        // What the store and the player pages keep of a player beside the game state.
        """
        CREATE TABLE store_redemptions (
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            kind TEXT NOT NULL,
            store TEXT NOT NULL,
            content TEXT NOT NULL,
            day TEXT NOT NULL,
            count INTEGER NOT NULL,
            last_at INTEGER NOT NULL,
            PRIMARY KEY (player_id, kind, store, content)
        );
        CREATE TABLE redeemed_codes (
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            code TEXT NOT NULL,
            redeemed_at INTEGER NOT NULL,
            PRIMARY KEY (player_id, code)
        );
        CREATE TABLE player_reports (
            reporter_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            reported_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            type TEXT NOT NULL,
            reason TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (reporter_id, reported_id)
        );
        CREATE INDEX player_reports_by_reported ON player_reports(reported_id);
        CREATE TABLE wheel_amounts (
            id INTEGER PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            currency TEXT NOT NULL,
            amount INTEGER NOT NULL,
            granted_at INTEGER NOT NULL
        );
        CREATE INDEX wheel_amounts_by_player ON wheel_amounts(player_id, currency);
        """,
    ];

    public static int LatestVersion => Steps.Length;

    /// <summary>
    /// Repeating the call on an up-to-date file changes nothing, as the loop is then not entered.
    /// The connection must have no transaction open, because each step begins its own and SQLite
    /// does not nest them.
    /// </summary>
    public static void Migrate(SqliteConnection connection)
    {
        // A new file reports 0 and so gets all the steps.
        var version = Convert.ToInt32(connection.Scalar("PRAGMA user_version;"));
        // Steps unknown to this server may have changed tables its SQL depends on, so it stops
        // here, before any step has run.
        if (version > LatestVersion)
            throw new InvalidDataException($"The database is at schema version {version}, newer than this server's {LatestVersion}; use a newer server or another database file.");
        // The version doubles as the index of the first missing step: a file at 3 runs Steps[3]
        // and Steps[4] and ends at 5.
        for (var step = version; step < LatestVersion; step++)
        {
            // An exception below disposes the transaction uncommitted and undoes this step alone;
            // steps committed earlier stay, and the next call resumes at the failed one.
            using var transaction = connection.BeginTransaction();
            // One call runs all the statements in the step's text. The version number is written
            // in the same transaction, since a stop between two separate commits would make the
            // next call repeat the step and fail on tables that already exist.
            connection.Execute(Steps[step]);
            // PRAGMA takes no parameters; the value is our own step number.
            connection.Execute($"PRAGMA user_version = {step + 1};");
            transaction.Commit();
            Log.Info($"Game server database migrated to schema version {step + 1}.");
        }
    }
}
