namespace TideWell.GameServer.Storage;

/// <summary>What a kept reply answers: one player's request of one id to one method and path.</summary>
internal readonly record struct ReplayKey(long PlayerId, string Method, string Path, string RequestId);
