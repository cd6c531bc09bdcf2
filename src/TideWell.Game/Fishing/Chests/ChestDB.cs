namespace TideWell.Game.Fishing.Chests;

/// <summary>The chest templates by item name ("chest_wood", ...).</summary>
public sealed class ChestDB : TemplateCatalogue<ChestDB, ChestElement>;
