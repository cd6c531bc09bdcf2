using System.Numerics;
using TideWell.Engine.Views;

namespace TideWell.Engine.UI;

/// <summary>
/// Puts a view's pose on its UI object: the pose's alpha on the object's canvas group, its offset
/// on the laid-out position and its scale on the laid-out scale. A hidden view keeps its object
/// active (the view itself runs there) but draws nothing and lets the pointer through.
/// </summary>
public sealed class ViewCanvasPresenter : UIBehaviour, IViewPresenter
{
    private CanvasGroup? _group;
    private RectTransform? _rect;
    private Vector2 _restPosition;
    private Vector3 _restScale = Vector3.One;

    protected override void Awake()
    {
        _group = CanvasGroup.GetOrAdd(gameObject);
        _rect = GetComponent<RectTransform>();
        _restPosition = _rect?.anchoredPosition ?? Vector2.Zero;
        _restScale = transform.localScale;
    }

    public void Present(ViewState state, UIPose pose)
    {
        if (_group is null) Awake();
        var hidden = state == ViewState.Hidden;
        _group!.alpha = hidden ? 0f : pose.Alpha;
        _group.blocksRaycasts = !hidden;
        _group.interactable = state == ViewState.Visible;
        if (_rect is not null) _rect.anchoredPosition = _restPosition + pose.Offset;
        transform.localScale = new Vector3(_restScale.X * pose.Scale.X, _restScale.Y * pose.Scale.Y, _restScale.Z);
    }
}
