using TideWell.Engine.Async;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Buttons;

namespace TideWell.Game.Hud.PowerUps;

/// <summary>
/// The video offer of a power-up button. It pauses play under its own hold while it waits, and
/// answers whether the player watched the video to the end; a declined, unavailable or
/// interrupted video answers no, like the cancel button. The first answer wins.
/// </summary>
public sealed class UI_DoubleCoinsPanel : UI_Panel
{
    public ADButton? videoButton { get; set; }

    public Button? cancelButton { get; set; }

    private TaskCompletionSource<bool>? actionTask;

    private string PauseHold => "power-up-offer:" + name;

    public async Task<bool> Show()
    {
        SetActive(true);
        var answer = actionTask = new TaskCompletionSource<bool>();
        videoButton?.UIButton?.onClick.AddListener(VideoAction);
        cancelButton?.onClick.AddListener(CancelAction);
        PauseService.Hold(PauseHold);
        try
        {
            return await answer.Task;
        }
        finally
        {
            PauseService.Release(PauseHold);
            SetActive(false);
            videoButton?.UIButton?.onClick.RemoveListener(VideoAction);
            cancelButton?.onClick.RemoveListener(CancelAction);
        }
    }

    public void VideoAction() => WatchVideo().Forget("The power-up offer's video");

    public void CancelAction() => actionTask?.TrySetResult(false);

    private async Task WatchVideo()
    {
        var answer = actionTask;
        var watched = videoButton is not null && await videoButton.ShowAD();
        answer?.TrySetResult(watched);
    }

    protected override void ReleasePanel()
    {
        actionTask?.TrySetResult(false);
        PauseService.Release(PauseHold);
        base.ReleasePanel();
    }
}
