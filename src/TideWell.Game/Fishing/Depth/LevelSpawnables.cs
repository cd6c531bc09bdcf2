using ApiTideWell.Entities.GameData;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Foundation.Pooling;
using TideWell.Game.Foundation.Probability;
using TideWell.Game.Foundation.Spawning;

namespace TideWell.Game.Fishing.Depth;

/// <summary>
/// One depth level's spawn group of one entity kind: the level's spawn table of that kind and one
/// object pool per slot whose template was found. Each slot keeps its own pool (or none), so a
/// slot without a template never shifts the others onto the wrong pool.
/// </summary>
public abstract class LevelSpawnables<T> where T : ProbabilisticSpawnable, IPoolable, ISizeable
{
    /// <summary>Spawn counts above this are taken for bad data: the pools could otherwise grow without end.</summary>
    public const uint MaxSpawnCountBound = ObjectPooler<T>.MaxInitialMembers;

    public readonly DepthLevel depthLevel;
    public readonly World.DepthLevelContent? content;

    // The pool of each slot of the container, by slot index, as an index into SpawnablesPools; -1 for none.
    private int[] _poolOfSlot = [];
    private readonly List<World.SpawnableSlot> _candidates = [];
    private readonly List<int> _candidateSlots = [];

    protected LevelSpawnables(DepthLevel depthLevel)
    {
        this.depthLevel = depthLevel;
        content = depthLevel.Content;
    }

    /// <summary>Multiplies the group's maximum; the double-fish skill sets 2 on the creature groups.</summary>
    public uint AmountMultiplier { get; set; } = 1;

    /// <summary>The spawn table of this kind; none when the level has no slot of it.</summary>
    public World.SpawnableContainer? Container { get; private set; }

    /// <summary>The templates found for the slots, in slot order (a slot naming an item twice gives two entries).</summary>
    public List<Template> Spawnables { get; } = [];

    /// <summary>One pool per entry of <see cref="Spawnables"/>, in the same order; none until made.</summary>
    public List<ObjectPooler<T>>? SpawnablesPools { get; private set; }

    /// <summary>The container's minimum count, held to <see cref="MaxSpawnCountBound"/>.</summary>
    public uint MinSpawnCount { get; private set; }

    /// <summary>The container's maximum count, held to <see cref="MaxSpawnCountBound"/>.</summary>
    public uint MaxSpawnCount { get; private set; }

    public bool Populated => content is not null && SpawnablesPools is { Count: > 0 };

    public int ActiveEntitesAmount
    {
        get
        {
            // Read every frame for every level and kind: indexed, so that no enumerator is made.
            var count = 0;
            if (SpawnablesPools is not { } pools) return 0;
            foreach (var pool in pools)
            {
                var members = pool.Pool;
                for (var i = 0; i < members.Count; i++)
                    if (members[i].IsAlive && !members[i].Pooled) count++;
            }
            return count;
        }
    }

    public bool ReachedLimitCount => ActiveEntitesAmount >= (long)MaxSpawnCount * AmountMultiplier;

    /// <summary>At or under the minimum, which the multiplier does not raise.</summary>
    public bool UnderMinAmount => ActiveEntitesAmount <= MinSpawnCount;

    /// <summary>What the members of the pools are made under.</summary>
    protected abstract Transform? Parent { get; }

    /// <summary>How many members each pool is made with.</summary>
    protected abstract uint StartSize { get; }

    /// <summary>Replaces the pools by one new pool per template of <see cref="Spawnables"/>.</summary>
    public void SetPools(Transform? parent, uint amount) =>
        SpawnablesPools = Spawnables.Select(template => new ObjectPooler<T>(template, amount, parent)).ToList();

    /// <summary>
    /// Draws a slot by weight among those that may spawn now and takes a member of its pool: a free
    /// one, a new one when <paramref name="increaseOnEmpty"/> is set, or none. A slot without a pool
    /// gives none. The method is the slot's, with "between sides" turned into one side.
    /// </summary>
    public T? GetPooled(out World.SpawnMethod spawnMethod, bool increaseOnEmpty)
    {
        spawnMethod = World.SpawnMethod.MIDDLE;
        _candidates.Clear();
        _candidateSlots.Clear();
        var slots = Container?.slots ?? [];
        for (var i = 0; i < slots.Count && i < _poolOfSlot.Length; i++)
        {
            if (!slots[i].ShouldSpawn) continue;
            _candidates.Add(slots[i]);
            _candidateSlots.Add(i);
        }
        if (_candidates.Count == 0) return null;

        var chosen = ProbabilityDistribution<World.SpawnableSlot>.Choose2(_candidates);
        spawnMethod = _candidates[chosen].spawnMehtod;
        if (spawnMethod == World.SpawnMethod.RANDOM_BETWEEN_SIDES)
            spawnMethod = GameRandom.value < 0.5f ? World.SpawnMethod.LEFT_SIDE : World.SpawnMethod.RIGHT_SIDE;

        var pool = _poolOfSlot[_candidateSlots[chosen]];
        return pool < 0 || SpawnablesPools is not { } pools || pool >= pools.Count ? null : pools[pool].GetPooledObject(increaseOnEmpty);
    }

    /// <summary>A new list of the members out of their pools.</summary>
    public List<T> GetActiveEntities()
    {
        var active = new List<T>();
        foreach (var pool in SpawnablesPools ?? [])
            foreach (var member in pool.Pool)
                if (member.IsAlive && !member.Pooled) active.Add(member);
        return active;
    }

    /// <summary>
    /// Builds the group from the level's container of its kind: nothing for a missing or empty one;
    /// otherwise a template per slot from the catalogue (a warning for an unknown item) and the pools.
    /// </summary>
    protected void Build(World.SpawnableContainer? container, Func<string, Template?> findTemplate)
    {
        if (container is not { slots: { Count: > 0 } slots }) return;
        Container = container;
        MinSpawnCount = Math.Min(container.minSpawnCount, MaxSpawnCountBound);
        MaxSpawnCount = Math.Min(container.maxSpawnCount, MaxSpawnCountBound);
        if (container.minSpawnCount > MaxSpawnCountBound || container.maxSpawnCount > MaxSpawnCountBound)
            Log.Warning($"Depth level {depthLevel.Index}: the {GetType().Name} asks for {container.minSpawnCount} to {container.maxSpawnCount}; counts above {MaxSpawnCountBound} count as {MaxSpawnCountBound}.");

        _poolOfSlot = new int[slots.Count];
        for (var i = 0; i < slots.Count; i++)
        {
            var itemID = slots[i].itemID;
            var template = itemID is null ? null : findTemplate(itemID);
            if (template is null)
            {
                Log.Warning("item with id " + itemID + " not found");
                _poolOfSlot[i] = -1;
                continue;
            }
            _poolOfSlot[i] = Spawnables.Count;
            Spawnables.Add(template);
        }
        SetPools(Parent, StartSize);
    }
}
