using System.Numerics;
using TideWell.Engine.Core;

namespace TideWell.Engine.UI;

/// <summary>One graphic under a screen point; the default value is no hit.</summary>
public readonly record struct RaycastResult(Graphic? graphic, Vector2 screenPosition, int sortingOrder)
{
    public GameObject? gameObject => graphic?.gameObject;

    public bool isValid => graphic is not null;
}
