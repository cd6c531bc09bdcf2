namespace ApiTideWell.Entities.GameData;

/// <summary>The buy-back offers for an escaping treasure, per treasure level.</summary>
public class TreasureScapeConfig : FishScapeConfig;
