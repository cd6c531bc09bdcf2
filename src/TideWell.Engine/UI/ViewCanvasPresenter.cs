using System.Numerics;
using TideWell.Engine.Views;

namespace TideWell.Engine.UI;

/// <summary>
/// Puts a view's pose on its UI object: the pose's alpha on the object's canvas group, its offset
/// on the laid-out position and its scale on the laid-out scale. A hidden view keeps its object
/// active (the view itself runs there) but draws nothing and lets the pointer through; only a fully
/// visible view takes presses. The laid-out place is where the object stands whenever its pose has
/// no offset (or scale), so code and layouts may move it between transitions.
/// </summary>
public sealed class ViewCanvasPresenter : UIBehaviour, IViewPresenter
{
    private CanvasGroup? _group;
    private Vector2 _appliedOffset;
    private Vector2 _restPosition;
    private Vector2 _appliedScale = Vector2.One;
    private Vector3 _restScale = Vector3.One;

    // A presenter added after its view has missed the view's first pose.
    protected override void Awake()
    {
        if (GetComponent<View>() is { } view) Present(view.State, view.Pose);
    }

    public void Present(ViewState state, UIPose pose)
    {
        if (!IsAlive) return;
        var group = _group ??= CanvasGroup.GetOrAdd(gameObject);
        var hidden = state == ViewState.Hidden;
        group.alpha = hidden ? 0f : pose.Alpha;
        group.blocksRaycasts = !hidden;
        group.interactable = state == ViewState.Visible;
        ApplyOffset(pose.Offset);
        ApplyScale(pose.Scale);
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
