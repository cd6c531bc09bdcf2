using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;
using TideWell.TestSupport;

namespace TideWell.Bench.Soak;

/// <summary>
/// A seeded player that keeps doing something: presses a button it can see, presses a random
/// point, holds a press on the water (which casts, and keeps fishing while held), or presses
/// Escape, with a pause after each. It never presses a control whose path speaks of deleting the
/// account or quitting. Fishing only, it holds on the water, and answers what comes up over the
/// water while it fishes (an escape, a chest, a catch's presentation) by pressing one of its buttons.
/// </summary>
public sealed class SoakPlayer(int seed, bool fishingOnly)
{
    private static readonly string[] Forbidden = ["delete", "quit", "logout", "signout"];

    // The canvases of what fishing brings up over the water.
    private static readonly string[] FishingCanvases = ["Dialogs Canvas", "Presentations Canvas"];

    private readonly Random _random = new(seed);
    private readonly Queue<InputFrame> _planned = new();
    private Vector2 _pointer;

    public int ButtonPresses { get; private set; }

    public int RandomPresses { get; private set; }

    public int WaterHolds { get; private set; }

    public int EscapePresses { get; private set; }

    /// <summary>The paths of the buttons pressed, with how often each was.</summary>
    public Dictionary<string, int> Pressed { get; } = [];

    /// <summary>The input of the next frame; plans the next action when the last one has been played.</summary>
    public InputFrame Next()
    {
        if (_planned.Count == 0) Plan();
        return _planned.Dequeue();
    }

    private void Plan()
    {
        var roll = _random.NextDouble();
        if (fishingOnly || roll < 0.35) HoldOnWater();
        else if (roll < 0.75) PressButton();
        else if (roll < 0.9) Press(RandomPoint(0, 1), () => RandomPresses++);
        else PressEscape();
        Idle(_random.Next(20, 90));
    }

    private void PressButton() => PressButton(_ => true, PressEscape);

    private void PressButton(Func<UiTargets.Target, bool> choice, Action otherwise)
    {
        var targets = UiTargets.Pressable()
            .Where(t => !Forbidden.Any(word => t.Path.Contains(word, StringComparison.OrdinalIgnoreCase)) && choice(t))
            .OrderBy(t => t.Path, StringComparer.Ordinal)
            .ToList();
        if (targets.Count == 0)
        {
            otherwise();
            return;
        }
        var target = targets[_random.Next(targets.Count)];
        Pressed[target.Path] = Pressed.GetValueOrDefault(target.Path) + 1;
        Press(target.WindowPoint, () => ButtonPresses++);
    }

    private void Press(Vector2 point, Action count)
    {
        count();
        Pointer(point, held: false, frames: 1);
        Pointer(point, held: true, frames: 2);
        Pointer(point, held: false, frames: 1);
    }

    /// <summary>Holds a press on open water, below the boat, for one to eight seconds.</summary>
    private void HoldOnWater()
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var point = RandomPoint(0.5f, 0.95f);
            if (!UiTargets.IsClear(point)) continue;
            WaterHolds++;
            Pointer(point, held: false, frames: 1);
            Pointer(point, held: true, frames: _random.Next(60, fishingOnly ? 1200 : 480));
            Pointer(point, held: false, frames: 1);
            return;
        }
        if (fishingOnly) PressButton(t => FishingCanvases.Any(c => t.Path.Contains(c, StringComparison.Ordinal)), () => Idle(30));
        else Idle(30);
    }

    private void PressEscape()
    {
        EscapePresses++;
        var keys = new HashSet<KeyCode> { KeyCode.Escape };
        _planned.Enqueue(Released() with { KeysPressed = keys, KeysHeld = keys });
    }

    private void Idle(int frames)
    {
        for (var i = 0; i < frames; i++) _planned.Enqueue(Released());
    }

    private void Pointer(Vector2 point, bool held, int frames)
    {
        _pointer = point;
        var frame = InputFrame.Empty with { MouseInWindow = point, ButtonsHeld = [held, false, false] };
        for (var i = 0; i < frames; i++) _planned.Enqueue(frame);
    }

    // The pointer stays where it was, released.
    private InputFrame Released() => InputFrame.Empty with { MouseInWindow = _pointer };

    /// <summary>A point of the window, between these fractions of its height from the top.</summary>
    private Vector2 RandomPoint(float top, float bottom) =>
        new(_random.NextSingle() * Screen.windowWidth, (top + _random.NextSingle() * (bottom - top)) * Screen.windowHeight);
}
