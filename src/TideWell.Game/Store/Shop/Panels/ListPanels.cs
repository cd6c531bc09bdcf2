namespace TideWell.Game.Store.Shop.Panels;

// The panels of the lists whose cells need nothing but their content; each names the kind of
// list its template serves.

/// <summary>The cats of one cat list.</summary>
public sealed class UI_CatShopPanel : UI_ShopPanel;

/// <summary>The hats of one hat list.</summary>
public sealed class UI_HatShopPanel : UI_ShopPanel;

/// <summary>The baits of one bait list.</summary>
public sealed class UI_BaitShopPanel : UI_ShopPanel;

/// <summary>The skills of one consumables list.</summary>
public sealed class UI_SkillShopPanel : UI_ShopPanel;

/// <summary>The current world's rods of one rod list.</summary>
public sealed class UI_RodShopPanel : UI_ShopPanel;

/// <summary>The current boat's accessories of one accessory list.</summary>
public sealed class UI_BoatAccessoriesShopPanel : UI_ShopPanel;

/// <summary>The contents of one offer list.</summary>
public sealed class UIOffersShopPanel : UI_ShopPanel;
