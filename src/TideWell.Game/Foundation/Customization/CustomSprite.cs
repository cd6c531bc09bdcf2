using TideWell.Engine.Rendering;

namespace TideWell.Game.Foundation.Customization;

/// <summary>A slot that shows its piece's sprite on a sprite renderer.</summary>
public sealed class CustomSprite(SpriteRenderer spriteRenderer) : Customizable<CustomSpriteResource>
{
    public SpriteRenderer spriteRenderer { get; } = spriteRenderer;

    protected override void UpdateOperation(CustomSpriteResource piece) => spriteRenderer.sprite = piece.sprite;

    protected override void RevetOperation() => spriteRenderer.sprite = CurrentPiece?.sprite;

    protected override void RemoveOperation() => spriteRenderer.sprite = null;
}
