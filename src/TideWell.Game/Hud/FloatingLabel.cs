using System.Numerics;
using TideWell.Engine.UI;
using TideWell.Engine.Views;

namespace TideWell.Game.Hud;

/// <summary>
/// Puts a UI animator's pose on a floating label: the alpha on its canvas group, the offset from
/// the place it was laid out at. It lets every press through.
/// </summary>
public sealed class FloatingLabel : UIBehaviour, IUIAnimatorTarget
{
    private CanvasGroup? _group;
    private Vector2? _restPosition;

    public void Apply(UIPose pose)
    {
        var group = _group ??= CanvasGroup.GetOrAdd(gameObject);
        group.alpha = pose.Alpha;
        group.blocksRaycasts = false;
        var rect = rectTransform;
        _restPosition ??= rect.anchoredPosition;
        rect.anchoredPosition = _restPosition.Value + pose.Offset;
    }
}
