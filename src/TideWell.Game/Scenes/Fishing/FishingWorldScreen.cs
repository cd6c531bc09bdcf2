using TideWell.Engine.Core;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The fishing world's scene objects as a piece of a scene (<see cref="FishingWorld"/>).</summary>
public sealed class FishingWorldScreen : IScreenBuilder
{
    private FishingWorldScreen()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        FishingWorld.Build(parent);
        return parent?.gameObject ?? new GameObject(nameof(FishingWorldScreen));
    }
}
