using System.Globalization;
using ApiCorvane.Entities;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.GameData;
using ApiTideWell.Entities.Items;
using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Player;
using CatItemCards = TideWell.Game.Store.Characters.UI_CatItem;
using Contracts = TideWell.Game.Meta.Contracts;

namespace TideWell.Game.Meta.Crew;

/// <summary>
/// The cat crew: every owned cat whose category fits a container (premium, normal or basic) has a
/// row and adds its earnings percentage to the total, which raises the sale price of the fish on
/// board. Each crew cat gives its category's reward once per UTC day, alone or all at once.
/// </summary>
public sealed class UI_CatsCrew : Behaviour, Contracts.IUI_CatsCrew
{
    public static UI_CatsCrew? Instance { get; private set; }

    public View? uiView { get; set; }

    public Text? generalEarningsText { get; set; }

    public Transform? basicCatsContainer { get; set; }

    public Transform? normalCatsContainer { get; set; }

    public Transform? premiunCatsContainer { get; set; }

    /// <summary>The row template; its copies carry a <see cref="UI_CrewCatItem"/>.</summary>
    public Template? catItemTemplate { get; set; }

    public CustomSpriteOffsetCollection? catsCollection { get; set; }

    public CustomSpriteOffsetCollection? CatsCollection => catsCollection;

    public Button? claimAllButton { get; set; }

    public static Button? ClaimAllButton => Instance?.claimAllButton;

    public AudioSource? audioSource { get; set; }

    public static AudioSource? AudioSource => Instance?.audioSource;

    public List<UI_CrewCatItem> CrewCatItems { get; } = [];

    /// <summary>Raised with every new total, in percent; the player inventory applies it to the fish on board.</summary>
    public static event Action<float>? OnTotalEarningsUpdate
    {
        add => Contracts.UI_CatsCrew.OnTotalEarningsUpdate += value;
        remove => Contracts.UI_CatsCrew.OnTotalEarningsUpdate -= value;
    }

    /// <summary>Raised by claim-all with every claimed cat's rewards, before their presentation.</summary>
    public static event Action<List<Reward>>? OnRewards
    {
        add => Contracts.UI_CatsCrew.OnRewards += value;
        remove => Contracts.UI_CatsCrew.OnRewards -= value;
    }

    private float totalEarninigs;

    /// <summary>The crew's earnings in percent: the sum over the rows.</summary>
    public float TotalEarning
    {
        get => totalEarninigs;
        private set
        {
            totalEarninigs = value;
            Contracts.UI_CatsCrew.RaiseOnTotalEarningsUpdate(value);
            if (generalEarningsText is not null) generalEarningsText.text = "+" + value.ToString("F2", CultureInfo.InvariantCulture) + "%";
        }
    }

    public CatsCrewConfig? CatsCrewConfig { get; private set; }

    // The local player's inventories the window listens to, once the player is initialised.
    private PlayerController? _awaitedPlayer;
    private CatInventory? _cats;
    private FishInventory? _fish;

    /// <summary>Builds a row per owned cat of the local player that fits a container, sets the total and hides the view.</summary>
    public void Initialize() => Initialize(PlayerController.LocalPlayer?.PlayerInventory?.CatInventory);

    /// <summary>The crew of these owned cats, in slot order.</summary>
    internal void Initialize(CatInventory? owned)
    {
        CatsCrewConfig = DataController.Instance?.tideWellData?.cats_crew_config?.FirstOrDefault();
        RemoveRows();
        var catalogue = DataController.Instance?.tideWellData?.cat ?? [];
        var sum = 0f;
        foreach (var slot in owned?.Slots ?? [])
        {
            if (slot.GetItem() is not { } cat || catalogue.FirstOrDefault(c => c.name == cat.name) is not { } known) continue;
            var category = known.customData?.category;
            if (string.IsNullOrEmpty(category))
            {
                Log.Error("cat " + cat.name + " does not contains category defined");
                continue;
            }
            var level = cat.stats?.level ?? 0;
            if (!GetPercentageForLevelAndCategory(level, category, out var percentage)) continue;
            // Only a cat with a row counts, so that a recalculation gives the same total.
            if (CreateCatItem(cat, category, level, percentage) is not null) sum += percentage;
        }
        TotalEarning = sum;
        uiView?.Hide();
    }

    /// <summary>
    /// The cat's percentage: the whole ranges before the level's own, then the levels of its own up
    /// to the cat's. False, logged, without an entry for the category or a range for the level.
    /// </summary>
    public bool GetPercentageForLevelAndCategory(uint level, string category, out float percentage)
    {
        percentage = 0f;
        var entry = CatsCrewConfig?.value?.items?.FirstOrDefault(i => i.category == category);
        if (entry is null)
        {
            Log.Error("Category |" + category + "| not found!");
            return false;
        }
        var ranges = entry.ranges ?? [];
        var own = ranges.FindIndex(r => r.min_level <= level && level <= r.max_level);
        if (own < 0)
        {
            Log.Error($"No range found for level |{level}| in category |{category}|");
            return false;
        }
        for (var i = 0; i < own; i++) percentage += ranges[i].Percentage(-1);
        percentage += ranges[own].Percentage((int)level);
        return true;
    }

    /// <summary>A row in the container the category names; none, logged, when it names none.</summary>
    public UI_CrewCatItem? CreateCatItem(Cat cat, string category, uint level, float percentage)
    {
        if (ContainerFor(category) is not { } container)
        {
            Log.Warning("Not situable container for " + cat.name + " with category " + category);
            return null;
        }
        if (catItemTemplate is null || Instantiate(catItemTemplate, container).GetComponent<UI_CrewCatItem>() is not { } row)
        {
            Log.Error("The crew's row template carries no crew row");
            return null;
        }
        row.Initialize(cat, level, percentage);
        CrewCatItems.Add(row);
        return row;
    }

    public void RecalculateTotalEarning() => TotalEarning = CrewCatItems.Sum(r => r.Percentage);

    /// <summary>
    /// A cat card's level-up: the row's percentage, its level label and the total follow. A level
    /// past every range adds nothing, as on the server, and the row stays for its daily reward.
    /// </summary>
    public void OnCatLevelUp(string name, uint level)
    {
        if (CrewCatItems.FirstOrDefault(r => r.CatId == name) is not { } row) return;
        GetPercentageForLevelAndCategory(level, row.Category, out var percentage);
        row.UpdatePercentage(percentage);
        row.UpdateLevel(level);
        RecalculateTotalEarning();
    }

    /// <summary>A cat joins the crew, at its own level, the first time one of its name is added.</summary>
    public void OnCatAdded(IItemSlot<Cat> slot, Cat added)
    {
        if (CrewCatItems.Any(r => r.CatId == added.name)) return;
        // The slot of a new cat is listed only after this event: the slot itself holds the owned cat.
        var known = DataController.Instance?.tideWellData?.cat?.FirstOrDefault(c => c.name == added.name);
        var cat = slot.GetItem() ?? known;
        var category = known?.customData?.category ?? cat?.customData?.category;
        if (cat is null || string.IsNullOrEmpty(category)) return;
        var level = cat.stats?.level ?? 0;
        if (!GetPercentageForLevelAndCategory(level, category, out var percentage)) return;
        CreateCatItem(cat, category, level, percentage);
        RecalculateTotalEarning();
    }

    /// <summary>A fish put on board sells with the crew's bonus.</summary>
    public void OnFishAdded(IItemSlot<Fish> slot, Fish fish) => fish.IncreaseValue(totalEarninigs);

    public void OnMidnightReached()
    {
        foreach (var row in CrewCatItems) row.CheckIfClaimable();
    }

    /// <summary>The claim that claim-all started last.</summary>
    public Task ClaimAll { get; private set; } = Task.CompletedTask;

    /// <summary>Claims every claimable cat: recorded and queued per cat, credited as one list, then presented.</summary>
    public async Task ClaimAllAtOnce()
    {
        var now = Clocks.Utc.UtcNow;
        var claimed = CrewCatItems.Where(r => r.CatItem?.Claimable(now) == true).ToList();
        if (claimed.Count == 0) return;
        if (claimAllButton is not null) claimAllButton.interactable = false;
        var rewards = claimed.SelectMany(r => r.GetRewards() ?? []).ToList();
        if (rewards.Count == 0)
        {
            Log.Warning("No rewards found");
            return;
        }
        foreach (var row in claimed)
        {
            row.CatItem!.Claim(now);
            row.OnClaimed();
            ActionsSyncronizer.AddAction(new PlayerActions.ClaimCatCrewReward(row.CatId), false);
        }
        Contracts.UI_CatsCrew.RaiseOnRewards(rewards);
        if (UI_RewardAnimator.Instance is not { } sequence) return;
        sequence.ShowRewards(rewards);
        await sequence.AwaitAnimation();
    }

    protected override void Awake()
    {
        Instance = this;
        Contracts.UI_CatsCrew.Instance = this;
        CatItemCards.OnLevelUp += OnCatLevelUp;
        InGameManager.OnMidnightReached += OnMidnightReached;
        claimAllButton?.onClick.AddListener(OnClaimAllPressed);
        AwaitLocalPlayer().Forget("The crew's wait for the local player");
    }

    protected override void OnDestroy()
    {
        CatItemCards.OnLevelUp -= OnCatLevelUp;
        InGameManager.OnMidnightReached -= OnMidnightReached;
        if (_awaitedPlayer is not null) _awaitedPlayer.OnIntialized -= OnPlayerInitialized;
        if (_cats is not null) _cats.OnItemAdded -= OnCatAdded;
        if (_fish is not null) _fish.OnItemAdded -= OnFishAdded;
        claimAllButton?.onClick.RemoveListener(OnClaimAllPressed);
        if (Instance == this) Instance = null;
        if (Contracts.UI_CatsCrew.Instance == this) Contracts.UI_CatsCrew.Instance = null;
    }

    private async Task AwaitLocalPlayer()
    {
        await GameTask.WaitUntil(() => !IsLive(this) || PlayerController.LocalPlayer is not null);
        if (!IsLive(this) || PlayerController.LocalPlayer is not { } player) return;
        if (player.IsInitialized)
        {
            ListenToInventories(player);
            return;
        }
        _awaitedPlayer = player;
        player.OnIntialized += OnPlayerInitialized;
    }

    private void OnPlayerInitialized()
    {
        if (_awaitedPlayer is not { } player) return;
        player.OnIntialized -= OnPlayerInitialized;
        _awaitedPlayer = null;
        ListenToInventories(player);
    }

    private void ListenToInventories(PlayerController player)
    {
        if (player.PlayerInventory is { } inventory) ListenToInventories(inventory.CatInventory, inventory.FishInventory);
    }

    /// <summary>Cats joining the crew and fish put on board, from these inventories on.</summary>
    internal void ListenToInventories(CatInventory cats, FishInventory fish)
    {
        if (_cats is not null) _cats.OnItemAdded -= OnCatAdded;
        if (_fish is not null) _fish.OnItemAdded -= OnFishAdded;
        _cats = cats;
        _fish = fish;
        cats.OnItemAdded += OnCatAdded;
        fish.OnItemAdded += OnFishAdded;
    }

    private void OnClaimAllPressed()
    {
        ClaimAll = ClaimAllAtOnce();
        ClaimAll.Forget("The crew's claim-all");
    }

    private Transform? ContainerFor(string category) =>
        category.Contains("premium", StringComparison.Ordinal) || category.Contains("diamond", StringComparison.Ordinal) ? premiunCatsContainer
        : category.Contains("normal", StringComparison.Ordinal) ? normalCatsContainer
        : category.Contains("basic", StringComparison.Ordinal) ? basicCatsContainer
        : null;

    private void RemoveRows()
    {
        foreach (var row in CrewCatItems) Destroy(row.gameObject);
        CrewCatItems.Clear();
    }
}
