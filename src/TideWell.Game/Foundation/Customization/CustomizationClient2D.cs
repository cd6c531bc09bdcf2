namespace TideWell.Game.Foundation.Customization;

/// <summary>The client of figures dressed in sprites.</summary>
public sealed class CustomizationClient2D : CustomizationClient<CustomSpriteResource>;
