namespace TideWell.Game.Fishing.Obstacles;

/// <summary>The obstacle templates by item name ("bomb").</summary>
public sealed class ObstaclesDB : TemplateCatalogue<ObstaclesDB, ObstacleElement>;
