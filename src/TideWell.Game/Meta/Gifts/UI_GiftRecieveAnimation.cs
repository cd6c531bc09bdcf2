/*
 * Steps through an array of sprites on one image, one per tap. ShowRewards resets the index and
 * calls NextImage, which starts PlayNext for the current picture or, past the end, hides the view
 * and raises OnGiftItemsShown. PlayNext advances the index, then unlocks the button that leads
 * back to NextImage.
 */
using System.Numerics;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Meta.Gifts;

/// <summary>
/// A sequence of pictures shown one at a time, each played in with its animation and its sound
/// before the next button unlocks; the tap after the last picture closes it.
/// </summary>
public sealed class UI_GiftRecieveAnimation : Behaviour
{
    public Image? staticImage { get; set; }

    public UIAnimator? gifAnimator { get; set; }

    public Button? nextButton { get; set; }

    public View? view { get; set; }

    public View? UIView => view;

    /// <summary>Raised once the player stepped past the last picture.</summary>
    public event Action? OnGiftItemsShown;

    public Sprite[] images { get; private set; } = [];

    public int currentIndex { get; private set; }

    public void ShowRewards(Sprite[] sprites)
    {
        currentIndex = 0;
        images = sprites ?? [];
        NextImage();
        view?.Show();
    }

    public void NextImage()
    {
        // Locked first, so a tap during playback cannot start a second PlayNext and advance
        // currentIndex twice.
        SetNextUsable(false);
        // With two pictures, the tap after the second finds currentIndex at 2 and ends the
        // sequence.
        if (currentIndex >= images.Length)
        {
            view?.Hide();
            OnGiftItemsShown?.Invoke();
            return;
        }
        PlayNext().Forget("The gift pictures");
    }

    protected override void Start() => nextButton?.onClick.AddListener(NextImage);

    protected override void OnDestroy() => nextButton?.onClick.RemoveListener(NextImage);

    private async Task PlayNext()
    {
        if (staticImage is not null) staticImage.sprite = images[currentIndex];
        if (gifAnimator is not null)
        {
            gifAnimator.PlayForward();
            while (gifAnimator.IsPlaying) await GameTask.NextFrame();
        }
        // Until here currentIndex is the picture on screen; from here it is the next one to play.
        currentIndex++;
        await GameTask.Delay(UI_GiftController.SoundDelayMilliseconds);
        AudioManager.PlaySoundEffect(UI_GiftController.RewardSound, UI_Main.Instance?.transform.position ?? Vector3.Zero, false, null);
        await GameTask.Delay(UI_GiftController.UnlockDelayMilliseconds);
        // Comes at least 490 + 600 = 1090 ms after the animation, and after the last picture too,
        // since that tap closes the view.
        SetNextUsable(true);
    }

    private void SetNextUsable(bool value)
    {
        if (nextButton is not null) nextButton.interactable = value;
    }
}
