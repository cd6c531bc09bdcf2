using TideWell.Engine.Core;

namespace TideWell.Engine.UI;

/// <summary>The base of UI components: each lives on an object with a <see cref="RectTransform"/>, added when missing.</summary>
public abstract class UIBehaviour : Behaviour
{
    private RectTransform? _rectTransform;

    public RectTransform rectTransform => _rectTransform ??= UiNodes.RectOf(gameObject);

    /// <summary>Enabled on an active object and not destroyed.</summary>
    public bool IsActive() => isActiveAndEnabled;

    internal override void OnAttached() => _ = rectTransform;
}
