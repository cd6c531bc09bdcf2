using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Foundation.Skills;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Scenes.Main.StandIns;

/// <summary>
/// The HUD's parts not built yet, behind the hub's accessors: they draw nothing and keep their
/// state for tests.
/// </summary>
public sealed class StandInHud(Transform buttonParent) : ISkillsGrid
{
    /// <summary>The skill slots put on the quick bar, in order.</summary>
    public List<ItemSlot<Skill>> EquippedSkills { get; } = [];

    public StandInPowerUp DoubleCoins { get; } = new();

    public StandInPowerUp DoubleFish { get; } = new();

    /// <summary>The power-up views the bar's double-coins and double-fish buttons carry.</summary>
    public IUI_DoubleCoins doubleCoinsButton => DoubleCoins;

    public IUI_DoubleFish doubleFishButton => DoubleFish;

    public StandInFishNetSkill FishNet { get; } = new(InvisibleButton(buttonParent, "Fish Net"));

    // The inventory window's panels not built yet.
    public StandInPanel catInventoryView { get; } = new();

    public StandInPanel rodInventoryView { get; } = new();

    public StandInPanel hatInventoryView { get; } = new();

    public StandInPanel boatInventoryView { get; } = new();

    public StandInPanel baitFishInventoryView { get; } = new();

    public StandInPanel skillInventory { get; } = new();

    public StandInPanel uiRandomBox { get; } = new();

    public StandInPanel treasureInventoryView { get; } = new();

    public StandInPanel boatAccessoryInventory { get; } = new();

    public bool AnySlotAvailable => true;

    public void SetActiveButton(bool active)
    {
    }

    public void RequestEquip(ItemSlot<Skill> slot) => EquippedSkills.Add(slot);

    // A button with no graphic: it takes no press and draws nothing, yet keeps its state.
    private static Button InvisibleButton(Transform parent, string name) => new GameObject(name, parent).AddComponent<Button>();

    /// <summary>A power-up offer that counts its openings; its panel is in the state a test gives it.</summary>
    public sealed class StandInPowerUp : IUI_DoubleCoins, IUI_DoubleFish
    {
        public uint attemptsAmount { get; private set; }

        public ViewState PanelState { get; set; } = ViewState.Hidden;

        public SkillController? Skill { get; private set; }

        public event Action<SkillController>? OnRequestActivation;

        public void ShowView() => attemptsAmount++;

        public void Initialize(SkillController? skill) => Skill = skill;

        /// <summary>Plays the player's acceptance of the offer.</summary>
        public void Accept()
        {
            if (Skill is { } skill) OnRequestActivation?.Invoke(skill);
        }
    }

    /// <summary>A fish-net view that keeps its skill.</summary>
    public sealed class StandInFishNetSkill(Button button) : IUI_FishNetSkill
    {
        public Button button { get; } = button;

        public SkillController? Skill { get; private set; }

        public void Initialize(SkillController? skill) => Skill = skill;

        public void SetActive(bool value) => button.gameObject.SetActive(value);
    }
}
