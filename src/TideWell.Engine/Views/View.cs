using TideWell.Engine.Core;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Views;

/// <summary>
/// A screen or panel that shows and hides with a transition, identified by (category, name).
/// Transitions run on real time, so views move while play is paused. A request for the state
/// the view is in, or for the transition it is already running, is ignored; a request against
/// a running transition turns it around from where it is.
/// </summary>
public sealed class View : Behaviour
{
    private bool _initialized;
    private ViewState _state = ViewState.Hidden;
    private float _visibility;
    private float _transitionFrom;
    private double _transitionStart;
    // Bumped by every accepted request, so that an event handler's own request wins over the one it interrupted.
    private int _requestCount;

    public string Category { get; set; } = "";

    public string ViewName { get; set; } = "";

    /// <summary>Whether the view starts shown; set with the scene.</summary>
    public bool StartVisible { get; set; }

    public ViewTransition ShowTransition { get; set; } = ViewTransition.Instant;

    public ViewTransition HideTransition { get; set; } = ViewTransition.Instant;

    public ViewId Id => new(Category, ViewName);

    public ViewState State
    {
        get
        {
            EnsureInitialized();
            return _state;
        }
    }

    /// <summary>0 when hidden, 1 when shown, in between during a transition.</summary>
    public float Visibility
    {
        get
        {
            EnsureInitialized();
            return _visibility;
        }
    }

    public UIPose Pose => State switch
    {
        ViewState.Visible => UIPose.Rest,
        ViewState.Hiding => HideTransition.Pose(_visibility),
        _ => ShowTransition.Pose(_visibility),
    };

    /// <summary>Raised when an accepted show request starts (the state is already Showing).</summary>
    public event Action? ShowStarted;

    /// <summary>Raised when the view has become fully visible.</summary>
    public event Action? Shown;

    /// <summary>Raised when an accepted hide request starts (the state is already Hiding).</summary>
    public event Action? HideStarted;

    /// <summary>Raised when the view has finished hiding.</summary>
    public event Action? Hidden;

    /// <summary>
    /// Shows the view; instant skips the transition (and ends a show already running). A view
    /// that is inactive or disabled completes at once.
    /// </summary>
    public void Show(bool instant = false) => Request(showing: true, instant);

    /// <summary>Hides the view; instant skips the transition (and ends a hide already running).</summary>
    public void Hide(bool instant = false) => Request(showing: false, instant);

    protected override void Awake() => EnsureInitialized();

    // Presenters added after the view exist by now.
    protected override void Start() => Present();

    // A transition cut off by deactivation ends where it was heading rather than hang.
    protected override void OnDisable()
    {
        if (_state is ViewState.Showing or ViewState.Hiding) Complete(_state == ViewState.Showing);
    }

    protected override void Update()
    {
        if (_state is not (ViewState.Showing or ViewState.Hiding)) return;
        var showing = _state == ViewState.Showing;
        var transition = showing ? ShowTransition : HideTransition;
        if (transition.IsInstant)
        {
            Complete(showing);
            return;
        }
        var moved = (float)((Time.realtimeSinceStartup - _transitionStart) / transition.Duration);
        _visibility = Math.Clamp(showing ? _transitionFrom + moved : _transitionFrom - moved, 0f, 1f);
        if (_visibility is 0f or 1f) Complete(showing);
        else Present();
    }

    private void Request(bool showing, bool instant)
    {
        if (!IsAlive) return;
        EnsureInitialized();
        var settled = showing ? ViewState.Visible : ViewState.Hidden;
        var moving = showing ? ViewState.Showing : ViewState.Hiding;
        if (_state == settled) return;
        if (_state == moving)
        {
            if (instant) Complete(showing);
            return;
        }

        var request = ++_requestCount;
        _state = moving;
        _transitionFrom = _visibility;
        _transitionStart = Time.realtimeSinceStartup;
        Present();
        if (showing) ShowStarted?.Invoke();
        else HideStarted?.Invoke();
        if (request != _requestCount) return;
        // A view that gets no updates could never finish a transition.
        if (instant || !isActiveAndEnabled || (showing ? ShowTransition : HideTransition).IsInstant) Complete(showing);
    }

    private void Complete(bool showing)
    {
        _requestCount++;
        _visibility = showing ? 1f : 0f;
        _state = showing ? ViewState.Visible : ViewState.Hidden;
        Present();
        if (showing) Shown?.Invoke();
        else Hidden?.Invoke();
    }

    private void EnsureInitialized()
    {
        if (_initialized) return;
        _initialized = true;
        _state = StartVisible ? ViewState.Visible : ViewState.Hidden;
        _visibility = StartVisible ? 1f : 0f;
        Present();
    }

    private void Present()
    {
        if (!IsAlive) return;
        var state = _state;
        var pose = Pose;
        foreach (var presenter in GetComponents<IViewPresenter>()) presenter.Present(state, pose);
    }
}
