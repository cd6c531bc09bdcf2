using TideWell.Engine.Core;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Meta.Contracts;
using TideWell.Game.Scenes.Main.StandIns;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Scenes.Main;

/// <summary>
/// The piece of "Main" that stands in for the HUD, store and meta screens not built yet: it
/// registers stand-ins that draw nothing behind their accessors while it lives. A screen that is
/// built takes its accessor over, and its stand-in goes.
/// </summary>
public sealed class ContractStandIns : IScreenBuilder
{
    private ContractStandIns()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("Stand-ins", parent);
        root.AddComponent<StandInRegistry>();
        return root;
    }

    /// <summary>Sets the accessors when the scene starts and clears those it still holds when it goes.</summary>
    public sealed class StandInRegistry : Behaviour
    {
        public StandInHud? Hud { get; private set; }

        public StandInScreens? Screens { get; private set; }

        protected override void Awake()
        {
            var hud = Hud = new StandInHud(transform);
            var screens = Screens = new StandInScreens();
            SkillsGrid.Instance = hud;
            UI_FishNetSkill.Instance = hud.FishNet;
            UI_CatsCrew.Instance = screens;
        }

        protected override void OnDestroy()
        {
            if (SkillsGrid.Instance == Hud) SkillsGrid.Instance = null;
            if (UI_FishNetSkill.Instance == Hud?.FishNet) UI_FishNetSkill.Instance = null;
            if (UI_CatsCrew.Instance == Screens) UI_CatsCrew.Instance = null;
        }
    }
}
