using TideWell.Engine.Core;
using TideWell.Engine.Physics;
using TideWell.Game.Fishing.Cameras;
using TideWell.Game.Foundation.ClockSystem;
using TideWell.Game.Player;

namespace TideWell.Game.Scenes.Player;

/// <summary>
/// The local player as a piece of "Main": the player controller with its values, the world's
/// camera controller and game clock. It builds nothing more until the world is set up.
/// </summary>
public sealed class PlayerPiece : IScreenBuilder
{
    private PlayerPiece()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        var player = new GameObject("Player", parent);
        var values = PlayerTemplates.Values;
        player.AddComponent<PlayerController>(controller =>
        {
            if (values is not null)
            {
                controller.speed = values.speed;
                controller.waterMask = LayerMask.GetMask([.. values.waterMask]);
                controller.catTemplate = values.cat.template;
            }
            controller.cameraController = EngineObject.FindObjectOfType<CameraController>();
            controller.clock = EngineObject.FindObjectOfType<Clock>();
        });
        return player;
    }
}
