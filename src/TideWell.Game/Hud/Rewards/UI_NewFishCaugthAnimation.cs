/*
 * Presents one caught item at a time: ShowFish picks the icon and localised name by the item's
 * type, fits the icon into its box, then awaits ShowAnimation, which shows the view, waits and
 * hides it. ShowingItems stays true for that whole span, so a ShowFish call arriving meanwhile is
 * dropped, not queued. Awake publishes the instance here and in the contract accessor, and
 * OnDestroy withdraws it from both.
 */
using ApiCorvane.Entities;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.Localization;

namespace TideWell.Game.Hud.Rewards;

/// <summary>The short banner of a fish new to the player or of a caught treasure: its icon and name for two seconds.</summary>
public sealed class UI_NewFishCaugthAnimation : Behaviour, Contracts.IUI_NewFishCaugthAnimation
{
    public const int ShowMilliseconds = 2000;

    public static UI_NewFishCaugthAnimation? Instance { get; private set; }

    public Image? animatedImage { get; set; }

    public Text? itemName { get; set; }

    public View? view { get; set; }

    /// <summary>The box the icon is fitted into.</summary>
    public float originalWidth { get; set; } = 200;

    public float originalHeight { get; set; } = 200;

    public float imageAspectRatio { get; private set; } = 1;

    public bool ShowingItems { get; private set; }

    public View? UIView => view;

    /// <summary>Shows the banner for the item; ends at once when one is up or the item has no icon.</summary>
    public async Task ShowFish(ItemBase item)
    {
        if (item is null || ShowingItems) return;
        Sprite? icon = null;
        // A type other than these two leaves icon null, so it ends at the warning below with the
        // name text unchanged. A known type writes its name before the icon is checked.
        switch (item.type)
        {
            case "treasure":
                TreasuresDB.GetIcon(item.Name, out icon);
                if (itemName is not null) itemName.text = LocalizationManager.GetLocalizedTreasure(item.Name);
                break;
            case "fish":
                icon = FishDB.GetItem(item.Name)?.Icon;
                if (itemName is not null) itemName.text = LocalizationManager.GetLocalizedFish(item.Name);
                break;
        }
        if (icon is null)
        {
            Log.Warning("there is not sprite for " + item.Name);
            return;
        }
        ShowingItems = true;
        SetSprite(icon);
        await ShowAnimation();
    }

    public async Task ShowAnimation()
    {
        // Set again here because this method is public and can run without ShowFish.
        ShowingItems = true;
        view?.Show();
        await GameTask.Delay(ShowMilliseconds);
        view?.Hide();
        ShowingItems = false;
    }

    public void SetSprite(Sprite sprite)
    {
        if (animatedImage is null) return;
        animatedImage.sprite = sprite;
        // Width over height of the sprite's own rectangle, not of the fitted size: 300 by 150
        // gives 2.
        imageAspectRatio = sprite.rect.width / sprite.rect.height;
        animatedImage.rectTransform.sizeDelta = IconFit.Fit(sprite, originalWidth, originalHeight);
    }

    protected override void Awake()
    {
        Instance = this;
        Contracts.UI_NewFishCaugthAnimation.Instance = this;
    }

    protected override void Start() => view?.Hide(instant: true);

    protected override void OnDestroy()
    {
        // Each accessor is cleared only while it still holds this object, so a newer banner's
        // registration survives.
        if (Instance == this) Instance = null;
        if (Contracts.UI_NewFishCaugthAnimation.Instance == this) Contracts.UI_NewFishCaugthAnimation.Instance = null;
    }

    static UI_NewFishCaugthAnimation() => StaticResets.Register(typeof(UI_NewFishCaugthAnimation), () => Instance = null);
}
