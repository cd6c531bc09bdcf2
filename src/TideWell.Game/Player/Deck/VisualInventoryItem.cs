using TideWell.Engine.Core;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Player.Deck;

/// <summary>One fish lying on the deck: a pooled sprite, free while hidden.</summary>
public sealed class VisualInventoryItem : Behaviour
{
    public SpriteRenderer? spriteRenderer;

    public bool Shown => gameObject.activeSelf;

    /// <summary>Moves the sprite under <paramref name="parent"/> (none detaches it), keeping its world scale.</summary>
    public void SetParent(Transform? parent) => transform.SetParent(parent, true);

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);
}
