using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The values of the fishing world's scene objects: the cameras, the background's blends, the spawner's side bands and middle margins, the water's scale and the draw order.</summary>
public sealed class FishingWorldValues : DataAsset
{
    public required float sizeMultiplier;
    public required int boatCameraPriority;
    public required int hookCameraPriority;
    public required float cameraZ;
    public required float nightTransitionSpeed;
    public required float dayTransitionSpeed;
    public required float sideSpawnPadding;
    public required float middleSpawnPadding;
    public required float localScalePerWorldUnit;
    public required int backgroundSortingOrder;
    public required int waterSortingOrder;
}
