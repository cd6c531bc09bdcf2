using System.Numerics;
using ApiTideWell.Entities.Characters;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Input;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Player;
using Color = TideWell.Engine.Mathematics.Color;
using EngineInput = TideWell.Engine.Input.Input;

namespace TideWell.Game.Meta.Map;

/// <summary>
/// The world map: one marker per world, showing the world the player fishes in, the other worlds
/// whose boats the player owns (a tap travels there) and the locked ones. It zooms by a pinch of
/// two fingers or a wheel notch and drags in its scroll view. Built again with every reload.
/// </summary>
public sealed class MapPanel : Behaviour
{
    public const float MIN_SIZE = -1f;
    public const float MAX_SIZE = 1f;

    private View? _wiredView;
    private ShipInventory? _ships;
    private PlayerController? _player;

    public static MapPanel? Instance { get; private set; }

    public float minMapSize { get; set; } = 0.5f;

    public float maxMapSize { get; set; } = 2f;

    public Color currentWorldColor { get; set; }

    public Color otherWorldsColor { get; set; }

    public Color lockedColor { get; set; }

    public Sprite? currentWorldSprite { get; set; }

    public Sprite? otherWorldsSprite { get; set; }

    public Sprite? lockedSprite { get; set; }

    public ScrollRect? scrollRect { get; set; }

    public List<MapIndicator> mapIndicators { get; } = [];

    /// <summary>The "travelling" overlay.</summary>
    public GameObject? loadingFeedback { get; set; }

    public UIAnimator? loadingFeedbackText { get; set; }

    public View? view { get; set; }

    public float touchZoomStep { get; set; } = 0.1f;

    public float currentMapSize { get; private set; }

    public Vector2[] lastTouchPositions { get; } = [Vector2.Zero, Vector2.Zero];

    public bool Initialized { get; private set; }

    public float pinchZoomDist { get; private set; }

    public float GetSensitivity() => touchZoomStep;

    public void SetScrollMovementState(bool value)
    {
        if (scrollRect is null) return;
        scrollRect.horizontal = value;
        scrollRect.vertical = value;
    }

    /// <summary>Makes every marker untappable and shows the travelling overlay.</summary>
    public void OnLoadingMap()
    {
        foreach (var marker in mapIndicators) marker.SetInteractuable(false);
        loadingFeedback?.SetActive(true);
        loadingFeedbackText?.PlayForward();
    }

    /// <summary>
    /// Changes to the boat and its world. A change that goes through reloads the game, which
    /// replaces this map; when the map is still here afterwards nothing reloaded, so it takes its
    /// overlay down and shows the markers as they now stand.
    /// </summary>
    public async Task Travel(string boatName)
    {
        if (DataLoader.Instance is { } loader) await loader.ChangeShip(boatName);
        if (!IsLive(this)) return;
        loadingFeedback?.SetActive(false);
        DataLoader_OnCurrentBoatChanged();
    }

    /// <summary>One frame of zooming from the fingers on the screen.</summary>
    public void UpdateZoom(IReadOnlyList<Touch> touches)
    {
        if (touches.Count == 2)
        {
            SetScrollMovementState(false);
            if (touches[0].phase == TouchPhase.Moved || touches[1].phase == TouchPhase.Moved) PinchStep(touches[0].position, touches[1].position);
            return;
        }
        SetScrollMovementState(true);
        lastTouchPositions[0] = Vector2.Zero;
        lastTouchPositions[1] = Vector2.Zero;
    }

    // The change of the fingers' distance since the last pinch frame, at most one step either way.
    private void PinchStep(Vector2 first, Vector2 second)
    {
        var delta = Vector2.Distance(first, second) - Vector2.Distance(lastTouchPositions[0], lastTouchPositions[1]);
        pinchZoomDist = Math.Clamp(delta, -1f, 1f);
        HandleZoom(pinchZoomDist);
        lastTouchPositions[0] = first;
        lastTouchPositions[1] = second;
    }

    /// <summary>Moves the zoom position by one step per unit of delta within its bounds and scales the map to match.</summary>
    public void HandleZoom(float delta)
    {
        currentMapSize = Math.Clamp(currentMapSize + touchZoomStep * delta, MIN_SIZE, MAX_SIZE);
        var t = Math.Clamp((currentMapSize - MIN_SIZE) / (MAX_SIZE - MIN_SIZE), 0f, 1f);
        var scale = minMapSize + (maxMapSize - minMapSize) * t;
        transform.localScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Shows each marker as current, owned or locked from the held inventory and game data.</summary>
    public void DataLoader_OnCurrentBoatChanged()
    {
        var data = DataController.Instance;
        var current = data?.currentWorld;
        foreach (var marker in mapIndicators)
        {
            var boats = data?.tideWellData?.ship?.Where(s => s.World == marker.ID).ToList() ?? [];
            if (boats.Count == 0) Log.Error("The map's world " + marker.ID + " has no boat in the game data; it shows locked.");
            var owned = boats.FirstOrDefault(boat => IsOwned(data, boat));
            marker.SetShip(owned ?? boats.FirstOrDefault());
            if (owned is null) Lock(marker);
            else if (marker.ID == current) Show(marker, currentWorldColor, currentWorldSprite, tappable: false);
            else Show(marker, otherWorldsColor, otherWorldsSprite, tappable: true);
        }
        Initialized = true;
    }

    /// <summary>A boat the player just got makes its world an owned, tappable one at once; the current world stays as it is.</summary>
    public void OnBoatAdded(IItemSlot<Ship> slot, Ship boat)
    {
        if (!Initialized) return;
        var marker = mapIndicators.FirstOrDefault(m => m.ID == boat.World);
        if (marker is null)
        {
            Log.Error("There is not an indicator for boat " + boat.name + " with world " + boat.World);
            return;
        }
        if (marker.ID == DataController.Instance?.currentWorld) return;
        if (marker.shipItem is null || !IsOwned(DataController.Instance, marker.shipItem)) marker.SetShip(boat);
        marker.SetIcon(otherWorldsSprite);
        marker.SetInteractuable(true);
        marker.SetColor(otherWorldsColor);
        marker.SetLabelText(marker.OriginalValue);
    }

    protected override void Awake()
    {
        Instance = this;
        Wake().Forget("The world map's set-up");
    }

    protected override void Update()
    {
        UpdateZoom(EngineInput.touches);
        var wheel = EngineInput.mouseScrollDelta.Y;
        if (wheel != 0 && view?.State == ViewState.Visible) HandleZoom(MathF.Sign(wheel));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        DataLoader.OnReady -= DataLoader_OnCurrentBoatChanged;
        if (_wiredView is not null) _wiredView.Hidden -= OnHidde;
        if (_ships is not null) _ships.OnItemAdded -= OnBoatAdded;
        if (_player is not null) _player.OnIntialized -= OnPlayerInitialized;
    }

    private static bool IsOwned(DataController? data, Ship boat) =>
        data?.playerInventory?.ship?.Any(entry => entry.name == boat.name) == true;

    private async Task Wake()
    {
        loadingFeedback?.SetActive(false);
        DataLoader.OnReady += DataLoader_OnCurrentBoatChanged;
        _wiredView = view;
        if (_wiredView is not null) _wiredView.Hidden += OnHidde;
        while (IsLive(this) && PlayerController.LocalPlayer is null) await GameTask.NextFrame();
        if (!IsLive(this)) return;
        _player = PlayerController.LocalPlayer!;
        _player.OnIntialized += OnPlayerInitialized;
    }

    private void OnPlayerInitialized()
    {
        if (_player is not null) _player.OnIntialized -= OnPlayerInitialized;
        _ships = _player?.PlayerInventory?.ShipInventory;
        if (_ships is not null) _ships.OnItemAdded += OnBoatAdded;
    }

    private void Lock(MapIndicator marker)
    {
        marker.SetColor(lockedColor);
        marker.SetIcon(lockedSprite);
        marker.SetInteractuable(false);
        marker.SetLabelText(MapIndicator.Locked);
    }

    private static void Show(MapIndicator marker, Color color, Sprite? sprite, bool tappable)
    {
        marker.SetColor(color);
        marker.SetIcon(sprite);
        marker.SetInteractuable(tappable);
    }

    private void OnHidde()
    {
        currentMapSize = MIN_SIZE;
        transform.localScale = new Vector3(minMapSize, minMapSize, 1f);
    }
}
