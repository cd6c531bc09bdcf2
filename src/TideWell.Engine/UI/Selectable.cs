using TideWell.Engine.Mathematics;

namespace TideWell.Engine.UI;

/// <summary>
/// The base of controls the pointer works: an <see cref="interactable"/> flag (also switched off by
/// a non-interactable canvas group above), and a colour per state multiplied into
/// <see cref="targetGraphic"/> (normal, highlighted while the pointer is over it, pressed, disabled).
/// A control that is not interactable still catches the pointer if its graphic is a raycast target.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private Graphic? _targetGraphic;

    public bool interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the object's own graphic unless set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set
        {
            if (_targetGraphic is not null && _targetGraphic != value) _targetGraphic.stateTint = Color.white;
            _targetGraphic = value;
        }
    }

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    /// <summary>Interactable itself and under groups that allow interaction.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowInteraction(gameObject);

    public virtual void OnPointerDown(PointerEventData eventData) => isPointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    /// <summary>The control took the focus; pressing any control takes it from the one that had it.</summary>
    public virtual void OnSelect() { }

    public virtual void OnDeselect() { }

    /// <summary>Gives this control the focus.</summary>
    public void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    protected override void LateUpdate() => ApplyTint();

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        if (targetGraphic is { } graphic) graphic.stateTint = Color.white;
    }

    private void ApplyTint()
    {
        if (targetGraphic is not { } graphic) return;
        graphic.stateTint = !IsInteractable() ? colors.disabledColor
            : isPointerDown && isPointerInside ? colors.pressedColor
            : isPointerInside ? colors.highlightedColor
            : colors.normalColor;
    }
}
