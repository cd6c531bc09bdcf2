using System.Globalization;
using System.Numerics;
using ApiCorvane.Entities;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Player;

namespace TideWell.Game.Meta.Gifts;

/// <summary>
/// The single-reward reveal: one reward's picture, name, amount and, for rods and boats, their world.
/// Its button stays locked until the reward has been put on screen and its sound played; a tap asks
/// for the next reward. Every picture is fitted into the frame the picture had when the reveal woke.
/// </summary>
public sealed class UI_GiftController : Behaviour
{
    public const int SoundDelayMilliseconds = 490;
    public const int UnlockDelayMilliseconds = 600;
    public const string RewardSound = "give_reward";

    public static UI_GiftController? Instance { get; private set; }

    /// <summary>Raised when the player taps the reveal's button.</summary>
    public static event Action? OnRequestShowNext;

    public Image? staticImage { get; set; }

    public Text? itemName { get; set; }

    public Text? itemDescription { get; set; }

    public Text? itemAmount { get; set; }

    public Button? gitButton { get; set; }

    public View? UIView { get; private set; }

    public float originalWidth { get; private set; }

    public float originalHeight { get; private set; }

    public float imageAspectRatio { get; private set; }

    /// <summary>Reveals one reward on the scene's reveal; nothing without one.</summary>
    public static void Show(Sprite icon, Reward reward)
    {
        if (Instance is not { } reveal)
        {
            Log.Warning($"No reward reveal shows {reward.name}");
            return;
        }
        reveal.Reveal(icon, reward).Forget("The reward reveal");
    }

    public void OnClickGift()
    {
        SetButtonUsable(false);
        OnRequestShowNext?.Invoke();
    }

    /// <summary>Sets the picture, sized to the largest rectangle of its aspect that fits the frame.</summary>
    public void SetSprite(Sprite sprite)
    {
        if (staticImage is null) return;
        staticImage.sprite = sprite;
        if (sprite.rect.width <= 0 || sprite.rect.height <= 0 || originalWidth <= 0 || originalHeight <= 0) return;
        staticImage.rectTransform.sizeDelta = IconFit.Fit(sprite, originalWidth, originalHeight);
    }

    protected override void Awake()
    {
        Instance = this;
        UIView = GetComponent<View>();
        SetButtonUsable(false);
        gitButton?.onClick.AddListener(OnClickGift);
        if (staticImage is not null)
        {
            var frame = staticImage.rectTransform.sizeDelta;
            (originalWidth, originalHeight) = (frame.X, frame.Y);
            imageAspectRatio = frame.Y > 0 ? frame.X / frame.Y : 1f;
        }
    }

    protected override void OnDestroy()
    {
        gitButton?.onClick.RemoveListener(OnClickGift);
        if (Instance == this) Instance = null;
    }

    private async Task Reveal(Sprite icon, Reward reward)
    {
        SetButtonUsable(false);
        SetSprite(icon);
        if (itemName is not null) itemName.text = LocalizationManager.GetLocalizedDynamicValue(reward.type ?? "", reward.name ?? "");
        if (itemAmount is not null) itemAmount.text = string.Format(CultureInfo.InvariantCulture, "x{0}", reward.amount);
        if (itemDescription is not null) itemDescription.text = Description(reward);
        UIView?.Show();
        await GameTask.Delay(SoundDelayMilliseconds);
        AudioManager.PlaySoundEffect(RewardSound, UI_Main.Instance?.transform.position ?? Vector3.Zero, false, null);
        await GameTask.Delay(UnlockDelayMilliseconds);
        SetButtonUsable(true);
    }

    // Rods and boats name the world they belong to; one the game data does not know has no line.
    private static string Description(Reward reward)
    {
        var data = DataController.Instance?.tideWellData;
        string? world;
        switch (reward.type)
        {
            case "fishing_rod":
                world = data?.fishing_rod?.FirstOrDefault(r => r.name == reward.name)?.customData?.world;
                break;
            case "ship":
                world = data?.ship?.FirstOrDefault(s => s.name == reward.name)?.customData?.world;
                break;
            default:
                return "";
        }
        if (world is not null) return LocalizationManager.GetLocalizedWorld(world);
        Log.Warning($"The game data has no {reward.type} named {reward.name}; its reveal names no world");
        return "";
    }

    private void SetButtonUsable(bool value)
    {
        if (gitButton is not null) gitButton.interactable = value;
    }

    static UI_GiftController() => StaticResets.Register(typeof(UI_GiftController), () =>
    {
        Instance = null;
        OnRequestShowNext = null;
    });
}
