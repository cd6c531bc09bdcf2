/*
 * Runs one escape decision from opening to answer. Show fills the buttons through SetButtons,
 * which looks up an option by the fish's level and the attempt number, then waits on a completion
 * source. The button handlers finish that source: OkAction and VideoAction with true once their
 * operation succeeds, CancelAction with false. Show then hides the panel, unbinds the handlers and
 * returns the answer.
 */
using TideWell.Engine.Async;
using TideWell.Engine.Logging;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Buttons;
using FishingEvent = TideWell.Game.Hud.Contracts.FishingEvent;
using IUI_FishingEvent = TideWell.Game.Hud.Contracts.IUI_FishingEvent;
using TideWell.Game.Player;

namespace TideWell.Game.Hud.Dialogs;

/// <summary>
/// The fish-escape dialog: keep the fish for a watched video or, when the escape table asks for it,
/// for diamonds; the let-go button shows two seconds after opening. Its caller pauses play around it.
/// </summary>
public sealed class UI_FishingEvent : UI_Panel, IUI_FishingEvent
{
    /// <summary>
    /// EscapeDialog waits this long for the treasure dialog too, so a change here affects both.
    /// </summary>
    public const int LetGoDelayMilliseconds = 2000;
    public const string OpenSound = "notification";

    public FE_VideoButton? videoButton { get; set; }

    public FE_DiamondsButton? diamondsButton { get; set; }

    public FE_CancelButton? cancelButton { get; set; }

    /// <summary>The button the keep handler is bound to; a "price" option makes it the diamonds button.</summary>
    public FishEventButton? acceptButton { get; set; }

    public bool isShowing { get; private set; }

    public FishingEventData fishScapingData { get; set; }

    public FishingEventData rodBreakData { get; set; }

    /// <summary>
    /// Replaced at each opening; the handlers complete whichever one is current.
    /// </summary>
    private CompletionSource<bool>? actionTask;

    public async Task<bool> Show(FishingEvent fishingEvent, FishController fish, ushort scapeAttemps)
    {
        // Must be true before the let-go delay ends, because the reveal checks it and gives up
        // when it is false.
        isShowing = true;
        SetButtons(fishingEvent, fish, scapeAttemps);
        SetActive(true);
        AudioManager.PlaySoundEffect(OpenSound, transform.position, false, null);
        var choice = actionTask = new CompletionSource<bool>();
        // Kept in a local so that OkAction is removed from the same button it was added to, even
        // if acceptButton is set anew during the wait.
        var accept = acceptButton;
        videoButton?.UIButton?.onClick.AddListener(VideoAction);
        accept?.UIButton?.onClick.AddListener(OkAction);

        var answer = await choice.Task;

        SetActive(false);
        videoButton?.UIButton?.onClick.RemoveListener(VideoAction);
        accept?.UIButton?.onClick.RemoveListener(OkAction);
        EscapeDialog.HideLetGo(cancelButton?.gameObject, cancelButton?.UIButton, CancelAction);
        isShowing = false;
        return answer;
    }

    public async void OkAction() => await EscapeDialog.Answer("Fish event", async () =>
    {
        if (acceptButton is not { } accept) return;
        accept.SetInteractuable(false);
        var kept = await accept.OperationAsync();
        accept.SetInteractuable(true);
        // A false result leaves the source pending, so the dialog stays open with the button
        // usable again.
        if (kept) actionTask?.TrySetResult(true);
    });

    public async void VideoAction() => await EscapeDialog.Answer("Fish event", async () =>
    {
        if (videoButton is not { } video) return;
        video.SetInteractuable(false);
        var watched = await video.OperationAsync();
        video.SetInteractuable(true);
        if (watched) actionTask?.TrySetResult(true);
    });

    public void CancelAction() => actionTask?.TrySetResult(false);

    private void SetButtons(FishingEvent fishingEvent, FishController fish, ushort scapeAttemps)
    {
        if (fishingEvent is not (FishingEvent.FISH_ESCAPING or FishingEvent.ROD_BREAK)) return;
        // A fish without an item counts as level 0 and is logged under its object's name.
        var level = fish.FishItem?.Level ?? 0;
        var fishName = fish.FishItem?.Name ?? fish.name;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Fish event] Fish tier :{0} Scape Attemps: {1}", level, scapeAttemps));
        // An option with min 1 and max 3 covers attempts 1, 2 and 3; attempt 4 needs another
        // option.
        var (option, outcome) = EscapeOptions.Find(DataController.Instance?.tideWellData?.fish_scape_config, level, scapeAttemps);
        if (option is null)
        {
            Log.Warning(outcome == EscapeOptions.Outcome.NoOption
                ? "[Fish event] Fish option for :" + fishName + " not found"
                : "[Fish event] Fish options for :" + fishName + " not found");
            OfferLetGoOnly();
            return;
        }
        Log.Info("[Fish event] Option found type of " + option.type);
        videoButton?.SetInteractuable(true);
        videoButton?.gameObject.SetActive(true);
        // Any other option leaves acceptButton as it was, so a diamonds button from an earlier
        // opening can be offered again with its earlier price.
        if (option.type == "price" && option.price is { } price && diamondsButton is not null)
        {
            acceptButton = diamondsButton;
            diamondsButton.Initialize(price);
        }
        ShowAccept();
        ArmLetGo();
    }

    // The accept button the last set-up left, usable by today's balance; a diamonds button that never held a price stays hidden.
    private void ShowAccept()
    {
        if (acceptButton is null) return;
        if (acceptButton is FE_DiamondsButton diamonds)
        {
            if (diamonds.price is null) return;
            // With a price of 50, a balance of 50 enables the button, while 49 shows it disabled.
            diamonds.SetInteractuable(EscapeOptions.Affordable(diamonds.price.amount));
        }
        acceptButton.gameObject.SetActive(true);
    }

    private void OfferLetGoOnly()
    {
        videoButton?.gameObject.SetActive(false);
        acceptButton?.gameObject.SetActive(false);
        ArmLetGo();
    }

    /// <summary>
    /// The flag is passed as a function so that it is read after the delay, not when the reveal is
    /// armed.
    /// </summary>
    private void ArmLetGo() => EscapeDialog.ArmLetGo(() => isShowing, cancelButton?.gameObject, cancelButton?.UIButton, CancelAction);
}
