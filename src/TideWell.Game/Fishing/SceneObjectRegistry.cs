using System.Diagnostics.CodeAnalysis;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;

namespace TideWell.Game.Fishing;

/// <summary>
/// World entities by their scene object, so that code that only meets colliders finds the entity.
/// A second registration of the same object keeps the first entry; an entity leaves when its object
/// is destroyed, so a reloaded scene never finds the old scene's dead entities.
/// </summary>
public sealed class SceneObjectRegistry<T> where T : Component
{
    private readonly Dictionary<GameObject, T> _entries = [];

    public int Count => _entries.Count;

    public IEnumerable<T> Values => _entries.Values;

    public void Add(T entity)
    {
        if (!_entries.TryAdd(entity.gameObject, entity))
            Log.Error($"{entity.gameObject.name} is already registered as a {typeof(T).Name}; the first entry stays.");
    }

    /// <summary>Removes the object's entry when it belongs to <paramref name="entity"/>.</summary>
    public void Remove(T entity)
    {
        if (_entries.TryGetValue(entity.gameObject, out var known) && ReferenceEquals(known, entity))
            _entries.Remove(entity.gameObject);
    }

    /// <summary>Removes whatever entry the object has.</summary>
    public void Remove(GameObject sceneObject) => _entries.Remove(sceneObject);

    public bool TryGetValue(GameObject sceneObject, [NotNullWhen(true)] out T? entity) =>
        _entries.TryGetValue(sceneObject, out entity);

    public bool ContainsKey(GameObject sceneObject) => _entries.ContainsKey(sceneObject);

    internal void Clear() => _entries.Clear();
}
