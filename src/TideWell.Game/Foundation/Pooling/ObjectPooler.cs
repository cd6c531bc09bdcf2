using TideWell.Engine.Core;
using TideWell.Engine.Logging;

namespace TideWell.Game.Foundation.Pooling;

/// <summary>
/// Clones one template on demand and hands out hidden members. A member counts as free exactly while
/// its own <see cref="IPoolable.Pooled"/> is true; the pool never changes that flag and never destroys
/// a member. Every member bears exactly the template's name.
/// </summary>
public class ObjectPooler<T> where T : Component, IPoolable
{
    /// <summary>More than this many members at once is taken for bad data, not a real need.</summary>
    public const int MaxInitialMembers = 1024;

    private readonly List<T> POOL = [];
    private readonly Template TEMPLATE_REFERENCE;
    private readonly Transform? PARENT_REFERENCE;

    public ObjectPooler(Template template, uint amountToPool, Transform? parent)
    {
        TEMPLATE_REFERENCE = template;
        PARENT_REFERENCE = parent;
        var count = (int)Math.Min(amountToPool, MaxInitialMembers);
        if (count < amountToPool)
            Log.Warning($"The pool of {template.name} was asked for {amountToPool} members; it makes {count}");
        for (var i = 0; i < count; i++)
            if (Create() is null) break;
    }

    public IReadOnlyList<T> Pool => POOL;

    /// <summary>
    /// The first free member that may spawn; otherwise a new member when <paramref name="increaseOnEmpty"/>
    /// is set, else none. The member stays free until the caller shows it.
    /// </summary>
    public T? GetPooledObject(bool increaseOnEmpty)
    {
        foreach (var member in POOL)
            if (member.IsAlive && member.Pooled && member.ShouldSpawn) return member;
        return increaseOnEmpty ? Create() : null;
    }

    /// <summary>The first member with this object name: itself when free, else a new member; none when no member has the name.</summary>
    public T? GetPooledObject(string itemName)
    {
        foreach (var member in POOL)
        {
            if (!member.IsAlive || member.gameObject.name != itemName) continue;
            return member.Pooled ? member : Create();
        }
        return null;
    }

    private T? Create()
    {
        var clone = EngineObject.Instantiate(TEMPLATE_REFERENCE);
        var member = clone.GetComponent<T>();
        if (member is null)
        {
            Log.Error($"The template {TEMPLATE_REFERENCE.name} has no {typeof(T).Name} to pool");
            EngineObject.DestroyImmediate(clone);
            return null;
        }
        member.Hide();
        clone.name = TEMPLATE_REFERENCE.name;
        if (PARENT_REFERENCE is not null) member.SetParent(PARENT_REFERENCE);
        POOL.Add(member);
        return member;
    }
}
