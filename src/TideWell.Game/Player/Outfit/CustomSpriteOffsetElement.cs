/*
 * Ties one renderer slot to the collection its skins come from and hands both to the generic base
 * through the two overrides; TideWellCustomClient sets and randomizes the skin through this pair.
 */
using TideWell.Game.Foundation.Customization;

namespace TideWell.Game.Player;

/// <summary>The skin slot paired with the skin collection.</summary>
public sealed class CustomSpriteOffsetElement(CustomOffsetSprite customSprite, CustomSpriteOffsetCollection customSpriteCollection)
    : CustomElement<CustomSpriteOffsetResource, CustomOffsetSprite, CustomSpriteOffsetCollection>
{
    public CustomOffsetSprite customSprite = customSprite;
    public CustomSpriteOffsetCollection customSpriteCollection = customSpriteCollection;

    public override CustomOffsetSprite Customizable => customSprite;

    public override CustomSpriteOffsetCollection Collection => customSpriteCollection;
}
