using System.Globalization;
using TideWell.Engine.Async;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Buttons;

namespace TideWell.Game.Hud.PowerUps;

/// <summary>
/// The full net's offer: its coins, doubled by a watched video. It pauses play under its own hold
/// until it has an answer. A watched video shows the doubled coins, answers yes and lets play run
/// with the offer still open; a video not watched leaves it open and paused for another try. Only
/// the cancel button closes it.
/// </summary>
public sealed class UI_FishNetPanel : UI_Panel
{
    public const string EARNINGS_TEXT_FORMAT = "{0}";
    public const string PauseHold = "fish-net-offer";

    public Text? earningsLabel { get; set; }

    public ADButton? videoButton { get; set; }

    public Button? cancelButton { get; set; }

    private TaskCompletionSource<bool>? actionTask;

    /// <summary>The coins the current offer shows.</summary>
    public uint lastEarnings { get; private set; }

    public async Task<bool> Show(uint currentEarnings)
    {
        videoButton?.SetInteractuable(true);
        if (cancelButton is not null) cancelButton.interactable = true;
        lastEarnings = currentEarnings;
        UpdateEarningsText(currentEarnings);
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

    public void UpdateEarningsText(uint value)
    {
        if (earningsLabel is not null) earningsLabel.text = string.Format(CultureInfo.InvariantCulture, EARNINGS_TEXT_FORMAT, value);
    }

    public void VideoAction() => WatchVideo().Forget("The fish net's video");

    public void CancelAction()
    {
        cancelButton?.onClick.RemoveListener(CancelAction);
        if (cancelButton is not null) cancelButton.interactable = false;
        actionTask?.TrySetResult(false);
        SetActive(false);
    }

    private async Task WatchVideo()
    {
        var answer = actionTask;
        if (videoButton is null) return;
        var watched = await videoButton.ShowAD();
        videoButton.SetInteractuable(false);
        if (!watched)
        {
            // Usable again for another try; its tint stays dimmed.
            if (videoButton.UIButton is { } button) button.interactable = true;
            return;
        }
        UpdateEarningsText(Doubled(lastEarnings));
        answer?.TrySetResult(true);
    }

    internal static uint Doubled(uint earnings) => (uint)Math.Min((ulong)earnings * 2, uint.MaxValue);

    protected override void ReleasePanel()
    {
        actionTask?.TrySetResult(false);
        PauseService.Release(PauseHold);
        base.ReleasePanel();
    }
}
