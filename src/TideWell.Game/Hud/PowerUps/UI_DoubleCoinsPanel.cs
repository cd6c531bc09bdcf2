namespace TideWell.Game.Hud.PowerUps;

/// <summary>
/// The video offer of a power-up button: it answers whether the player watched the video to the
/// end; a declined, unavailable or interrupted video answers no, like the cancel button. It closes
/// on every answer.
/// </summary>
public sealed class UI_DoubleCoinsPanel : UI_VideoOfferPanel
{
    protected override string PauseHold => "power-up-offer:" + name;

    public async Task<bool> Show()
    {
        try
        {
            return await Ask();
        }
        finally
        {
            SetActive(false);
            cancelButton?.onClick.RemoveListener(CancelAction);
        }
    }

    public override void CancelAction() => actionTask?.TrySetResult(false);

    protected override async Task WatchVideo()
    {
        var answer = actionTask;
        var watched = videoButton is not null && await videoButton.ShowAD();
        answer?.TrySetResult(watched);
    }
}
