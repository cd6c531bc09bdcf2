using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Game.Foundation.UI;

/// <summary>
/// The game's one message and confirmation pop-up, with no, one or two buttons. Callers set the
/// button callbacks and texts first and then call <see cref="Show"/>; a pressed button runs its
/// callback once and hides the pop-up. Every show opens a new session: the end of a hide clears
/// only the callbacks stored for the session that was hidden, so a confirmation prepared while an
/// earlier message is still fading out keeps its actions.
/// </summary>
public sealed class UI_Notification : Behaviour
{
    private readonly Action _okPressed;
    private readonly Action _cancelPressed;
    private Action? lastOkCallback;
    private Action? lastCancelCallback;
    private int _session;
    private int _okSession;
    private int _cancelSession;
    private View? _wiredView;

    public UI_Notification()
    {
        _okPressed = () => Press(ref lastOkCallback);
        _cancelPressed = () => Press(ref lastCancelCallback);
    }

    /// <summary>The pop-up of the scene; the newest one created.</summary>
    public static UI_Notification? Instance { get; private set; }

    public Button? okButton { get; set; }

    public Button? cancelButton { get; set; }

    public Text? okButtonText { get; set; }

    public Text? cancelButtonText { get; set; }

    /// <summary>The pop-up's view; the one on the same object unless set.</summary>
    public View? uIView { get; set; }

    /// <summary>The message label.</summary>
    public Text? text { get; set; }

    /// <summary>Shows the message (already localised) with the buttons of the type; button texts stay as last set.</summary>
    public static void Show(string text, PopupType popupType)
    {
        if (Current("show \"" + text + "\"") is not { } popup) return;
        popup._session++;
        if (popup.text is not null) popup.text.text = text ?? "";
        switch (popupType)
        {
            case PopupType.NO_OPTION:
                popup.ShowButtons(ok: false, cancel: false);
                break;
            case PopupType.SINGLE_OPTION:
                popup.ShowButtons(ok: true, cancel: false);
                break;
            case PopupType.DOBLE_OPTION:
                popup.ShowButtons(ok: true, cancel: true);
                break;
        }
        if (IsLive(popup.uIView)) popup.uIView!.Show();
    }

    /// <summary>Stores the action of the next OK press.</summary>
    public static UI_Notification? OK_Callback(Action action)
    {
        if (Current("store an OK action") is not { } popup) return null;
        popup.lastOkCallback = action;
        popup._okSession = popup.SessionForNewCallbacks();
        return popup;
    }

    /// <summary>Stores the action of the next Cancel press.</summary>
    public static UI_Notification? CancelCallback(Action action)
    {
        if (Current("store a Cancel action") is not { } popup) return null;
        popup.lastCancelCallback = action;
        popup._cancelSession = popup.SessionForNewCallbacks();
        return popup;
    }

    public UI_Notification SetOK_Text(string text)
    {
        if (okButtonText is not null) UiFactory.WriteText(okButtonText, text ?? "");
        return this;
    }

    public UI_Notification SetCancelText(string text)
    {
        if (cancelButtonText is not null) UiFactory.WriteText(cancelButtonText, text ?? "");
        return this;
    }

    protected override void Awake()
    {
        Instance = this;
        uIView ??= GetComponent<View>();
        okButton?.onClick.AddListener(_okPressed);
        cancelButton?.onClick.AddListener(_cancelPressed);
        _wiredView = uIView;
        if (_wiredView is not null) _wiredView.Hidden += OnHidden;
    }

    protected override void OnDestroy()
    {
        okButton?.onClick.RemoveListener(_okPressed);
        cancelButton?.onClick.RemoveListener(_cancelPressed);
        if (_wiredView is not null) _wiredView.Hidden -= OnHidden;
        if (Instance == this) Instance = null;
    }

    static UI_Notification() => StaticResets.Register(typeof(UI_Notification), ResetForTests);

    internal static void ResetForTests() => Instance = null;

    private static UI_Notification? Current(string what)
    {
        if (IsLive(Instance)) return Instance;
        Log.Error($"There is no notification pop-up in the scene to {what}");
        return null;
    }

    // Callbacks stored while the pop-up is up belong to the message on screen; stored while it is
    // gone or going, they wait for the next show.
    private int SessionForNewCallbacks() =>
        IsLive(uIView) && uIView!.State is ViewState.Visible or ViewState.Showing ? _session : _session + 1;

    private void ShowButtons(bool ok, bool cancel)
    {
        okButton?.gameObject.SetActive(ok);
        cancelButton?.gameObject.SetActive(cancel);
    }

    private void Press(ref Action? callback)
    {
        var action = callback;
        callback = null;
        var session = _session;
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"The notification pop-up's button action failed");
        }
        // An action that showed a new message leaves that message up.
        if (session == _session && IsLive(uIView)) uIView!.Hide();
    }

    private void OnHidden()
    {
        if (_okSession <= _session) lastOkCallback = null;
        if (_cancelSession <= _session) lastCancelCallback = null;
    }
}
