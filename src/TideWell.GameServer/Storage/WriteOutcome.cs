namespace TideWell.GameServer.Storage;

/// <summary>The result of a write and whether its transaction commits.</summary>
internal readonly record struct WriteOutcome<T>(T Value, bool Commit);
