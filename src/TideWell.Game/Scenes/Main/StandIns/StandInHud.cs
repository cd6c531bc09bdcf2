using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Scenes.Main.StandIns;

/// <summary>
/// The HUD's parts not built yet, behind the hub's accessors: they draw nothing, no tutorial runs,
/// and the rest keeps its state for tests.
/// </summary>
public sealed class StandInHud : ITutorialManager
{
    public void Launch(string tutorial)
    {
    }
}
