using System.Numerics;
using TideWell.Engine.Views;

namespace TideWell.Engine.UI;

/// <summary>
/// Puts the pose of the view on the same object on screen: its alpha on the object's canvas group,
/// its offset on top of the rectangle's anchored position and its scale on the transform. A hidden
/// view draws nothing and lets the pointer through; a hiding view still blocks the pointer but
/// takes no presses. Offsets and scales are applied relative to where the layout left the object.
/// </summary>
public sealed class ViewPresenter : UIBehaviour, IViewPresenter
{
    private CanvasGroup? _group;
    private Vector2 _appliedOffset;
    private Vector2 _restPosition;
    private Vector2 _appliedScale = Vector2.One;
    private Vector3 _restScale = Vector3.One;

    public void Present(ViewState state, UIPose pose)
    {
        if (!IsAlive) return;
        var group = _group ??= CanvasGroup.GetOrAdd(gameObject);
        group.alpha = state == ViewState.Hidden ? 0f : pose.Alpha;
        group.blocksRaycasts = state != ViewState.Hidden;
        group.interactable = state is ViewState.Visible or ViewState.Showing;
        ApplyOffset(pose.Offset);
        ApplyScale(pose.Scale);
    }

    // A presenter added after its view has missed the view's first pose.
    protected override void Awake()
    {
        if (GetComponent<View>() is { } view) Present(view.State, view.Pose);
    }

    private void ApplyOffset(Vector2 offset)
    {
        if (offset == _appliedOffset) return;
        var rect = rectTransform;
        if (_appliedOffset == Vector2.Zero) _restPosition = rect.anchoredPosition;
        rect.anchoredPosition = _restPosition + offset;
        _appliedOffset = offset;
    }

    private void ApplyScale(Vector2 scale)
    {
        if (scale == _appliedScale) return;
        if (_appliedScale == Vector2.One) _restScale = transform.localScale;
        transform.localScale = new Vector3(_restScale.X * scale.X, _restScale.Y * scale.Y, _restScale.Z);
        _appliedScale = scale;
    }
}
