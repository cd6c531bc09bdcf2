using TideWell.Engine.Core;
using TideWell.Game.Fishing.Hook;
using TideWell.Game.Player;

namespace TideWell.Bench.Soak;

/// <summary>
/// How the first minutes of fishing feel: the soak's player, fishing only, on a fresh player in
/// "Main" against the real server, until the starting boat is full or the time is up. Times are
/// game seconds from the first cast (the hook first under water).
/// </summary>
public sealed class PaceRun
{
    private const int MaxMinutes = 8;

    private FishingHook? _hook;
    private int _frame;
    private int? _firstCastFrame;

    public double? FirstBiteSeconds { get; private set; }

    public double? FullBoatSeconds { get; private set; }

    public double? LevelTwoSeconds { get; private set; }

    public int? FishAtLevelTwo { get; private set; }

    /// <summary>The experience level 1 asks for level 2, as the player's progress has it.</summary>
    public uint LevelTwoExp { get; private set; }

    public List<(double Seconds, uint Exp)> Catches { get; } = [];

    public static PaceRun Play(int seed)
    {
        var run = new PaceRun();
        var player = new SoakPlayer(seed, fishingOnly: true);
        using var game = SoakGame.Start(seed, SoakRun.AllowedErrors);
        PlayerController.CreatureCapture += (_, _) => run.Catches.Add((run.Seconds(), PlayerController.LocalPlayer?.ExpController?.Exp ?? 0));
        PlayerController.OnBoatFull += () => run.FullBoatSeconds ??= run.Seconds();
        for (; run._frame < MaxMinutes * SoakRun.FramesPerMinute && run.FullBoatSeconds is null; run._frame++)
        {
            game.Host.Input = player.Next();
            game.Step();
            run.Observe();
        }
        return run;
    }

    /// <summary>Game seconds since the first cast; zero before it.</summary>
    private double Seconds() => _firstCastFrame is { } cast ? (_frame - cast) / 60.0 : 0;

    private void Observe()
    {
        if (!EngineObject.IsLive(_hook)) _hook = EngineObject.FindObjectOfType<FishingHook>();
        if (_hook is null) return;
        if (_firstCastFrame is null && _hook.UnderWater) _firstCastFrame = _frame;
        if (FirstBiteSeconds is null && _hook.HookedCreatures.Count > 0) FirstBiteSeconds = Seconds();
        if (PlayerController.LocalPlayer?.ExpController is not { } progress) return;
        if (progress.Level <= 1) LevelTwoExp = progress.TargetExp2LevelUp;
        if (LevelTwoSeconds is null && progress.ShouldLevelUp)
        {
            LevelTwoSeconds = Seconds();
            FishAtLevelTwo = Catches.Count;
        }
    }
}
