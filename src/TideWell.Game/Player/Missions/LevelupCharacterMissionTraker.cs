/*
 * Turns two level-up events, one for each way of gaining a level, into steps of one mission; the
 * base constructor calls Subscribe and its Dispose calls Unsubscribe, so both lists must name the
 * same events.
 */
using Actions = CV.PlayerActionsSystem.PlayerActions;
using Mission = ApiTideWell.Entities.Characters.MissionBook.Mission;

namespace TideWell.Game.Player;

/// <summary>"level_up_character": a character levelled up, by combining or by buying the level, counts when its kind matches.</summary>
public sealed class LevelupCharacterMissionTraker(Mission mission, MissionsTrakingController controller) : MissionTraker(mission, controller)
{
    public override void Subscribe()
    {
        Actions.LevelupCharacter.OnLevelUpCharacter += OnLevelUpCharacter;
        Actions.PurchaseLevelUpCharacter.OnLevelUpCharacter += OnLevelUpCharacter;
    }

    public override void Unsubscribe()
    {
        Actions.LevelupCharacter.OnLevelUpCharacter -= OnLevelUpCharacter;
        Actions.PurchaseLevelUpCharacter.OnLevelUpCharacter -= OnLevelUpCharacter;
    }

    private void OnLevelUpCharacter(string? characterType)
    {
        // Type "all" accepts any value, even null; otherwise the type must equal characterType
        // exactly, case included.
        if (Matches(characterType)) IncreaseProgress();
    }
}
