namespace TideWell.Game.Fishing.Obstacles;

/// <summary>An obstacle of <see cref="ObstaclesDB"/>.</summary>
public sealed class ObstacleElement : TemplateElement;
