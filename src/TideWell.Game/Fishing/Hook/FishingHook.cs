using System.Numerics;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;
using TideWell.Engine.Physics;
using TideWell.Engine.Rendering;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Obstacles;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Fishing.Hook;

/// <summary>
/// The hook at the end of the line. Under water and while it may fish, it draws catchable fish in
/// its attraction range toward itself and hooks those within catch distance; on contact it reacts to
/// the water, obstacles, chests and treasures; at the top of the line it hands its catch over.
/// </summary>
public sealed class FishingHook : Behaviour
{
    public SpriteRenderer? spriteRenderer;
    public SpriteRenderer? baitRenderer;
    public int maxColliders = 20;

    private Collider2D[] collidersBuffer = [];
    private int fishLayerMask;
    private bool canFish = true;
    private bool underWater;
    private List<FishController> hookedCreatures = [];
    private List<FishController> attractedCreatures = [];
    private readonly List<TreasureController> hookedTreasures = [];
    private RequiredItem currentCat = RequiredItem.None;
    private RequiredItem currentHat = RequiredItem.None;
    private ushort fishingCapacity;
    private float atractionRange;
    private float distanceToCatch;
    private FishingBait? baitFish;
    private SceneObjectRegistry<FishController> fishDictionary = AC_Manager.FishDictionary;
    private SceneObjectRegistry<TreasureController> treasureDictionary = TreasureManager.TreasuresDictionary;
    private Vector2 initialPosition;

    /// <summary>The hand-over of the hooked fish at the top of the line: the list itself, emptied once the handlers return.</summary>
    public event Action<List<FishController>, FishingBait?, short>? OnFishCaptured_Event;

    /// <summary>The hand-over of the hooked treasures, when no fish is hooked.</summary>
    public event Action<List<TreasureController>, FishingBait?, short>? OnTreasureCaptured_Event;

    /// <summary>The hook went under (true) or above (false) the water surface.</summary>
    public event Action<bool>? OnUnderwaterStateChanged;

    public event Action<FishController, FishingBait?>? OnFishCatched_Event;

    public event Action<TreasureController>? OnTreasureCatched_Event;

    public event Action? CapacityCompleted;

    public bool DisableFishInteraction { get; set; }

    public bool ObstacleInteraction { get; set; } = true;

    public bool TreasureInteraction { get; set; } = true;

    public FishingRodManager? FishingRod { get; private set; }

    public IReadOnlyList<FishController> HookedCreatures => hookedCreatures;

    public IReadOnlyList<FishController> AttractedCreatures => attractedCreatures;

    public IReadOnlyList<TreasureController> HookedTreasures => hookedTreasures;

    public RequiredItem CurrentCat => currentCat;

    public RequiredItem CurrentHat => currentHat;

    public Vector2 InitialPosition => initialPosition;

    /// <summary>
    /// Hooked fish and treasures fill the rod's capacity. Counted as "at least", so that a capacity
    /// of 0 from bad data is full rather than endless.
    /// </summary>
    public bool CapacityExceded => hookedCreatures.Count + hookedTreasures.Count >= fishingCapacity;

    /// <summary>Fishing is switched on and the hook is not full. Setting true on a full hook stores false.</summary>
    public bool CanFish
    {
        get => canFish && !CapacityExceded;
        set => canFish = value && !CapacityExceded;
    }

    /// <summary>The fishing flag as stored, whatever the hook holds.</summary>
    public bool StoredCanFish => canFish;

    public bool UnderWater
    {
        get => underWater;
        set
        {
            if (underWater == value) return;
            underWater = value;
            OnUnderwaterStateChanged?.Invoke(value);
        }
    }

    /// <summary>The bait on the hook; it decides which fish bite and tints the bait sprite.</summary>
    public FishingBait? BaitFishItem
    {
        get => baitFish;
        set
        {
            baitFish = value;
            SetBaitColor(value?.Level ?? 0);
        }
    }

    /// <summary>The bottom middle of the hook's sprite.</summary>
    public Vector3 ButtomPosition
    {
        get
        {
            if (spriteRenderer is null) return transform.position;
            var bounds = spriteRenderer.bounds;
            return new Vector3(bounds.center.X, bounds.center.Y - bounds.extents.Y, bounds.center.Z);
        }
    }

    private bool RodForced => FishingRod?.ForcedToContract ?? false;

    /// <summary>Binds the hook to its rod: capacity and ranges from the rod's item, and new fish lists.</summary>
    public void Set(FishingRodManager rod)
    {
        FishingRod = rod;
        var item = rod.FishingRodItem;
        fishingCapacity = item?.FishingCapacity ?? 0;
        atractionRange = item?.AttractionRange ?? 0f;
        distanceToCatch = item?.CatchDistance ?? 0f;
        hookedCreatures = [];
        attractedCreatures = [];
    }

    public void SetCurrentCat(string name, uint level) => currentCat = new RequiredItem(name, level);

    public void SetCurrentHat(string name, uint level) => currentHat = new RequiredItem(name, level);

    public void SetBaitColor(uint level)
    {
        if (baitRenderer is not null) baitRenderer.color = BaitColors.ForLevel(level);
    }

    /// <summary>Every hooked fish swims off (the broken line).</summary>
    public void Release()
    {
        foreach (var fish in hookedCreatures) fish.StateMachine.ChangeState(fish.WanderState);
        hookedCreatures.Clear();
    }

    public void Release(FishController fish)
    {
        fish.StateMachine.ChangeState(fish.WanderState);
        hookedCreatures.Remove(fish);
    }

    public void ReleaseTreasure(TreasureController treasure)
    {
        treasure.StateMachine.ChangeState(treasure.IdleState);
        hookedTreasures.Remove(treasure);
    }

    public void TriggerOnOnFishCaptured() =>
        OnFishCaptured_Event?.Invoke(hookedCreatures, baitFish, FishingRod?.CurrentDirection ?? 1);

    public void TriggerOnTareasureCaptured() =>
        OnTreasureCaptured_Event?.Invoke(hookedTreasures, baitFish, FishingRod?.CurrentDirection ?? 1);

    public void ClearFish()
    {
        foreach (var fish in hookedCreatures) fish.SwitchPooledState();
        hookedCreatures.Clear();
    }

    public void ClearTreasures()
    {
        foreach (var treasure in hookedTreasures) treasure.SwitchPooledState();
        hookedTreasures.Clear();
    }

    /// <summary>Every attracted fish swims off; the hook filled up or the shield started.</summary>
    public void RepelAttractedCreatures()
    {
        foreach (var fish in attractedCreatures) fish.StateMachine.ChangeState(fish.WanderState);
        attractedCreatures.Clear();
    }

    public void OnFishCatched(FishController fish)
    {
        attractedCreatures.Remove(fish);
        fish.OnHooked(transform);
        ForceCatchPass();
        hookedCreatures.Add(fish);
        OnFishCatched_Event?.Invoke(fish, baitFish);
        AfterCatch();
    }

    public void OnTreasureCatched(TreasureController treasure)
    {
        treasure.OnHooked(transform);
        ForceCatchPass();
        hookedTreasures.Add(treasure);
        OnTreasureCatched_Event?.Invoke(treasure);
        AfterCatch();
    }

    protected override void Awake()
    {
        collidersBuffer = new Collider2D[Math.Max(0, maxColliders)];
        fishLayerMask = LayerMask.GetMask(TagsLayersManager.FishLayer, TagsLayersManager.TreasureLayer);
    }

    protected override void Start()
    {
        fishDictionary = AC_Manager.FishDictionary;
        treasureDictionary = TreasureManager.TreasuresDictionary;
        var position = transform.position;
        initialPosition = new Vector2(position.X, position.Y);
    }

    protected override void Update()
    {
        if (!canFish || CapacityExceded || !underWater || RodForced || DisableFishInteraction) return;
        var position = transform.position;
        var centre = new Vector2(position.X, position.Y);
        var hits = Physics2D.OverlapCircle(centre, atractionRange, fishLayerMask, collidersBuffer);
        // Only the first entries are examined, whatever they hold: a frame looks at no more than the capacity.
        var examined = Math.Min(fishingCapacity, hits);
        for (var i = 0; i < examined; i++)
        {
            if (!fishDictionary.TryGetValue(collidersBuffer[i].gameObject, out var fish)) continue;
            if (!fish.isCatchable(baitFish?.Level ?? 0, currentCat.name, currentCat.level, currentHat.name, currentHat.level)) continue;
            if (fish.Hooked) continue;
            var fishPosition = fish.transform.position;
            if (Vector2.Distance(new Vector2(fishPosition.X, fishPosition.Y), centre) <= distanceToCatch)
            {
                OnFishCatched(fish);
                if (!canFish || CapacityExceded) break;
            }
            else if (!fish.Atracted)
            {
                fish.OnAttracted(transform, atractionRange);
                // Kept also when the fish refused because it has lost interest.
                if (!attractedCreatures.Contains(fish)) attractedCreatures.Add(fish);
            }
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var tag = other.gameObject.tag;
        if (tag == TagsLayersManager.Water)
        {
            UnderWater = true;
        }
        else if (tag == TagsLayersManager.Obstacle)
        {
            if (!ObstacleInteraction || RodForced) return;
            FishingRod?.OnBombInteraction();
            if (ObstacleManager.ObstacleDictionary.TryGetValue(other.gameObject, out var obstacle)) obstacle.Interaction();
            ObstacleManager.HookColision();
        }
        else if (tag == TagsLayersManager.Chest)
        {
            if (!RodForced && ChestManager.ChestDictionary.TryGetValue(other.gameObject, out var chest)) chest.Interaction();
        }
        else if (tag == TagsLayersManager.Treasure)
        {
            if (TreasureInteraction && !RodForced && treasureDictionary.TryGetValue(other.gameObject, out var treasure))
                OnTreasureCatched(treasure);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.gameObject.tag == TagsLayersManager.Water) UnderWater = false;
    }

    private void ForceCatchPass()
    {
        if (FishingRod is null) return;
        FishingRod.ForcedToContract = true;
        FishingRod.StateMachine.ChangeState(FishingRod.FishCatchedState);
    }

    private void AfterCatch()
    {
        if (!CapacityExceded) return;
        CapacityCompleted?.Invoke();
        RepelAttractedCreatures();
    }
}
