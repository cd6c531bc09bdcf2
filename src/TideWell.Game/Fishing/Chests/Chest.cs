using System.Numerics;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Foundation.Pooling;
using TideWell.Game.Foundation.Spawning;

namespace TideWell.Game.Fishing.Chests;

/// <summary>
/// A chest floating in a depth level. The hook's touch asks the player controller to open it; it
/// appears with an effect and counts as pooled until the effect's half second has passed.
/// </summary>
public class Chest : ProbabilisticSpawnable, IPoolable, ISizeable
{
    public const int SHOW_DELAY_MILLISECONDS = 500;

    public SpriteRenderer? spriteRenderer;
    public Sprite? chestViewSprite;
    public PriceProbabilityStack? priceStack;
    public ParticleBurst? spawnEffect;

    static Chest() => StaticResets.Register(typeof(Chest), ResetForTests);

    internal static void ResetForTests() => OnChestReturningToPool = null;

    // Counts every Show and Hide, so that a Show's late step knows whether it still stands.
    private int _visibilityChanges;

    /// <summary>Raised by <see cref="Hide"/> before the chest counts as pooled.</summary>
    public static event Action<Chest>? OnChestReturningToPool;

    public Sprite? ChestViewSprite => chestViewSprite;

    public PriceProbabilityStack? PriceStack => priceStack;

    public virtual bool Pooled { get; set; }

    public virtual bool ShouldSpawn => true;

    public virtual Vector3 Size
    {
        get => spriteRenderer.DrawnSize();
        set => spriteRenderer.SetDrawnSize(value);
    }

    /// <summary>
    /// Activates the chest and plays its effect; after the effect's half second of real time it is
    /// opaque and no longer pooled, unless it was hidden or shown again meanwhile.
    /// </summary>
    public virtual void Show()
    {
        var change = ++_visibilityChanges;
        gameObject.SetActive(true);
        spawnEffect?.Play();
        FinishShowing(change).Forget($"Showing {gameObject.name}");
    }

    public virtual void Hide()
    {
        _visibilityChanges++;
        OnChestReturningToPool?.Invoke(this);
        if (spriteRenderer is not null) spriteRenderer.color = new Color(0f, 0f, 0f, 0f);
        gameObject.SetActive(false);
        Pooled = true;
    }

    public virtual void SetParent(Transform parent) => transform.MoveUnder(parent);

    /// <summary>The hook touched the chest.</summary>
    public virtual void Interaction() => ChestManager.ChestOpenRequest(this);

    protected override void Awake() => ChestManager.ChestDictionary.Add(this);

    protected override void OnDestroy() => ChestManager.ChestDictionary.Remove(this);

    private async Task FinishShowing(int change)
    {
        await GameTask.Delay(SHOW_DELAY_MILLISECONDS);
        if (change != _visibilityChanges || !IsAlive) return;
        if (spriteRenderer is not null) spriteRenderer.color = Color.white;
        Pooled = false;
    }
}
