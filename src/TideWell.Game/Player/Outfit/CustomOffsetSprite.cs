using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Customization;

namespace TideWell.Game.Player;

/// <summary>The skin slot: shows its skin's sprite on the cat's body renderer.</summary>
public sealed class CustomOffsetSprite(SpriteRenderer spriteRenderer) : SpriteCustomizable<CustomSpriteOffsetResource>(spriteRenderer);
