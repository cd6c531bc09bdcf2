namespace TideWell.GameServer.Storage;

/// <summary>An amount of a currency that one chest or mining grant gave, which the multiplier wheel may add to once.</summary>
internal sealed record WheelAmount(string Currency, uint Amount);
