using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Utilities;

namespace TideWell.Game.Fishing.Water;

/// <summary>The water quad: its size in world units and the colours of its material.</summary>
public sealed class Water2D : Behaviour
{
    public const string BASE_COLOR_PROPERTY = "_BaseColor";
    public const string TOP_COLOR_PROPERTY = "_TopColor";
    public const string UPPER_LIMIT_PROPERTY = "_UpperLimit";

    /// <summary>Local scale units per world unit.</summary>
    public float localScalePerWorldUnit = 1f;

    public Transform Transform => transform;

    /// <summary>The material of the quad renderer on this object; none without one.</summary>
    public Material? material => GetComponent<QuadRenderer>()?.material;

    public void SetSize(Vector2 size) =>
        transform.localScale = new Vector3(size.X * localScalePerWorldUnit, size.Y * localScalePerWorldUnit, 0f);

    /// <summary>Sets a colour property that the material has; an invalid colour text gives white and an error line.</summary>
    public void SetColor(string property, string? color)
    {
        if (material is { } target && target.HasProperty(property)) target.SetColor(property, ColorUtilities.String2Color(color));
    }

    public void ChangeColor(string? baseColor, string? topColor, float upperLimit)
    {
        SetColor(BASE_COLOR_PROPERTY, baseColor);
        SetColor(TOP_COLOR_PROPERTY, topColor);
        if (material is { } target && target.HasProperty(UPPER_LIMIT_PROPERTY)) target.SetFloat(UPPER_LIMIT_PROPERTY, upperLimit);
    }
}
