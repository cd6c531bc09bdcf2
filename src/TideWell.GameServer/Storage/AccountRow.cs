namespace TideWell.GameServer.Storage;

/// <summary>A player's account: the public id other players see, the username and the ads flag.</summary>
internal sealed record AccountRow(long Id, string PublicId, string Username, bool IsAdsEnabled);
