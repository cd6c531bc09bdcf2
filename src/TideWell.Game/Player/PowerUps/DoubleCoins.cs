/*
 * Writes a coin booster of 2 to the HUD's fish inventory view on start and 0 on finish, doing
 * nothing in between.
 */
using TideWell.Game.Foundation.Skills;
using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Player.PowerUps;

/// <summary>While it runs, fish sell for twice their price.</summary>
public sealed class DoubleCoins(float duration, string name) : SkillController(duration, name)
{
    public const uint Booster = 2;

    public override void Start()
    {
        base.Start();
        SetBooster(Booster);
    }

    protected override void Update(float remainingTime)
    {
    }

    public override void Finished()
    {
        SetBooster(0);
        base.Finished();
    }

    private static void SetBooster(uint booster)
    {
        // With no inventory view at this moment the value is dropped; nothing here retries it
        // later.
        if (UI_Main.UI_Inventory?.fishInventoryView is { } fishPanel) fishPanel.CoinsBooster = booster;
    }
}
