using System.Numerics;
using System.Text;
using TideWell.Engine.Input;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Platform;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;
using EngineInput = TideWell.Engine.Input.Input;

namespace TideWell.Engine.UI;

/// <summary>
/// One line of editable text. A press focuses it (a press elsewhere ends the edit); while focused
/// it takes typing, Backspace, Delete, the arrows (with Shift to select), Home, End, Ctrl+A and
/// Ctrl+V (paste). Return submits and Escape cancels, restoring the text it had when focused; both
/// end the edit. Every character passes the content type's rule, then <see cref="onValidateInput"/>,
/// and stops at <see cref="characterLimit"/>; text set from code passes the same rules.
/// </summary>
public sealed class InputField : Selectable
{
    private string _text = "";
    private string _originalText = "";
    private int _anchor;
    private int _focus;
    private float _blinkStart;
    private Text? _textComponent;

    /// <summary>The label that shows the text; the caret and selection are drawn over it.</summary>
    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null) (value.GetComponent<InputCaret>() ?? value.gameObject.AddComponent<InputCaret>()).field = this;
            UpdateLabel();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit { get; set; }

    public InputFieldContentType contentType { get; set; }

    /// <summary>A last say over each typed character (its text, position and character); '\0' refuses it.</summary>
    public Func<string, int, char, char>? onValidateInput { get; set; }

    /// <summary>Raised on every change of the text, typed or set from code.</summary>
    public UIEvent<string> onValueChanged { get; } = new();

    /// <summary>Raised when an edit ends: submitted, cancelled or left by a press elsewhere.</summary>
    public UIEvent<string> onEndEdit { get; } = new();

    public UIEvent<string> onSubmit { get; } = new();

    public Color caretColor { get; set; } = UiStyle.Neutral.Text;

    public Color selectionColor { get; set; } = UiStyle.Neutral.Accent.WithAlpha(0.3f);

    public bool isFocused { get; private set; }

    /// <summary>Whether the last edit ended with Escape.</summary>
    public bool wasCanceled { get; private set; }

    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public int caretPosition
    {
        get => _focus;
        set => _anchor = _focus = Math.Clamp(value, 0, _text.Length);
    }

    public int selectionAnchorPosition
    {
        get => _anchor;
        set => _anchor = Math.Clamp(value, 0, _text.Length);
    }

    public int selectionFocusPosition
    {
        get => _focus;
        set => _focus = Math.Clamp(value, 0, _text.Length);
    }

    internal bool caretVisible => isFocused && (Time.unscaledTime - _blinkStart) % 1.1f < 0.7f;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void ActivateInputField()
    {
        if (isFocused || !IsActive() || !IsInteractable()) return;
        isFocused = true;
        wasCanceled = false;
        _originalText = _text;
        caretPosition = _text.Length;
        _blinkStart = Time.unscaledTime;
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        _anchor = _focus;
        onEndEdit.Invoke(_text);
    }

    public override void OnSelect() => ActivateInputField();

    public override void OnDeselect() => DeactivateInputField();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActive() || !IsInteractable()) return;
        ActivateInputField();
        if (isFocused && textComponent is not null) caretPosition = IndexAt(eventData.position);
        _blinkStart = Time.unscaledTime;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void Update()
    {
        if (!isFocused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var control = EngineInput.GetKey(KeyCode.LeftControl) || EngineInput.GetKey(KeyCode.RightControl);
        if (!control && EngineInput.inputString.Length > 0) Insert(EngineInput.inputString);
        if (control && EngineInput.GetKeyDown(KeyCode.V)) Insert(Device.Clipboard.GetText() ?? "");
        if (control && EngineInput.GetKeyDown(KeyCode.A))
        {
            _anchor = 0;
            _focus = _text.Length;
        }
        var shift = EngineInput.GetKey(KeyCode.LeftShift) || EngineInput.GetKey(KeyCode.RightShift);
        if (EngineInput.GetKeyDown(KeyCode.Backspace)) Erase(forward: false);
        if (EngineInput.GetKeyDown(KeyCode.Delete)) Erase(forward: true);
        if (EngineInput.GetKeyDown(KeyCode.LeftArrow)) Move(HasSelection && !shift ? SelectionStart : _focus - 1, shift);
        if (EngineInput.GetKeyDown(KeyCode.RightArrow)) Move(HasSelection && !shift ? SelectionEnd : _focus + 1, shift);
        if (EngineInput.GetKeyDown(KeyCode.Home)) Move(0, shift);
        if (EngineInput.GetKeyDown(KeyCode.End)) Move(_text.Length, shift);
        if (EngineInput.GetKeyDown(KeyCode.Return) || EngineInput.GetKeyDown(KeyCode.KeypadEnter))
        {
            onSubmit.Invoke(_text);
            DeactivateInputField();
        }
        else if (EngineInput.GetKeyDown(KeyCode.Escape))
        {
            SetText(_originalText, notify: true);
            wasCanceled = true;
            DeactivateInputField();
        }
    }

    private bool HasSelection => _anchor != _focus;

    internal int SelectionStart => Math.Min(_anchor, _focus);

    internal int SelectionEnd => Math.Max(_anchor, _focus);

    private void Move(int to, bool extend)
    {
        _focus = Math.Clamp(to, 0, _text.Length);
        if (!extend) _anchor = _focus;
        _blinkStart = Time.unscaledTime;
    }

    private void Insert(string typed)
    {
        var builder = new StringBuilder(_text);
        var caret = SelectionStart;
        builder.Remove(caret, SelectionEnd - caret);
        foreach (var typedChar in typed)
        {
            if (characterLimit > 0 && builder.Length >= characterLimit) break;
            var current = builder.ToString();
            var ch = InputValidation.Validate(contentType, current, caret, typedChar);
            if (ch != '\0' && onValidateInput is not null) ch = onValidateInput(current, caret, ch);
            if (ch == '\0') continue;
            builder.Insert(caret++, ch);
        }
        Replace(builder.ToString(), caret);
    }

    private void Erase(bool forward)
    {
        if (HasSelection)
        {
            Replace(_text.Remove(SelectionStart, SelectionEnd - SelectionStart), SelectionStart);
            return;
        }
        if (forward && _focus < _text.Length) Replace(_text.Remove(_focus, 1), _focus);
        else if (!forward && _focus > 0) Replace(_text.Remove(_focus - 1, 1), _focus - 1);
    }

    private void Replace(string value, int caret)
    {
        var changed = value != _text;
        _text = value;
        caretPosition = caret;
        _blinkStart = Time.unscaledTime;
        UpdateLabel();
        if (changed) onValueChanged.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        var accepted = new StringBuilder();
        foreach (var ch in value)
        {
            if (characterLimit > 0 && accepted.Length >= characterLimit) break;
            var valid = contentType == InputFieldContentType.Standard ? ch : InputValidation.Validate(contentType, accepted.ToString(), accepted.Length, ch);
            if (valid != '\0') accepted.Append(valid);
        }
        var result = accepted.ToString();
        var changed = result != _text;
        _text = result;
        _anchor = Math.Min(_anchor, _text.Length);
        _focus = Math.Min(_focus, _text.Length);
        UpdateLabel();
        if (changed && notify) onValueChanged.Invoke(_text);
    }

    private void UpdateLabel()
    {
        if (textComponent is not null) textComponent.text = _text;
        if (placeholder is not null) placeholder.enabled = _text.Length == 0;
    }

    // The character boundary nearest to a screen point along the text's line.
    private int IndexAt(Vector2 screenPoint)
    {
        var label = textComponent!;
        var local = label.transform.InverseTransformPoint(screenPoint);
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= _text.Length; i++)
        {
            var distance = MathF.Abs(CaretX(i) - local.X);
            if (distance >= bestDistance) continue;
            best = i;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>The local x of the boundary before character <paramref name="index"/>, in the label's units.</summary>
    internal float CaretX(int index)
    {
        var label = textComponent!;
        var size = label.drawnFontSize;
        var origin = label.LineOrigin(TextMetrics.Measure(_text, size).X, 0, 1, size);
        return origin.X + (index == 0 ? 0f : TextMetrics.Measure(_text[..index], size).X);
    }
}
