using System.Numerics;

namespace TideWell.Engine.Core;

/// <summary>
/// Position, rotation about z and scale of an object, relative to its parent. Positions carry z,
/// which the 2D world ignores. A negative scale mirrors the children.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private float _localRotationZ;
    private Vector3 _localScale = Vector3.One;

    // The world matrix is kept until this transform or one above it moves. A stale transform's
    // children are all stale too, so marking stops at the first one already marked.
    private Matrix3x2 _localToWorld;
    private bool _worldStale = true;

    internal Transform(GameObject owner) => Attach(owner);

    public Transform? parent { get; private set; }

    public Transform root => parent?.root ?? this;

    public int childCount => _children.Count;

    internal IReadOnlyList<Transform> Children => _children;

    public Transform GetChild(int index) => _children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldStale();
            Driver?.OnLocalPositionWritten(value);
        }
    }

    /// <summary>A component that places this transform (a UI rectangle), told when game code moves it or re-parents it.</summary>
    internal ITransformDriver? Driver { get; set; }

    /// <summary>Sets the local position for the driver itself, without telling it back.</summary>
    internal void SetDrivenLocalPosition(Vector3 value)
    {
        _localPosition = value;
        MarkWorldStale();
    }

    /// <summary>Rotation about z in degrees, counter-clockwise, relative to the parent; kept as set, not wrapped.</summary>
    public float localRotationZ
    {
        get => _localRotationZ;
        set
        {
            _localRotationZ = value;
            MarkWorldStale();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldStale();
        }
    }

    /// <summary>World rotation about z in degrees: the sum of the local rotations up the chain.</summary>
    public float rotationZ
    {
        get => (parent?.rotationZ ?? 0f) + _localRotationZ;
        set => localRotationZ = value - (parent?.rotationZ ?? 0f);
    }

    public Quaternion localRotation
    {
        get => FromZ(_localRotationZ);
        set => localRotationZ = ToZ(value);
    }

    public Quaternion rotation
    {
        get => FromZ(rotationZ);
        set => rotationZ = ToZ(value);
    }

    public Vector3 localEulerAngles
    {
        get => new(0, 0, _localRotationZ);
        set => localRotationZ = value.Z;
    }

    public Vector3 eulerAngles
    {
        get => new(0, 0, rotationZ);
        set => rotationZ = value.Z;
    }

    public Vector3 position
    {
        get
        {
            if (parent is null) return _localPosition;
            var world = Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), parent.localToWorldMatrix);
            return new Vector3(world, parent.position.Z + _localPosition.Z);
        }
        set
        {
            if (parent is null)
            {
                localPosition = value;
                return;
            }
            var local = parent.InverseTransformPoint(value);
            localPosition = new Vector3(local.X, local.Y, value.Z - parent.position.Z);
        }
    }

    /// <summary>The product of the local scales up the chain.</summary>
    public Vector3 lossyScale => parent is null ? _localScale : parent.lossyScale * _localScale;

    /// <summary>The local x axis in world space, from the world rotation.</summary>
    public Vector2 right => new(MathF.Cos(rotationZ * Deg2Rad), MathF.Sin(rotationZ * Deg2Rad));

    /// <summary>The local y axis in world space, from the world rotation.</summary>
    public Vector2 up => new(-MathF.Sin(rotationZ * Deg2Rad), MathF.Cos(rotationZ * Deg2Rad));

    /// <summary>Maps local x and y to world x and y, with every scale, rotation and offset up the chain.</summary>
    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            if (!_worldStale) return _localToWorld;
            var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                * Matrix3x2.CreateRotation(_localRotationZ * Deg2Rad)
                * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
            _localToWorld = parent is null ? local : local * parent.localToWorldMatrix;
            _worldStale = false;
            return _localToWorld;
        }
    }

    public Vector2 TransformPoint(Vector2 localPoint) => Vector2.Transform(localPoint, localToWorldMatrix);

    public Vector2 InverseTransformPoint(Vector3 worldPoint) => InverseTransformPoint(new Vector2(worldPoint.X, worldPoint.Y));

    public Vector2 InverseTransformPoint(Vector2 worldPoint) =>
        Matrix3x2.Invert(localToWorldMatrix, out var inverse) ? Vector2.Transform(worldPoint, inverse) : Vector2.Zero;

    public Vector2 TransformDirection(Vector2 localDirection) => Vector2.TransformNormal(localDirection, localToWorldMatrix);

    public void Translate(Vector3 delta) => position += delta;

    public void Rotate(float degreesZ) => localRotationZ += degreesZ;

    /// <summary>Turns the object about a world point by an angle about z, moving and rotating it.</summary>
    public void RotateAround(Vector3 point, float degreesZ)
    {
        var offset = position - point;
        var turned = Vector2.Transform(new Vector2(offset.X, offset.Y), Matrix3x2.CreateRotation(degreesZ * Deg2Rad));
        position = new Vector3(point.X + turned.X, point.Y + turned.Y, position.Z);
        rotationZ += degreesZ;
    }

    /// <summary>Moves the object under a new parent (or to the root), keeping its world placement when asked.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var ancestor = newParent; ancestor is not null; ancestor = ancestor.parent)
            if (ancestor == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");

        var worldPosition = position;
        var worldRotation = rotationZ;
        var worldScale = lossyScale;
        parent?._children.Remove(this);
        Link(newParent);
        if (worldPositionStays)
        {
            position = worldPosition;
            rotationZ = worldRotation;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        Driver?.OnParentChanged();
        ObjectRegistry.RefreshActivation(gameObject);
    }

    public int GetSiblingIndex() => parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent._children.Remove(this);
        parent._children.Insert(Math.Clamp(index, 0, parent._children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current._children.FirstOrDefault(c => c.gameObject.IsAlive && c.gameObject.name == part);
            if (current is null) return null;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var current = this; current is not null; current = current.parent)
            if (current == other) return true;
        return false;
    }

    internal void Link(Transform? newParent)
    {
        parent = newParent;
        newParent?._children.Add(this);
        MarkWorldStale();
    }

    internal void Unlink()
    {
        parent?._children.Remove(this);
        parent = null;
        MarkWorldStale();
    }

    private void MarkWorldStale()
    {
        if (_worldStale) return;
        _worldStale = true;
        foreach (var child in _children) child.MarkWorldStale();
    }

    private const float Deg2Rad = MathF.PI / 180f;

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;

    private static Quaternion FromZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg2Rad);

    private static float ToZ(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) / Deg2Rad;
}
