/*
 * Gives the engine compile-time JSON metadata for the asset types listed in the attributes. The
 * source generator writes the other half of this partial class, with one JsonTypeInfo<T> property
 * per type, and AssetTypes reads those properties back, so the attribute list is the only one to
 * maintain. Register passes the context to AssetJson when the assembly's module is initialized.
 * IncludeFields matters because System.Text.Json skips public fields by default. The generator
 * names a property after the short type name, so each nested Entry or Marker, and each list of
 * them, needs a distinct TypeInfoPropertyName to avoid a clash.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using TideWell.Engine.Assets;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Depth;
using TideWell.Game.Fishing.Obstacles;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.Customization;
using TideWell.Game.Player.Skills;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Endings;
using TideWell.Game.Scenes.Fishing;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Meta;
using TideWell.Game.Scenes.Player;
using TideWell.Game.Scenes.Store;
using TideWell.Game.Scenes.Widgets;
using TideWell.Game.Store;

namespace TideWell.Game.Scenes;

/// <summary>
/// The JSON source generator's readers for every asset type of content/assets, so that reading the
/// screens' values at start-up makes no reader by reflection. A type missing here is still read,
/// more slowly; a new asset type belongs in the list.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AudioManagerSettings))]
[JsonSerializable(typeof(BoatAccessories))]
[JsonSerializable(typeof(BoatAccessoriesDB))]
[JsonSerializable(typeof(BoatAccessoryTemplateValues))]
[JsonSerializable(typeof(BoatDB))]
[JsonSerializable(typeof(BoatTemplateValues))]
[JsonSerializable(typeof(BombTemplateValues))]
[JsonSerializable(typeof(CatDB))]
[JsonSerializable(typeof(CatFigureTemplateValues))]
[JsonSerializable(typeof(CatsCrewValues))]
[JsonSerializable(typeof(ChangeUsernameValues))]
[JsonSerializable(typeof(ChestDB))]
[JsonSerializable(typeof(ChestTemplateValues))]
[JsonSerializable(typeof(CurrencyDB))]
[JsonSerializable(typeof(CustomSpriteCollection))]
[JsonSerializable(typeof(CustomSpriteOffsetCollection))]
[JsonSerializable(typeof(EndingScreensValues))]
[JsonSerializable(typeof(FishBaitDB))]
[JsonSerializable(typeof(FishDB))]
[JsonSerializable(typeof(FishDiaryValues))]
[JsonSerializable(typeof(FishTemplateValues))]
[JsonSerializable(typeof(FishingWorldValues))]
[JsonSerializable(typeof(GlobalConfiguration))]
[JsonSerializable(typeof(HatDB))]
[JsonSerializable(typeof(HudScreenValues))]
[JsonSerializable(typeof(InventoryPanelsValues))]
[JsonSerializable(typeof(ItemInventoryValues))]
[JsonSerializable(typeof(LoadingScreenValues))]
[JsonSerializable(typeof(LootBoxesDB))]
[JsonSerializable(typeof(MetaScreenValues))]
[JsonSerializable(typeof(MissionsValues))]
[JsonSerializable(typeof(ObstaclesDB))]
[JsonSerializable(typeof(OffersShopValues))]
[JsonSerializable(typeof(PlayerValues))]
[JsonSerializable(typeof(PowerUpsValues))]
[JsonSerializable(typeof(PriceProbabilityStack))]
[JsonSerializable(typeof(RodDB))]
[JsonSerializable(typeof(RodTemplateValues))]
[JsonSerializable(typeof(SettingsValues))]
[JsonSerializable(typeof(ShieldTemplateValues))]
[JsonSerializable(typeof(ShopCellValues))]
[JsonSerializable(typeof(SkillDB))]
[JsonSerializable(typeof(StoreScreenValues))]
[JsonSerializable(typeof(TagsLayersManager))]
[JsonSerializable(typeof(TermsScreenValues))]
[JsonSerializable(typeof(TreasureTemplateValues))]
[JsonSerializable(typeof(TreasuresDB))]
[JsonSerializable(typeof(TutorialScreenValues))]
[JsonSerializable(typeof(WidgetsTestScreenValues))]
[JsonSerializable(typeof(WorldMapValues))]
// Nested types that share a name get names of their own in the generated code.
[JsonSerializable(typeof(BoatAccessoryTemplateValues.Entry), TypeInfoPropertyName = "BoatAccessoryTemplateEntry")]
[JsonSerializable(typeof(List<BoatAccessoryTemplateValues.Entry>), TypeInfoPropertyName = "BoatAccessoryTemplateEntries")]
[JsonSerializable(typeof(BoatTemplateValues.Entry), TypeInfoPropertyName = "BoatTemplateEntry")]
[JsonSerializable(typeof(List<BoatTemplateValues.Entry>), TypeInfoPropertyName = "BoatTemplateEntries")]
[JsonSerializable(typeof(ChestTemplateValues.Entry), TypeInfoPropertyName = "ChestTemplateEntry")]
[JsonSerializable(typeof(List<ChestTemplateValues.Entry>), TypeInfoPropertyName = "ChestTemplateEntries")]
[JsonSerializable(typeof(FishTemplateValues.Entry), TypeInfoPropertyName = "FishTemplateEntry")]
[JsonSerializable(typeof(List<FishTemplateValues.Entry>), TypeInfoPropertyName = "FishTemplateEntries")]
[JsonSerializable(typeof(RodTemplateValues.Entry), TypeInfoPropertyName = "RodTemplateEntry")]
[JsonSerializable(typeof(List<RodTemplateValues.Entry>), TypeInfoPropertyName = "RodTemplateEntries")]
[JsonSerializable(typeof(TreasureTemplateValues.Entry), TypeInfoPropertyName = "TreasureTemplateEntry")]
[JsonSerializable(typeof(List<TreasureTemplateValues.Entry>), TypeInfoPropertyName = "TreasureTemplateEntries")]
[JsonSerializable(typeof(HudScreenValues.Marker), TypeInfoPropertyName = "HudScreenMarker")]
[JsonSerializable(typeof(WorldMapValues.Marker), TypeInfoPropertyName = "WorldMapMarker")]
[JsonSerializable(typeof(List<WorldMapValues.Marker>), TypeInfoPropertyName = "WorldMapMarkers")]
internal sealed partial class AssetReaders : JsonSerializerContext
{
    /// <summary>Every asset type the readers were generated for (found by reflection on each call).</summary>
    public static IReadOnlyList<Type> AssetTypes => typeof(AssetReaders)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Select(p => p.PropertyType)
        .Where(t => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(JsonTypeInfo<>))
        .Select(t => t.GetGenericArguments()[0])
        .Where(t => t.IsAssignableTo(typeof(DataAsset)) && !t.IsAbstract)
        .ToList();

    // The runtime calls this once, before other code of this module runs, so nobody has to call it
    // and the readers are registered ahead of any asset read made from this assembly. A module
    // initializer must stay static, parameterless, void, non-generic and reachable within the
    // assembly. The lambda hands over a way to get Default instead of Default itself, so
    // registering does not build the context; that waits until the delegate is invoked. Keep slow
    // or order-dependent work out of here, since it would run at module load.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Only hands the engine the generated readers; runs nothing else.")]
    internal static void Register() => AssetJson.AddGenerated(static () => Default);
}
