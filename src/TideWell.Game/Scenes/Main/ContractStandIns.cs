using TideWell.Engine.Core;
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
        public StandInScreens? Screens { get; private set; }

        protected override void Awake()
        {
            var screens = Screens = new StandInScreens();
            UI_FishDiaryController.Instance = screens;
        }

        protected override void OnDestroy()
        {
            if (UI_FishDiaryController.Instance == Screens) UI_FishDiaryController.Instance = null;
        }
    }
}
