using Microsoft.Data.Sqlite;

namespace TideWell.GameServer.Storage;

/// <summary>Access tokens, kept only as hashes with their expiry; a refreshed token is revoked.</summary>
internal static class TokenStore
{
    private const string Purpose = "token";

    /// <summary>Issues a new token and hands back the only copy of its text.</summary>
    public static string Issue(SqliteConnection connection, long playerId, DateTime now, TimeSpan lifetime)
    {
        var token = Secrets.NewToken();
        connection.Execute(
            "INSERT INTO tokens (token_hash, player_id, issued_at, expires_at) VALUES ($hash, $player, $now, $expires);",
            ("$hash", Secrets.Hash(Purpose, token)), ("$player", playerId), ("$now", now.ToStored()), ("$expires", (now + lifetime).ToStored()));
        return token;
    }

    /// <summary>The player of a token that is neither revoked nor expired.</summary>
    public static long? FindValid(SqliteConnection connection, string token, DateTime now) =>
        connection.Scalar(
            "SELECT player_id FROM tokens WHERE token_hash = $hash AND revoked_at IS NULL AND expires_at > $now;",
            ("$hash", Secrets.Hash(Purpose, token)), ("$now", now.ToStored())) is long id ? id : null;

    /// <summary>
    /// Revokes a token that is not revoked and expired no longer ago than the grace window,
    /// and gives its player; any other token gives none and changes nothing.
    /// </summary>
    public static long? RevokeForRefresh(SqliteConnection connection, string token, DateTime now, TimeSpan grace)
    {
        var hash = Secrets.Hash(Purpose, token);
        var player = connection.Scalar(
            "SELECT player_id FROM tokens WHERE token_hash = $hash AND revoked_at IS NULL AND expires_at > $oldest;",
            ("$hash", hash), ("$oldest", (now - grace).ToStored()));
        if (player is not long id) return null;
        connection.Execute("UPDATE tokens SET revoked_at = $now WHERE token_hash = $hash;", ("$now", now.ToStored()), ("$hash", hash));
        return id;
    }

    /// <summary>Forgets tokens that can no longer be used nor refreshed.</summary>
    public static int Prune(SqliteConnection connection, DateTime now, TimeSpan grace) =>
        connection.Execute(
            "DELETE FROM tokens WHERE expires_at <= $oldest OR revoked_at <= $oldest;",
            ("$oldest", (now - grace).ToStored()));
}
