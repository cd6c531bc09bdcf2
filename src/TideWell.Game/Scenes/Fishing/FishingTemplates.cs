namespace TideWell.Game.Scenes.Fishing;

/// <summary>Names the fishing world's layers and registers its templates; the catalogues refer to them by name.</summary>
public static class FishingTemplates
{
    public static void RegisterAll()
    {
        GameLayers.Register();
        ChestTemplates.Register();
        BombTemplate.Register();
        RodTemplates.Register();
        FishTemplates.Register();
        TreasureTemplates.Register();
        // Accessories first: the boats' accessory tables name their templates.
        BoatAccessoryTemplates.Register();
        BoatTemplates.Register();
    }
}
