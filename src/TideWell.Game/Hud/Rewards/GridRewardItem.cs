using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;

namespace TideWell.Game.Hud.Rewards;

/// <summary>One cell of the reward grid: an icon fitted into its box that pops in.</summary>
public sealed class GridRewardItem : Behaviour
{
    public Image? image { get; set; }

    public UIAnimator? uIAnimator { get; set; }

    public float originalWidth { get; private set; }

    public float originalHeight { get; private set; }

    public float imageAspectRatio { get; private set; }

    /// <summary>Shows the icon and completes once the cell has popped in.</summary>
    public async Task Show(Sprite? sprite, float width, float height)
    {
        SetSprite(sprite, width, height);
        if (image is not null) image.sprite = sprite;
        uIAnimator?.PlayForward();
        while (uIAnimator is { IsPlaying: true } && Application.isPlaying) await GameTask.NextFrame();
    }

    public void SetSprite(Sprite? sprite, float width, float height)
    {
        originalWidth = width;
        originalHeight = height;
        imageAspectRatio = width / height;
        if (image is not null && sprite is not null) image.rectTransform.sizeDelta = IconFit.Fit(sprite, width, height);
    }
}
