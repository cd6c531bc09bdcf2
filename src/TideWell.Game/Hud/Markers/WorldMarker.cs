using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Hud.Markers;

/// <summary>
/// A HUD sign over an object of the world. The target's point on screen goes into the HUD
/// canvas's space, and <see cref="offset"/> is in canvas units, so the sign keeps its place beside
/// the target at any window size.
/// </summary>
public abstract class WorldMarker : Behaviour, IWorldIndicator
{
    /// <summary>Canvas units added to the target's point.</summary>
    public Vector2 offset { get; set; }

    public RectTransform? rectransform { get; set; }

    /// <summary>Alpha 0 hides the marker, 1 shows it.</summary>
    public CanvasGroup? canvasGroup { get; set; }

    public Transform? TargetElement { get; set; }

    public bool isActive { get; protected set; }

    public abstract void SetActive(bool value);

    protected void ShowAlpha(bool shown)
    {
        if (canvasGroup is not null) canvasGroup.alpha = shown ? 1f : 0f;
    }

    /// <summary>Puts the marker over the target; nothing without a target, a rectangle or a camera.</summary>
    protected void PlaceOverTarget()
    {
        if (!IsLive(TargetElement) || !IsLive(rectransform)) return;
        if ((EnvironmentManager.CameraController?.Camera ?? Camera.main) is not { } camera) return;
        var screen = camera.WorldToScreenPoint(TargetElement!.position);
        var scale = rectransform!.gameObject.GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;
        rectransform.transform.position = new Vector3(screen.X + offset.X * scale, screen.Y + offset.Y * scale, 0f);
    }
}
