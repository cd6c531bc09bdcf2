using System.Collections;
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;

namespace TideWell.Game.Foundation.UI;

/// <summary>
/// Keeps a UI image's sprite visually centred: after a sprite change it shifts the image from its
/// starting place by how far the sprite's pivot lies off the sprite's middle.
/// </summary>
public sealed class ImagePivotAdjuster : Behaviour
{
    public Image? Image { get; private set; }

    /// <summary>The image's anchored position when the component was created.</summary>
    public Vector2 initialPos { get; private set; }

    protected override void Awake()
    {
        Image = GetComponent<Image>();
        initialPos = UiNodes.RectOf(gameObject).anchoredPosition;
    }

    /// <summary>Sets the sprite once the image exists, then re-centres it a frame later, when its rectangle is laid out.</summary>
    public void SetSprite(Sprite? sprite) => StartCoroutine(Adjust(sprite));

    private IEnumerator Adjust(Sprite? sprite)
    {
        while (Image is null)
        {
            Image = GetComponent<Image>();
            if (Image is null) yield return null;
        }
        Image.sprite = sprite;
        yield return null;
        var rect = Image.rectTransform;
        if (sprite is null)
        {
            rect.anchoredPosition = initialPos;
            yield break;
        }
        var size = rect.rect.size;
        var scale = transform.localScale;
        rect.anchoredPosition = initialPos + new Vector2(
            (0.5f - sprite.pivot.X / sprite.rect.width) * size.X * scale.X,
            (0.5f - sprite.pivot.Y / sprite.rect.height) * size.Y * scale.Y);
    }
}
