using System.Numerics;

namespace TideWell.Engine.Core;

/// <summary>A component that computes its transform's local position (a UI rectangle from its anchors).</summary>
internal interface ITransformDriver
{
    /// <summary>Game code wrote the local position (directly or through the world position).</summary>
    void OnLocalPositionWritten(Vector3 localPosition);

    void OnParentChanged();
}
