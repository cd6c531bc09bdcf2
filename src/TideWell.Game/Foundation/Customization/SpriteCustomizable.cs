using TideWell.Engine.Rendering;

namespace TideWell.Game.Foundation.Customization;

/// <summary>A slot whose pieces are sprites, shown on the sprite renderer it drives.</summary>
public abstract class SpriteCustomizable<T>(SpriteRenderer spriteRenderer) : Customizable<T> where T : CustomSpriteResource
{
    public SpriteRenderer spriteRenderer { get; } = spriteRenderer;

    protected override void UpdateOperation(T piece) => spriteRenderer.sprite = piece.sprite;

    protected override void RevetOperation() => spriteRenderer.sprite = CurrentPiece?.sprite;

    protected override void RemoveOperation() => spriteRenderer.sprite = null;
}
