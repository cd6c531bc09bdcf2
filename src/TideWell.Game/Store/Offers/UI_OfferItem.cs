using System.Globalization;
using System.Numerics;
using ApiCorvane.Entities;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Player.Skills;
using TideWell.Game.Store.Shop;
using TideWell.Game.Store.Shop.Rules;

namespace TideWell.Game.Store.Offers;

/// <summary>
/// An offer's page: a shop cell that can hold any kind of content, named from the table of the
/// content's type, with its amount as "x5". The icon keeps the box it was laid out with, so a
/// sprite of any shape fits that box and a later one never shrinks it.
/// </summary>
public class UI_OfferItem : UI_ShopItem
{
    public LocalizedLabel? nameLocalizedEvent { get; set; }

    public float originalWidth { get; private set; }

    public float originalHeight { get; private set; }

    public float imageAspectRatio { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        nameLocalizedEvent ??= NameLocalizedEvent;
        NameLocalizedEvent = nameLocalizedEvent;
        if (icon is null) return;
        var box = icon.rectTransform.sizeDelta;
        originalWidth = box.X;
        originalHeight = box.Y;
        imageAspectRatio = box.Y > 0 ? box.X / box.Y : 0;
    }

    public override void SetName(StoreContent content) =>
        BindName(LocalizationManager.GetLocalizedDynamicTable(content.type ?? ""), content.Name);

    public override void SetIcon(StoreContent content)
    {
        var sprite = ContentSpriteLocalizator.Localize(content) ?? ItemSprite(content);
        ShowIcon(sprite, "[SetIcon]Not item is found for content " + content.Name);
        if (sprite is not null) FitSprite(sprite);
    }

    /// <summary>Shows the sprite at the largest size of its aspect inside the recorded box.</summary>
    public void FitSprite(Sprite sprite)
    {
        if (icon is null) return;
        icon.sprite = sprite;
        icon.rectTransform.sizeDelta = FitInside(sprite.rect.width, sprite.rect.height);
    }

    public override void SetOwned(StoreContent content) => Owned = ContentOwnedLocalizator.Localize(content);

    public override void SetUniquePurchase(StoreContent content) => UniquePurchase = ContentUniquePurchaseLocalizator.Localize(content);

    public override void SetContent(StoreContent content, string store, UI_ShopPanel shopPanel)
    {
        base.SetContent(content, store, shopPanel);
        ShowAmount(content);
    }

    /// <summary>The largest size of that sprite's aspect inside the recorded box; the box itself when the sprite has no area.</summary>
    public Vector2 FitInside(float spriteWidth, float spriteHeight)
    {
        if (spriteWidth <= 0 || spriteHeight <= 0 || originalHeight <= 0) return new Vector2(originalWidth, originalHeight);
        var aspect = spriteWidth / spriteHeight;
        var size = aspect >= imageAspectRatio
            ? new Vector2(originalWidth, originalWidth / aspect)
            : new Vector2(aspect * originalHeight, originalHeight);
        return new Vector2(Math.Min(size.X, originalWidth), Math.Min(size.Y, originalHeight));
    }

    protected virtual void ShowAmount(StoreContent content)
    {
        if (amount is not null) amount.text = string.Format(CultureInfo.InvariantCulture, "x{0}", content.amount);
    }

    // The server's offers also hold skills and boxes, which the content rules leave without art.
    private static Sprite? ItemSprite(StoreContent content) => content.type switch
    {
        "skill" => SkillDB.GetIcon("UI_" + content.Name),
        "bundle_random_box" => LootBoxesDB.GetIcon(content.Name),
        _ => null,
    };
}
