using System.Numerics;

namespace TideWell.Engine.Input;

/// <summary>One finger on a touch screen: its id, position in screen pixels (y up), movement since the last frame and phase.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
