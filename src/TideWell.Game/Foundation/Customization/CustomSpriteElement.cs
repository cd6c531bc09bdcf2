/*
 * Supplies the sprite slot and collection that the base class works on when it applies, randomises
 * or records a piece.
 */
namespace TideWell.Game.Foundation.Customization;

/// <summary>A sprite slot paired with a sprite collection.</summary>
public sealed class CustomSpriteElement(CustomSprite customSprite, CustomSpriteCollection customSpriteCollection)
    : CustomElement<CustomSpriteResource, CustomSprite, CustomSpriteCollection>
{
    public CustomSprite customSprite = customSprite;
    public CustomSpriteCollection customSpriteCollection = customSpriteCollection;

    /// <summary>
    /// Reads the field on each call, so a replaced slot receives the next change.
    /// </summary>
    public override CustomSprite Customizable => customSprite;

    public override CustomSpriteCollection Collection => customSpriteCollection;
}
