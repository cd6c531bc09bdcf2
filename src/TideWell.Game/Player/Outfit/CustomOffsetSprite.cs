using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Customization;

namespace TideWell.Game.Player;

/// <summary>The skin slot: shows its skin's sprite on the cat's body renderer.</summary>
public sealed class CustomOffsetSprite(SpriteRenderer spriteRenderer) : Customizable<CustomSpriteOffsetResource>
{
    public SpriteRenderer spriteRenderer { get; } = spriteRenderer;

    protected override void UpdateOperation(CustomSpriteOffsetResource piece) => spriteRenderer.sprite = piece.sprite;

    protected override void RevetOperation() => spriteRenderer.sprite = CurrentPiece?.sprite;

    protected override void RemoveOperation() => spriteRenderer.sprite = null;
}
