using System.Globalization;
using TideWell.Engine.UI;

namespace TideWell.Game.Hud.PowerUps;

/// <summary>
/// The full net's offer: its coins, doubled by a watched video. A watched video shows the doubled
/// coins, answers yes and lets play run with the offer still open; a video not watched leaves it
/// open and paused for another try. Only the cancel button closes it.
/// </summary>
public sealed class UI_FishNetPanel : UI_VideoOfferPanel
{
    public const string EARNINGS_TEXT_FORMAT = "{0}";

    public Text? earningsLabel { get; set; }

    /// <summary>The coins the current offer shows.</summary>
    public uint lastEarnings { get; private set; }

    protected override string PauseHold => "fish-net-offer";

    public Task<bool> Show(uint currentEarnings)
    {
        videoButton?.SetInteractuable(true);
        if (cancelButton is not null) cancelButton.interactable = true;
        lastEarnings = currentEarnings;
        UpdateEarningsText(currentEarnings);
        return Ask();
    }

    public void UpdateEarningsText(uint value)
    {
        if (earningsLabel is not null) earningsLabel.text = string.Format(CultureInfo.InvariantCulture, EARNINGS_TEXT_FORMAT, value);
    }

    public override void CancelAction()
    {
        cancelButton?.onClick.RemoveListener(CancelAction);
        if (cancelButton is not null) cancelButton.interactable = false;
        actionTask?.TrySetResult(false);
        SetActive(false);
    }

    protected override async Task WatchVideo()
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
}
