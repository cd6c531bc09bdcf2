using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Settings;
using TideWell.Game.Server;

namespace CV.PlayerActionsSystem;

/// <summary>
/// The player-action log of the main scene: records queue in memory and go to the server every
/// <see cref="howOftenUpdateServer"/> seconds of real time, when the queue reaches exactly
/// <see cref="maxStacketActionsAmount"/>, when the game pauses or quits, and whenever a caller
/// flushes before a request that spends or grants. A flush sends what is queued in batches of at
/// most the server's limit ("gameServer.maxSyncActions"), in order. A rejected upload drops the
/// queue and raises <see cref="OnOutOfSync"/>. A batch that gets no reply stays unacknowledged
/// with its request id, and the next upload sends that same batch under that same id before
/// anything newer, so the server, which keeps its replies by id, applies it once.
/// </summary>
public class ActionsSyncronizer : Behaviour
{
    /// <summary>How long the upload at quit may hold up the exit.</summary>
    public const int QuitUploadTimeoutMs = 3000;

    /// <summary>Milliseconds waited after a rejected upload before the queue is dropped.</summary>
    public const int OutOfSyncDelayMs = 2000;

    public PlayerActions? playerActions;
    public int maxStacketActionsAmount = 30;
    public int howOftenUpdateServer = 60;

    /// <summary>Kept for the scene data; the periodic upload always runs.</summary>
    public bool shouldSendUpdatesPeriodically;

    public CancellationTokenSource? cancellationTokenSource;

    /// <summary>The live log; the last one created wins.</summary>
    public static ActionsSyncronizer? Instance { get; private set; }

    /// <summary>The upload lock: one upload at a time, also across a scene reload.</summary>
    public static AsyncLock semaphore { get; private set; } = new();

    /// <summary>The batch sent last that got no reply, with the request id it went under.</summary>
    private static (List<PlayerActions.SyncAction> Batch, string RequestId)? _unacknowledged;

    /// <summary>Raised after a rejected upload, once the queue has been dropped.</summary>
    public static event Action? OnOutOfSync;

    /// <summary>The live log's queue.</summary>
    public static PlayerActions? PlayerActions
    {
        get => Instance?.playerActions;
        set
        {
            if (Instance is not null) Instance.playerActions = value;
        }
    }

    /// <summary>
    /// Queues the record; uploads when asked to or when the queue has just reached its limit.
    /// Returns at once: the upload runs on and logs its own failures.
    /// </summary>
    public static void AddAction<T>(T action, bool requieresSendAction) where T : PlayerActions.SyncAction
    {
        var log = EngineObject.IsLive(Instance) ? Instance : null;
        if (log?.playerActions is not { } queue)
        {
            Log.Warning("Player Actions is null");
            return;
        }
        if (queue.actions is not { } actions)
        {
            Log.Warning("Player Actions list is null");
            return;
        }
        actions.Add(action);
        if (requieresSendAction || actions.Count == log.maxStacketActionsAmount) SendActions().Forget("Player-action upload");
    }

    /// <summary>
    /// Uploads the queue and ends when the upload has ended: the unacknowledged batch first, then
    /// what was queued, batch by batch. Success removes each batch's records from the front; a
    /// rejection waits, drops everything and raises <see cref="OnOutOfSync"/>; no reply leaves the
    /// queue as it was and keeps the batch for the next upload. Completes normally in all three cases,
    /// with what became of the queue.
    /// </summary>
    public static async Task<ActionsUpload> SendActions()
    {
        if (IsQueueEmpty() && _unacknowledged is null) return ActionsUpload.Empty;
        var gate = semaphore;
        await gate.WaitAsync();
        try
        {
            var queued = PlayerActions?.actions?.Count ?? 0;
            while (_unacknowledged is not null || queued > 0)
            {
                if (_unacknowledged is null && IsQueueEmpty()) return ActionsUpload.Sent;
                var (batch, requestId) = _unacknowledged ??= NextBatch();
                var sent = await SendBatch(batch, requestId);
                if (sent is not { } accepted) return ActionsUpload.NoReply;
                if (!accepted)
                {
                    await GameTask.Delay(OutOfSyncDelayMs);
                    PlayerActions?.actions?.Clear();
                    OnOutOfSync?.Invoke();
                    return ActionsUpload.Rejected;
                }
                queued -= batch.Count;
            }
            return ActionsUpload.Sent;
        }
        finally
        {
            gate.Release();
        }
    }

    /// <summary>True when the server took the batch, false when it refused it, none without a reply.</summary>
    private static async Task<bool?> SendBatch(List<PlayerActions.SyncAction> batch, string requestId)
    {
        Log.Info($"Sending {batch.Count} actions to server");
        var response = await ApiTideWell.ApiController.SyncActions(batch, requestId);
        if (response is null) return null;
        Log.Info($"Server response: {response.success}");
        _unacknowledged = null;
        if (!response.success) return false;
        var queue = PlayerActions?.actions ?? [];
        var front = 0;
        while (front < batch.Count && front < queue.Count && ReferenceEquals(queue[front], batch[front])) front++;
        Log.Info($"Sent {batch.Count} actions to server, removing from list {front} actions");
        queue.RemoveRange(0, front);
        return true;
    }

    /// <summary>The front of the queue, at most as many records as the server takes at once, under a new request id.</summary>
    private static (List<PlayerActions.SyncAction>, string) NextBatch()
    {
        var queue = PlayerActions?.actions ?? [];
        var limit = Math.Max(1, AppSettings.Current.GetInt(ClientSettings.MaxSyncActions));
        return (queue.Take(limit).ToList(), ApiCorvane.Core.RequestService.NewRequestId());
    }

    /// <summary>
    /// Takes a queued record back out before the server has taken it; false when it is not queued.
    /// A batch whose reply was lost goes again without it: had the server applied that batch, its
    /// kept reply answers the resend and the next load reads what the server holds.
    /// </summary>
    public static bool RemoveAction(PlayerActions.SyncAction action)
    {
        if (_unacknowledged is { } kept && kept.Batch.Remove(action) && kept.Batch.Count == 0) _unacknowledged = null;
        return PlayerActions?.actions?.Remove(action) == true;
    }

    public static void ClearActions() => PlayerActions?.actions?.Clear();

    /// <summary>Starts an empty queue.</summary>
    public void Initialize() => playerActions = new PlayerActions();

    /// <summary>Uploads every <paramref name="seconds"/> of real time until cancelled or the game quits.</summary>
    public async Task StartPeriodicUpdate(int seconds, CancellationToken cancellationToken)
    {
        while (!cancellationToken.IsCancellationRequested && Application.isPlaying)
        {
            try
            {
                await GameTask.Delay(seconds * 1000, cancellationToken);
            }
            catch (OperationCanceledException)
            {
                break;
            }
            try
            {
                await SendActions();
            }
            catch (Exception exception)
            {
                // One failed upload must not end the uploads for the rest of the scene.
                Log.Exception(exception, "Periodic player-action upload");
            }
        }
        if (cancellationToken.IsCancellationRequested) Log.Info("Periodic update canceled.");
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Initialize();
        cancellationTokenSource = new CancellationTokenSource();
        StartPeriodicUpdate(howOftenUpdateServer, cancellationTokenSource.Token).Forget("Periodic player-action upload");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SendActions().Forget("Player-action upload on pause");
    }

    protected override void OnApplicationQuit()
    {
        var upload = SendActions();
        upload.Forget("Player-action upload at quit");
        Application.FinishBeforeExit(upload, QuitUploadTimeoutMs);
    }

    protected override void OnDestroy()
    {
        cancellationTokenSource?.Cancel();
        if (Instance == this) Instance = null;
    }

    private static bool IsQueueEmpty() => PlayerActions?.actions is not { Count: > 0 };

    static ActionsSyncronizer() => StaticResets.Register(typeof(ActionsSyncronizer), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        _unacknowledged = null;
        semaphore = new AsyncLock();
        OnOutOfSync = null;
    }
}
