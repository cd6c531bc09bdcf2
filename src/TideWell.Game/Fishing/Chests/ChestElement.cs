namespace TideWell.Game.Fishing.Chests;

/// <summary>A chest of <see cref="ChestDB"/>.</summary>
public sealed class ChestElement : TemplateElement;
