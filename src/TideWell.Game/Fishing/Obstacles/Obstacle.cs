using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Foundation.Pooling;
using TideWell.Game.Foundation.Spawning;

namespace TideWell.Game.Fishing.Obstacles;

/// <summary>Something in the water that the hook must not touch; the base does nothing when touched.</summary>
public class Obstacle : ProbabilisticSpawnable, IPoolable, ISizeable
{
    public SpriteRenderer? spriteRenderer;

    public virtual bool Pooled { get; set; }

    public virtual bool ShouldSpawn => true;

    public virtual Vector3 Size
    {
        get => spriteRenderer.DrawnSize();
        set => spriteRenderer.SetDrawnSize(value);
    }

    public virtual void Show()
    {
        gameObject.SetActive(true);
        Pooled = false;
    }

    public virtual void Hide()
    {
        gameObject.SetActive(false);
        Pooled = true;
    }

    public virtual void SetParent(Transform parent) => transform.MoveUnder(parent);

    /// <summary>The hook touched the obstacle.</summary>
    public virtual void Interaction()
    {
    }

    protected override void Awake() => ObstacleManager.ObstacleDictionary.Add(this);

    protected override void OnDestroy() => ObstacleManager.ObstacleDictionary.Remove(this);
}
