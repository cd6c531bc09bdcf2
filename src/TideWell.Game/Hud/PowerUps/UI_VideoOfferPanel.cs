using TideWell.Engine.Async;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Buttons;

namespace TideWell.Game.Hud.PowerUps;

/// <summary>
/// A power-up's video offer: it opens, pauses play under its own hold of the pause service and
/// waits for the first answer of its video or cancel button; later answers are ignored.
/// </summary>
public abstract class UI_VideoOfferPanel : UI_Panel
{
    public ADButton? videoButton { get; set; }

    public Button? cancelButton { get; set; }

    /// <summary>The answer of the current offer; made anew by each opening.</summary>
    protected TaskCompletionSource<bool>? actionTask;

    /// <summary>The name of the offer's own pause hold.</summary>
    protected abstract string PauseHold { get; }

    public void VideoAction() => WatchVideo().Forget("The offer's video " + name);

    public abstract void CancelAction();

    /// <summary>What the video button does: plays the video and answers, or not.</summary>
    protected abstract Task WatchVideo();

    /// <summary>Opens the offer, binds its buttons and waits, paused, for the answer; then lifts the hold and unbinds the video.</summary>
    protected async Task<bool> Ask()
    {
        SetActive(true);
        var answer = actionTask = new TaskCompletionSource<bool>();
        videoButton?.UIButton?.onClick.AddListener(VideoAction);
        // The cancel of an earlier offer that is still open is bound already.
        cancelButton?.onClick.RemoveListener(CancelAction);
        cancelButton?.onClick.AddListener(CancelAction);
        PauseService.Hold(PauseHold);
        try
        {
            return await answer.Task;
        }
        finally
        {
            PauseService.Release(PauseHold);
            videoButton?.UIButton?.onClick.RemoveListener(VideoAction);
        }
    }

    // An offer destroyed while it waits answers no, so that its caller and play go on.
    protected override void ReleasePanel()
    {
        actionTask?.TrySetResult(false);
        PauseService.Release(PauseHold);
        base.ReleasePanel();
    }
}
