using System.Globalization;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Preferences;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Wheels;
using TideWell.Game.Hud.Buttons;

namespace TideWell.Game.Meta.Spin;

/// <summary>
/// The multiplier wheel's panel: after a grant of coins or diamonds it offers to multiply the amount
/// by 2 or 3 for a rewarded video or, now and then for coins, a few diamonds. The task of an offer
/// ends once the wheel has stopped; the panel stays open until the player closes it. Crediting the
/// extra amount and charging the price are the caller's work.
/// </summary>
public sealed class UI_SpinController : UI_Panel
{
    public const string PICKER_WHEEL_FIRST_TIME = "PWFT";
    public const string SpinSound = "spin_roulette";
    public const float DiamondOfferChance = 0.2f;
    public const uint LowCost = 5;
    public const uint HighCost = 10;

    public static UI_SpinController? Instance { get; private set; }

    public Sprite? coinSprite { get; set; }

    public Sprite? diamondSprite { get; set; }

    public SemiPickerWheel? pickerWheel { get; set; }

    public ADButton? aDButton { get; set; }

    public ActionButton? diamondsButton { get; set; }

    /// <summary>Declines the offer; once the wheel has stopped it closes the panel.</summary>
    public ActionButton? cancelButton { get; set; }

    /// <summary>The message, formatted with the amount; its entry is set with the view.</summary>
    public LocalizedLabel? messageLocalized { get; set; }

    public Image? iconMessage { get; set; }

    public Color cancelColor { get; set; } = Color.white;

    public Color okColor { get; set; } = Color.white;

    private PoolableAudio? spinSound;
    private ActionButton? actionButton;
    private CompletionSource<bool>? actionTask;
    private uint currentCost;
    private string currentPrice = "";

    /// <summary>The wheel sound; made on the first offer and kept for the later ones.</summary>
    public PoolableAudio? SpinSoundPlayer => spinSound;

    public Task<SpinResult> CoinsSpin(uint amount) => Offer(amount, coinSprite, alloweDiamond: true);

    public Task<SpinResult> DiamondSpin(uint amount) => Offer(amount, diamondSprite, alloweDiamond: false);

    /// <summary>Opens the offer with the pieces and ends when the wheel has stopped or the player declined.</summary>
    public async Task<SpinResult> SpinAsync(WheelPiece[] pieces, bool alloweDiamond)
    {
        SetVisuals(alloweDiamond);
        pickerWheel?.Set(pieces);
        actionTask = NewChoice();
        pickerWheel?.Spin(true);
        PlaySpinSound();
        BindChoice(true);

        var accepted = await AwaitWatchedChoice();
        if (!accepted)
        {
            spinSound?.audioSource?.Stop();
            BindChoice(false);
            return new SpinResult(SpinResult.Declined, currentCost, "");
        }

        spinSound?.StopAudioGradual(2f);
        actionButton?.gameObject.SetActive(false);
        cancelButton?.gameObject.SetActive(false);
        var won = await StopWheel();

        cancelButton?.SetEntry("ok");
        Tint(okColor);
        cancelButton?.gameObject.SetActive(true);
        if (pickerWheel is not null) pickerWheel.OnSpinEndEvent = null;
        spinSound?.audioSource?.Stop();
        BindChoice(false);
        cancelButton?.UIButton?.onClick.AddListener(HideView);
        return new SpinResult(won, currentCost, currentPrice);
    }

    /// <summary>Chooses the offer's price and opens the panel: the first offer ever is by video, later coin offers are for diamonds one time in five.</summary>
    public void SetVisuals(bool allowedDiamond)
    {
        aDButton?.gameObject.SetActive(false);
        diamondsButton?.gameObject.SetActive(false);
        var diamondOffer = false;
        if (PlayerPrefs.GetInt(PICKER_WHEEL_FIRST_TIME, 0) == 0) PlayerPrefs.SetInt(PICKER_WHEEL_FIRST_TIME, 1);
        else diamondOffer = GameRandom.value <= DiamondOfferChance && allowedDiamond;

        if (diamondOffer) OfferForDiamonds();
        else OfferByVideo();
        Tint(cancelColor);
        cancelButton?.SetEntry("cancel");
        SetActive(true);
    }

    public void OkAction()
    {
        actionButton?.SetInteractuable(false);
        actionTask?.TrySetResult(true);
    }

    public void CancelAction()
    {
        actionTask?.TrySetResult(false);
        SetActive(false);
    }

    public void HideView()
    {
        cancelButton?.UIButton?.onClick.RemoveListener(HideView);
        SetActive(false);
    }

    protected override void InitializePanel()
    {
        base.InitializePanel();
        Instance = this;
        aDButton?.gameObject.SetActive(false);
        diamondsButton?.gameObject.SetActive(false);
    }

    protected override void ReleasePanel()
    {
        base.ReleasePanel();
        if (Instance == this) Instance = null;
    }

    private async Task<SpinResult> Offer(uint amount, Sprite? sprite, bool alloweDiamond)
    {
        ShowMessage(amount, sprite);
        WheelPiece Piece(int multiplier) =>
            new(sprite, ((ulong)amount * (ulong)multiplier).ToString(CultureInfo.InvariantCulture), multiplier, 1);
        var result = await SpinAsync([Piece(2), Piece(3), Piece(2)], alloweDiamond);
        if (result.multiplier > 0) ShowMessage((ulong)amount * (ulong)result.multiplier, sprite);
        return result;
    }

    private void ShowMessage(ulong amount, Sprite? sprite)
    {
        messageLocalized?.entry.Arguments = [amount];
        if (iconMessage is null) return;
        iconMessage.sprite = sprite;
        iconMessage.gameObject.SetActive(true);
    }

    private void OfferByVideo()
    {
        actionButton = aDButton;
        currentCost = 0;
        currentPrice = "video";
        aDButton?.gameObject.SetActive(true);
        aDButton?.SetInteractuable(true);
    }

    private void OfferForDiamonds()
    {
        actionButton = diamondsButton;
        currentCost = GameRandom.value > 0.5f ? LowCost : HighCost;
        diamondsButton?.SetText(currentCost.ToString(CultureInfo.InvariantCulture));
        currentPrice = "diamond";
        diamondsButton?.gameObject.SetActive(true);
        var balance = Hud.UI_Inventory.Instance?.DiamondView.Amount ?? 0;
        diamondsButton?.SetInteractuable(balance >= currentCost);
    }

    // A video offer counts only once the video was watched; until then the offer stays open.
    private async Task<bool> AwaitWatchedChoice()
    {
        while (true)
        {
            if (!await actionTask!.Task) return false;
            if (actionButton != aDButton || aDButton is null) return true;
            spinSound?.audioSource?.Pause();
            var watched = await aDButton.ShowAD();
            spinSound?.audioSource?.UnPause();
            if (watched) return true;
            actionTask = NewChoice();
        }
    }

    private async Task<int> StopWheel()
    {
        var stopped = NewChoice();
        var won = 0;
        if (pickerWheel is null) return won;
        pickerWheel.SetActive(true);
        pickerWheel.OnSpinEndEvent += piece =>
        {
            spinSound?.audioSource?.Stop();
            won = piece.Amount;
            stopped.TrySetResult(true);
        };
        pickerWheel.Stop();
        await stopped.Task;
        return won;
    }

    private void PlaySpinSound()
    {
        if (spinSound is not null) spinSound.Play();
        else spinSound = AudioManager.PlaySoundEffect(SpinSound, transform.position, true, null);
    }

    private void BindChoice(bool bind)
    {
        var accept = actionButton?.UIButton?.onClick;
        var cancel = cancelButton?.UIButton?.onClick;
        if (bind)
        {
            accept?.AddListener(OkAction);
            cancel?.AddListener(CancelAction);
        }
        else
        {
            accept?.RemoveListener(OkAction);
            cancel?.RemoveListener(CancelAction);
        }
    }

    private void Tint(Color color)
    {
        if (cancelButton?.Image is { } image) image.color = color;
    }

    private static CompletionSource<bool> NewChoice() => new();

    static UI_SpinController() => StaticResets.Register(typeof(UI_SpinController), () => Instance = null);
}
