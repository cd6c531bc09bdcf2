using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Scenes;
using TideWell.Game.Player;

namespace TideWell.Bench.Soak;

/// <summary>
/// Plays "Main" for a number of simulated minutes with the seeded player and judges the run: no
/// error line outside <see cref="AllowedErrors"/>, every upload accepted and no out-of-sync
/// reload, every reload after the first start one that changed the boat, the game never quit;
/// and, for runs of thirty minutes, the heap after a full collection and the live objects at the
/// last minute within 10 % of minute five.
/// </summary>
public sealed class SoakRun
{
    public const int FramesPerMinute = 3600;
    private const int MemoryFromMinute = 5;
    private const int MemoryCheckedFromMinutes = 30;
    private const double MemoryTolerance = 0.10;

    /// <summary>Error lines a healthy run may log, each with why.</summary>
    public static readonly IReadOnlyList<(string Start, string Why)> AllowedErrors =
    [
        // The client logs every refused request as an error. A name the server already holds is the
        // player's own mistake, answered by a notice on the username form; the player may press its
        // accept button with a name taken before.
        ("409 - Request /tidewell/players/username failed: Username already exists", "a username already taken, refused with a notice"),
        ("Request /tidewell/players/username failed: Username already exists", "the same refusal, logged again by its outcome"),
        // There is no platform games service here: the settings' two link buttons always end in
        // their "Could not link" notice, and the link logs it as an error.
        ("Error on LinkPlatform: Platform ", "a platform link, never available here, answered by its notice"),
        // The gift form's buttons follow the balances until a name is typed, so a gift can be sent
        // to nobody; the server refuses it and the form shows "gift_sent_error".
        ("400 - Request /catalogs/stores/purchase/gift failed: player is empty.", "a gift sent with no receiver, refused with the form's error"),
        ("Request /catalogs/stores/purchase/gift failed: player is empty.", "the same refusal, logged again by its outcome"),
    ];

    private readonly List<string> _badReloads = [];
    private int _outOfSync;
    private int _reloads;
    private int _uploads;
    private string? _shipAtLastReady;

    public sealed record Sample(int Minute, long HeapBytes, int LiveObjects);

    public List<Sample> Samples { get; } = [];

    public List<string> Failures { get; } = [];

    public bool Passed => Failures.Count == 0;

    public int Frames { get; private set; }

    public TimeSpan WallTime { get; private set; }

    /// <summary>Plays the run and fills in the samples and the failures; the player and the game are kept for a report.</summary>
    public static SoakRun Play(int minutes, int seed, out SoakPlayer player, out int requests)
    {
        var run = new SoakRun();
        player = new SoakPlayer(seed, fishingOnly: false);
        var wall = System.Diagnostics.Stopwatch.StartNew();
        using var game = SoakGame.Start(seed, AllowedErrors);
        run.Watch(game);
        for (var minute = 1; minute <= minutes && !Application.hasQuit; minute++)
        {
            for (var frame = 0; frame < FramesPerMinute && !Application.hasQuit; frame++)
            {
                game.Host.Input = player.Next();
                game.Step();
                run.Frames++;
            }
            run.Samples.Add(TakeSample(minute));
        }
        requests = game.Transport.Requests;
        run._uploads = game.Transport.Uploads;
        run.Judge(game, minutes);
        run.WallTime = wall.Elapsed;
        return run;
    }

    public IEnumerable<string> Report()
    {
        foreach (var sample in Samples)
            yield return $"minute {sample.Minute,2}: heap {sample.HeapBytes / 1024.0 / 1024.0:F1} MB, {sample.LiveObjects} live objects";
        yield return $"{Frames} frames of 1/60 s in {WallTime.TotalSeconds:F1} s of wall time; {_uploads} uploads, {_reloads} reloads";
        foreach (var failure in Failures) yield return "FAIL: " + failure;
        yield return Passed ? "PASS" : "FAIL";
    }

    private void Watch(SoakGame game)
    {
        CV.PlayerActionsSystem.ActionsSyncronizer.OnOutOfSync += () => _outOfSync++;
        DataLoader.OnReady += OnReady;
    }

    private void OnReady()
    {
        var ship = DataController.Instance?.Player?.stats?.ship;
        if (_shipAtLastReady is not null)
        {
            _reloads++;
            if (ship == _shipAtLastReady) _badReloads.Add($"a reload kept the boat {ship}");
        }
        _shipAtLastReady = ship;
    }

    private void Judge(SoakGame game, int minutes)
    {
        if (Application.hasQuit) Failures.Add("the game quit");
        if (_shipAtLastReady is null) Failures.Add("\"Main\" never became ready");
        if (game.Log.Errors > 0) Failures.Add($"{game.Log.Errors} error lines; the first: {string.Join(" | ", game.Log.UnexpectedErrors.Take(5))}");
        Failures.AddRange(game.Transport.RefusedUploads.Select(u => "upload not accepted: " + u));
        if (_outOfSync > 0) Failures.Add($"the game went out of sync {_outOfSync} times");
        Failures.AddRange(_badReloads);
        if (game.Transport.Uploads == 0 && minutes >= 2) Failures.Add("no upload was sent");
        if (minutes < MemoryCheckedFromMinutes) return;
        var from = Samples.Single(s => s.Minute == MemoryFromMinute);
        var last = Samples[^1];
        if (last.HeapBytes > from.HeapBytes * (1 + MemoryTolerance))
            Failures.Add($"the heap grew from {from.HeapBytes} bytes at minute {from.Minute} to {last.HeapBytes} at minute {last.Minute}");
        if (last.LiveObjects > from.LiveObjects * (1 + MemoryTolerance))
            Failures.Add($"the live objects grew from {from.LiveObjects} at minute {from.Minute} to {last.LiveObjects} at minute {last.Minute}");
    }

    private static Sample TakeSample(int minute)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return new Sample(minute, GC.GetTotalMemory(forceFullCollection: true), EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Count);
    }
}
