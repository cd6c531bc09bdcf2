using System.Numerics;

namespace TideWell.Engine.Core;

/// <summary>
/// A named object factory standing in for a prefab. Instantiating builds a fresh object tree;
/// while the factory runs, new root objects wait under an inactive holder, so that their
/// Awake and OnEnable run only once the clone is complete and placed.
/// </summary>
public sealed class Template(string name, Func<GameObject> build)
{
    [ThreadStatic] private static Stack<Transform>? _buildRoots;

    public string name { get; } = name;

    internal static Transform? CurrentBuildRoot => _buildRoots is { Count: > 0 } roots ? roots.Peek() : null;

    internal GameObject Instantiate(Transform? parent, Vector3? position, float? rotationZ)
    {
        var holder = new GameObject($"[building {name}]") { IsTemplateHolder = true };
        holder.SetActive(false);
        _buildRoots ??= new Stack<Transform>();
        _buildRoots.Push(holder.transform);
        GameObject clone;
        try
        {
            clone = build();
        }
        catch
        {
            EngineObject.DestroyImmediate(holder);
            throw;
        }
        finally
        {
            _buildRoots.Pop();
        }

        if (clone.transform.parent != holder.transform)
        {
            EngineObject.DestroyImmediate(holder);
            throw new InvalidOperationException($"Template '{name}' must return the root object it created.");
        }
        clone.name = $"{name}(Clone)";
        // Placed while inactive, so that the creation hooks see the final parent and position.
        var startsActive = clone.activeSelf;
        clone.SetActive(false);
        clone.transform.SetParent(parent, false);
        if (position is { } p) clone.transform.position = p;
        if (rotationZ is { } r) clone.transform.rotationZ = r;
        EngineObject.DestroyImmediate(holder);
        clone.SetActive(startsActive);
        return clone;
    }
}
