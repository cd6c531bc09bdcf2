using TideWell.Engine.Core;

namespace TideWell.Game.Foundation.Pooling;

/// <summary>An object that lives in an <see cref="ObjectPooler{T}"/>; its own Show and Hide move it in and out of the pool.</summary>
public interface IPoolable
{
    /// <summary>True while the object is hidden and free for reuse.</summary>
    bool Pooled { get; set; }

    void Show();

    void Hide();

    void SetParent(Transform parent);

    /// <summary>Whether the object may be handed out now.</summary>
    bool ShouldSpawn { get; }
}
