/*
 * Reads and writes the players table through the caller's open connection, with no state held
 * here. An account is found by custom id, row id, username or public id, and these lookups share
 * one column list and one row mapper, giving null when no row matches. Create first draws a
 * username that is not taken, then inserts the row and builds the result from the values it has
 * just written.
 */
using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace TideWell.GameServer.Storage;

/// <summary>Accounts keyed by the hash of their custom id; the id itself is never stored.</summary>
internal static class AccountStore
{
    /// <summary>
    /// Lookup and creation must hash with the same purpose, or a returning player's custom id may
    /// not match the stored hash.
    /// </summary>
    private const string Purpose = "customid";
    private const string UsernamePrefix = "Angler";
    /// <summary>
    /// Map reads these columns by position, so their order here and the indexes there must change
    /// together.
    /// </summary>
    private const string Columns = "id, public_id, username, is_ads_enabled";

    public static AccountRow? FindByCustomId(SqliteConnection connection, string customId) =>
        connection.Query(
            $"SELECT {Columns} FROM players WHERE custom_id_hash = $hash;",
            Map, ("$hash", Secrets.Hash(Purpose, customId))).FirstOrDefault();

    public static AccountRow? Find(SqliteConnection connection, long playerId) =>
        connection.Query($"SELECT {Columns} FROM players WHERE id = $id;", Map, ("$id", playerId)).FirstOrDefault();

    /// <summary>A new account with a generated unique username and a random public id.</summary>
    public static AccountRow Create(SqliteConnection connection, string customId, DateTime now)
    {
        var username = FreeUsername(connection);
        var publicId = Guid.NewGuid().ToString("N");
        // RETURNING hands back the new row's id in the same statement. The ads flag is written as
        // 1, which the true in the returned record must match.
        var id = (long)connection.Scalar(
            """
            INSERT INTO players (public_id, custom_id_hash, username, is_bot, is_ads_enabled, created_at, last_seen_at)
            VALUES ($public, $hash, $username, 0, 1, $now, $now) RETURNING id;
            """,
            ("$public", publicId), ("$hash", Secrets.Hash(Purpose, customId)), ("$username", username), ("$now", now.ToStored()))!;
        return new AccountRow(id, publicId, username, true);
    }

    /// <summary>The account of a username, compared without regard to case as names are unique that way.</summary>
    public static AccountRow? FindByUsername(SqliteConnection connection, string username) =>
        connection.Query($"SELECT {Columns} FROM players WHERE username = $username;", Map, ("$username", username)).FirstOrDefault();

    public static AccountRow? FindByPublicId(SqliteConnection connection, string publicId) =>
        connection.Query($"SELECT {Columns} FROM players WHERE public_id = $public;", Map, ("$public", publicId)).FirstOrDefault();

    public static void Rename(SqliteConnection connection, long playerId, string username) =>
        connection.Execute("UPDATE players SET username = $username WHERE id = $id;", ("$username", username), ("$id", playerId));

    public static void DisableAds(SqliteConnection connection, long playerId) =>
        connection.Execute("UPDATE players SET is_ads_enabled = 0 WHERE id = $id;", ("$id", playerId));

    public static void Touch(SqliteConnection connection, long playerId, DateTime now) =>
        connection.Execute("UPDATE players SET last_seen_at = $now WHERE id = $id;", ("$now", now.ToStored()), ("$id", playerId));

    /// <summary>Removes the account; its state, tokens, gifts and stored replies go with it.</summary>
    public static bool Delete(SqliteConnection connection, long playerId) =>
        connection.Execute("DELETE FROM players WHERE id = $id;", ("$id", playerId)) == 1;

    private static bool UsernameTaken(SqliteConnection connection, string username) =>
        connection.Scalar("SELECT 1 FROM players WHERE username = $username;", ("$username", username)) is not null;

    private static string FreeUsername(SqliteConnection connection)
    {
        for (var attempt = 0; ; attempt++)
        {
            // Six digits while they last; longer ones once a few draws have collided.
            var digits = attempt < 10 ? 6 : 10;
            // The upper bound is exclusive: six digits give 0 to 999999, so 42 becomes
            // "Angler000042". From the eleventh attempt, 10 to the power of 10 would overflow an
            // int, so the bound is capped at int.MaxValue and 42 becomes "Angler0000000042".
            var number = RandomNumberGenerator.GetInt32(0, (int)Math.Min(int.MaxValue, Math.Pow(10, digits)));
            var username = UsernamePrefix + number.ToString(new string('0', digits), CultureInfo.InvariantCulture);
            // This is the loop's only normal exit; a taken name leads to another draw.
            if (!UsernameTaken(connection, username)) return username;
        }
    }

    private static AccountRow Map(SqliteDataReader reader) =>
        new(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3) != 0);
}
