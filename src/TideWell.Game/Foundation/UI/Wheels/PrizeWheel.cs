using System.Collections;
using System.Numerics;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;

namespace TideWell.Game.Foundation.UI.Wheels;

/// <summary>
/// What the full and the half prize wheel share. <see cref="Set"/> weighs the pieces at once, so a
/// spin in the same frame draws from the new chances, and rebuilds the piece views and divider lines
/// one frame later: each view is cloned at the centre, its first child takes the width for the
/// number of pieces, and it is turned clockwise to its place; a line is turned to half a piece past it.
/// </summary>
public abstract class PrizeWheel : Behaviour
{
    public const int MIN_PIECES = 2;
    public const int MAX_PIECES = 12;

    private const float PaddingShare = 0.75f;

    private readonly List<GameObject> _lines = [];
    private Coroutine? _setup;
    private bool _setupPending;

    public Template? lineTemplate { get; set; }

    public Transform? linesParent { get; set; }

    /// <summary>The transform that turns.</summary>
    public Transform? wheelCircle { get; set; }

    public Template? wheelPieceTemplate { get; set; }

    /// <summary>The parent of the piece views; its position is the wheel's centre.</summary>
    public Transform? wheelPiecesParent { get; set; }

    /// <summary>The first child's width with the most pieces; only the width is used.</summary>
    public Vector2 pieceMinSize { get; set; } = new(81, 81);

    /// <summary>The first child's width with the fewest pieces; only the width is used.</summary>
    public Vector2 pieceMaxSize { get; set; } = new(144, 144);

    /// <summary>The pieces given last.</summary>
    public WheelPiece[] wheelPieces { get; set; } = [];

    /// <summary>The piece views drawn, in piece order.</summary>
    public List<UI_WheelPiece> WheelPieces { get; } = [];

    public bool IsSpinning { get; protected set; }

    /// <summary>The indices of the pieces with a chance above 0.</summary>
    public List<int> NonZeroChancesIndices { get; } = [];

    /// <summary>Called when a spin starts; cleared when it ends, so callers assign it before every spin.</summary>
    public Action? OnSpinStartEvent { get; set; }

    /// <summary>Called with the chosen piece when a spin ends; cleared then.</summary>
    public Action<WheelPiece>? OnSpinEndEvent { get; set; }

    /// <summary>The wheel's own draw source.</summary>
    internal Random rand { get; set; } = new();

    protected float pieceAngle { get; private set; }

    protected float halfPieceAngle { get; private set; }

    protected float halfPieceAngleWithPaddings { get; private set; }

    /// <summary>The degrees the pieces share: 360 or 180.</summary>
    protected abstract float CircleDegrees { get; }

    /// <summary>Where piece 0 is drawn, in degrees clockwise.</summary>
    protected virtual float AngleOffset => 0f;

    /// <summary>Replaces the pieces: weighs them now and redraws the wheel one frame later.</summary>
    public void Set(WheelPiece[] pieces)
    {
        wheelPieces = pieces ?? [];
        var count = wheelPieces.Length;
        if (count == 0) Log.Error($"The wheel '{name}' was given no pieces");
        pieceAngle = count == 0 ? 0f : CircleDegrees / count;
        halfPieceAngle = pieceAngle / 2f;
        halfPieceAngleWithPaddings = PaddingShare * halfPieceAngle;
        Weigh();
        RebuildViews();
    }

    /// <summary>The width of a piece view's first child for this many pieces.</summary>
    public float PieceWidth(int count)
    {
        var t = 1f - Math.Clamp((count - 2) / 10f, 0f, 1f);
        return pieceMinSize.X + t * (pieceMaxSize.X - pieceMinSize.X);
    }

    /// <summary>Starts the running total afresh before the pieces are weighed.</summary>
    protected abstract void ResetWeights();

    /// <summary>Adds a piece's chance to the running total and gives the piece's weight.</summary>
    protected abstract double AddWeight(int chance);

    protected virtual Template? TemplateFor(WheelPiece piece) => wheelPieceTemplate;

    /// <summary>A piece's chance as the draw counts it: a negative one counts as 0.</summary>
    protected static int ChanceOf(WheelPiece piece) => Math.Max(0, piece.Chance);

    /// <summary>A drawn piece without chance gives way to a random piece with one, when there is any.</summary>
    protected int ReplaceZeroChance(int index)
    {
        if (index >= wheelPieces.Length || ChanceOf(wheelPieces[index]) > 0 || NonZeroChancesIndices.Count == 0) return index;
        return NonZeroChancesIndices[GameRandom.Range(0, NonZeroChancesIndices.Count)];
    }

    protected void BeginSpin()
    {
        IsSpinning = true;
        OnSpinStartEvent?.Invoke();
    }

    protected void EndSpin(WheelPiece piece)
    {
        IsSpinning = false;
        try
        {
            OnSpinEndEvent?.Invoke(piece);
        }
        finally
        {
            OnSpinStartEvent = null;
            OnSpinEndEvent = null;
        }
    }

    protected override void OnEnable()
    {
        if (_setupPending) RebuildViews();
    }

    // A redraw cut off by deactivation runs again once the wheel is back.
    protected override void OnDisable()
    {
        if (_setup is { IsRunning: true }) _setupPending = true;
    }

    private void Weigh()
    {
        ResetWeights();
        NonZeroChancesIndices.Clear();
        for (var i = 0; i < wheelPieces.Length; i++)
        {
            var piece = wheelPieces[i];
            if (piece.Chance < 0) Log.Warning($"The wheel piece {i} ({piece}) has a negative chance; it counts as 0");
            piece.Index = i;
            piece.Weight = AddWeight(ChanceOf(piece));
            if (ChanceOf(piece) > 0) NonZeroChancesIndices.Add(i);
        }
        if (wheelPieces.Length > 0 && NonZeroChancesIndices.Count == 0) Log.Error("You can't set all pieces chance to zero");
    }

    private void RebuildViews()
    {
        StopCoroutine(_setup);
        _setup = null;
        _setupPending = !isActiveAndEnabled;
        if (!_setupPending) _setup = StartCoroutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        foreach (var view in WheelPieces)
            if (IsLive(view)) Destroy(view.gameObject);
        WheelPieces.Clear();
        foreach (var line in _lines) Destroy(line);
        _lines.Clear();
        yield return null;
        var width = PieceWidth(wheelPieces.Length);
        for (var i = 0; i < wheelPieces.Length; i++) Draw(i, width);
        _setup = null;
    }

    private void Draw(int index, float width)
    {
        var piece = wheelPieces[index];
        var template = TemplateFor(piece);
        if (template is null || !IsLive(wheelPiecesParent))
        {
            Log.Error($"The wheel '{name}' has no piece template or piece parent to draw piece {index}");
            return;
        }
        var clone = Instantiate(template, wheelPiecesParent);
        if (clone.GetComponent<UI_WheelPiece>() is not { } view)
        {
            Log.Error($"The wheel piece template '{template.name}' has no piece view");
            DestroyImmediate(clone);
            return;
        }
        var angle = AngleOffset + index * pieceAngle;
        PlaceAtCentre(clone.transform, angle);
        if (clone.transform.childCount > 0 && clone.transform.GetChild(0).gameObject.GetComponent<RectTransform>() is { } first)
            first.sizeDelta = first.sizeDelta with { X = width };
        view.SetSliceAngle(pieceAngle);
        view.Set(piece);
        WheelPieces.Add(view);
        if (lineTemplate is null || !IsLive(linesParent)) return;
        var line = Instantiate(lineTemplate, linesParent);
        PlaceAtCentre(line.transform, angle + halfPieceAngle);
        _lines.Add(line);
    }

    // At the parent's centre and turned clockwise, in the wheel's own frame whatever its present turn.
    private static void PlaceAtCentre(Transform transform, float clockwiseDegrees)
    {
        transform.localPosition = Vector3.Zero;
        transform.localRotationZ = -clockwiseDegrees;
    }
}
