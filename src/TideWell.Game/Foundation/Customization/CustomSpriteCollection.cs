namespace TideWell.Game.Foundation.Customization;

/// <summary>A collection of sprite pieces, shipped under content/assets/CustomSpriteCollection.</summary>
public sealed class CustomSpriteCollection : CustomsCollection<CustomSpriteResource>;
