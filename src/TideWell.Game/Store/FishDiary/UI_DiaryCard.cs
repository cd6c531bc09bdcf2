using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Creatures;

namespace TideWell.Game.Store.FishDiary;

/// <summary>What both diary cards share: the fish shown, its icon fitted to the card and the lore button.</summary>
public abstract class UI_DiaryCard : Behaviour
{
    public Image? icon { get; set; }

    public Button? showLoreBtn { get; set; }

    public FishData? FishData { get; protected set; }

    /// <summary>Fills the card from a fish of the catalogue.</summary>
    public abstract void Set(FishData fishData);

    /// <summary>Shows the card as caught.</summary>
    public abstract void Unlock();

    public void ShowLore()
    {
        if (FishData is not null) UI_FishDiaryController.ShowFishLore(FishData);
    }

    /// <summary>Sets the sprite and fits the icon to the largest rectangle of the sprite's aspect inside its current size.</summary>
    public virtual void SetSprite(Sprite? sprite)
    {
        if (icon is null) return;
        icon.sprite = sprite;
        if (sprite is null) return;
        var aspect = sprite.rect.width / sprite.rect.height;
        var size = icon.rectTransform.sizeDelta;
        icon.rectTransform.sizeDelta = size.Y < size.X / aspect ? new Vector2(aspect * size.Y, size.Y) : new Vector2(size.X, size.X / aspect);
    }

    protected static bool IsCaught(string name) => UI_FishDiaryController.Instance?.CaughtFish.Contains(name) == true;

    protected static Sprite? CatalogueIcon(string name) => FishDB.GetItem(name)?.Icon;

    protected void WireLoreButton()
    {
        showLoreBtn?.onClick.RemoveListener(ShowLore);
        showLoreBtn?.onClick.AddListener(ShowLore);
    }
}
