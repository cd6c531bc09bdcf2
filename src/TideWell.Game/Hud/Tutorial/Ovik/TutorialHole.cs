using TideWell.Engine.Mathematics;

namespace TideWell.Game.Hud.Tutorial.Ovik;

/// <summary>A rectangle cut out of a fade image, in world (screen) coordinates.</summary>
public abstract class TutorialHole
{
    protected TutorialHole(bool isAutoUpdate) => IsAutoUpdateEnabled = isAutoUpdate;

    /// <summary>Whether the fade image asks the hole to update its rectangle every frame.</summary>
    public bool IsAutoUpdateEnabled { get; set; }

    public event Action? RectChanged;

    public void InvokeRectChanged() => RectChanged?.Invoke();

    /// <summary>Recomputes the rectangle and raises <see cref="RectChanged"/> when it changed.</summary>
    public abstract void UpdateRect();

    public abstract Rect GetWorldRect();
}
