namespace TideWell.Engine.UI;

/// <summary>An on and off switch: a click flips <see cref="isOn"/>; <see cref="graphic"/> (the check mark) shows only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? graphic { get; set; }

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowGraphic();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    private void ShowGraphic()
    {
        if (graphic is not null) graphic.enabled = _isOn;
    }
}
