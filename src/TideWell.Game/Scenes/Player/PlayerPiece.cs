using TideWell.Engine.Core;
using TideWell.Engine.Physics;
using TideWell.Game.Fishing.Cameras;
using TideWell.Game.Foundation.ClockSystem;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Hud.Tutorial;
using TideWell.Game.Player;
using TideWell.Game.Player.PowerUps;
using TideWell.Game.Player.Skills;

namespace TideWell.Game.Scenes.Player;

/// <summary>
/// The local player as a piece of "Main": its skills and power-ups, wired to the HUD's power-up
/// views, then the player controller with its values, the world's camera controller and game
/// clock; the controller takes the skills and power-ups when it is created; then the helper that
/// starts the tutorials on the player's first times. It builds nothing more until the world is set
/// up. Comes after the HUD.
/// </summary>
public sealed class PlayerPiece : IScreenBuilder
{
    private PlayerPiece()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        var player = new GameObject("Player", parent);
        player.AddComponent<PlayerSkillsController>();
        player.AddComponent<PlayerPowerUpsController>(powerUps =>
        {
            powerUps.doubleCoinsButton = UI_Main.UI_Principal?.doubleCoinsButton;
            powerUps.doubleFishButton = UI_Main.UI_Principal?.doubleFishButton;
            powerUps.ui_FishnetSkill = UI_FishNetSkill.Instance;
        });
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
        player.AddComponent<PlayerTutorialHelper>();
        return player;
    }
}
