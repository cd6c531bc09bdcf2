/*
 * Runs the SQL of the stores and converts values on their way in and out. Execute, Scalar and
 * Query differ only in how they read the result; all three pass through Run, which uses a
 * throwaway command unless CacheStatements was called for the connection. From that call on, the
 * caller must keep the cache's Transaction in step with the connection's, as ServerDatabase does
 * around each group of writes.
 */
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace TideWell.GameServer.Storage;

/// <summary>
/// Parameterised commands: values always travel as parameters, never inside the SQL text. On a
/// connection with a statement cache (the writer's), each SQL text is prepared once and its
/// command reused, inside whatever transaction the cache names.
/// </summary>
internal static class Sql
{
    /// <summary>
    /// Holds connections weakly, so an entry does not keep its connection alive.
    /// </summary>
    private static readonly ConditionalWeakTable<SqliteConnection, StatementCache> Caches = new();

    /// <summary>Keeps the prepared commands of a long-lived connection; commands follow its current transaction.</summary>
    public sealed class StatementCache
    {
        /// <summary>
        /// Nothing is evicted, so SQL text that varied with its values would add a command per
        /// variant.
        /// </summary>
        internal Dictionary<string, SqliteCommand> Commands { get; } = new(StringComparer.Ordinal);

        public SqliteTransaction? Transaction { get; set; }
    }

    public static StatementCache CacheStatements(this SqliteConnection connection) => Caches.GetValue(connection, _ => new StatementCache());

    public static int Execute(this SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters) =>
        connection.Run(sql, parameters, command => command.ExecuteNonQuery());

    /// <summary>
    /// Gives null both when there is no row and when the first column is NULL.
    /// </summary>
    public static object? Scalar(this SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters) =>
        connection.Run(sql, parameters, command => command.ExecuteScalar() is var value && value is DBNull ? null : value);

    /// <summary>
    /// The rows are read into a list before the reader closes, so the result outlives the
    /// connection; no rows gives an empty list.
    /// </summary>
    public static List<T> Query<T>(this SqliteConnection connection, string sql, Func<SqliteDataReader, T> map, params (string Name, object? Value)[] parameters) =>
        connection.Run(sql, parameters, command =>
        {
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read()) rows.Add(map(reader));
            return rows;
        });

    public static string? NullableString(this SqliteDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);

    /// <summary>Instants are stored as Unix milliseconds.</summary>
    public static long ToStored(this DateTime utc) => new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeMilliseconds();

    /// <summary>
    /// The round trip keeps whole milliseconds: a time ending in .1237 s comes back as .123.
    /// </summary>
    public static DateTime FromStored(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;

    private static T Run<T>(this SqliteConnection connection, string sql, (string Name, object? Value)[] parameters, Func<SqliteCommand, T> run)
    {
        if (!Caches.TryGetValue(connection, out var cache))
        {
            using var once = connection.CreateCommand();
            once.CommandText = sql;
            Bind(once, parameters);
            return run(once);
        }
        if (!cache.Commands.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            cache.Commands.Add(sql, command);
        }
        // A reused command still holds the transaction of its last run, which may have ended.
        command.Transaction = cache.Transaction;
        // Bind only adds, so the previous run's parameters would otherwise remain beside the new
        // ones.
        command.Parameters.Clear();
        Bind(command, parameters);
        return run(command);
    }

    private static void Bind(SqliteCommand command, (string Name, object? Value)[] parameters)
    {
        // A parameter whose value is a plain null counts as unset and fails on execution; DBNull
        // stores NULL.
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
    }
}
