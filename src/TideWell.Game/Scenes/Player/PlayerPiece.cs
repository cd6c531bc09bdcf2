using TideWell.Engine.Core;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Player.PowerUps;
using TideWell.Game.Player.Skills;

namespace TideWell.Game.Scenes.Player;

/// <summary>
/// The player's object of "Main": its skills and power-ups, wired to the HUD's power-up views,
/// then the player controller, which takes them when it is created. Comes after the HUD.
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
        player.AddComponent<PlayerController>();
        return player;
    }
}
