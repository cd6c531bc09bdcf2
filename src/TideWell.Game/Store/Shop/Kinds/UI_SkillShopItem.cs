using ApiCorvane.Entities;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.Skills;

namespace TideWell.Game.Store.Shop.Kinds;

/// <summary>A skill for sale, as often as the player likes; its icon is the HUD's version ("UI_" and the name).</summary>
public sealed class UI_SkillShopItem : UI_ShopItem
{
    public override void SetName(StoreContent content) => BindName(LocalizedTables.SKILLS, content.Name);

    public override void SetIcon(StoreContent content) =>
        ShowIcon(SkillDB.GetIcon("UI_" + content.Name), "skill sprite with name " + content.Name + " was not found.");

    public override void SetOwned(StoreContent content) => Owned = false;

    public override void SetUniquePurchase(StoreContent content) => UniquePurchase = false;
}
