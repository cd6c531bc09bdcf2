namespace TideWell.GameServer.Api;

/// <summary>The player whose bearer token the request checks accepted.</summary>
internal sealed record SignedInPlayer(long Id);
