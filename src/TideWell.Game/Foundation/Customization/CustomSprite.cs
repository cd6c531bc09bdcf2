using TideWell.Engine.Rendering;

namespace TideWell.Game.Foundation.Customization;

/// <summary>A slot that shows its piece's sprite on a sprite renderer.</summary>
public sealed class CustomSprite(SpriteRenderer spriteRenderer) : SpriteCustomizable<CustomSpriteResource>(spriteRenderer);
