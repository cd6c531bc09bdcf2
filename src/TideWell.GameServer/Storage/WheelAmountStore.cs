using Microsoft.Data.Sqlite;

namespace TideWell.GameServer.Storage;

/// <summary>
/// The amounts of the player's recent chest and mining grants that the multiplier wheel has not
/// added to yet. Each is taken once; amounts older than the wheel's window are forgotten.
/// </summary>
internal static class WheelAmountStore
{
    /// <summary>Keeps the amounts of a grant made now, and forgets the player's amounts granted before <paramref name="oldest"/>.</summary>
    public static void Record(SqliteConnection connection, long playerId, IEnumerable<WheelAmount> amounts, DateTime now, DateTime oldest)
    {
        Forget(connection, playerId, oldest);
        foreach (var amount in amounts)
            connection.Execute(
                "INSERT INTO wheel_amounts (player_id, currency, amount, granted_at) VALUES ($player, $currency, $amount, $now);",
                ("$player", playerId), ("$currency", amount.Currency), ("$amount", (long)amount.Amount), ("$now", now.ToStored()));
    }

    /// <summary>
    /// Takes the oldest unused amount of the currency granted after <paramref name="oldest"/> that
    /// one of the multiples turns into <paramref name="extra"/>; false when there is none.
    /// </summary>
    public static bool TryTake(SqliteConnection connection, long playerId, string currency, uint extra, IEnumerable<uint> multiples, DateTime oldest)
    {
        Forget(connection, playerId, oldest);
        var candidates = connection.Query(
            "SELECT id, amount FROM wheel_amounts WHERE player_id = $player AND currency = $currency ORDER BY granted_at, id;",
            reader => (Id: reader.GetInt64(0), Amount: reader.GetInt64(1)),
            ("$player", playerId), ("$currency", currency));
        var match = candidates.FirstOrDefault(c => multiples.Any(m => c.Amount * m == extra));
        if (match.Id == 0) return false;
        connection.Execute("DELETE FROM wheel_amounts WHERE id = $id;", ("$id", match.Id));
        return true;
    }

    private static void Forget(SqliteConnection connection, long playerId, DateTime oldest) =>
        connection.Execute("DELETE FROM wheel_amounts WHERE player_id = $player AND granted_at <= $oldest;", ("$player", playerId), ("$oldest", oldest.ToStored()));
}
