/*
 * Turns the order of engine callbacks into a list of strings that a test can compare. Each
 * override passes its name through Write, which puts the label in front when there is one.
 */
using TideWell.Engine.Core;

namespace TideWell.Engine.Tests.Core;

/// <summary>A behaviour that writes every life-cycle call into a shared journal.</summary>
public sealed class LifecycleRecorder : Behaviour
{
    /// <summary>
    /// Set this in the AddComponent callback when sharing a list. Set later, Awake and OnEnable
    /// would already have gone into the recorder's own list.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    protected override void Awake() => Write("Awake");
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");
    protected override void FixedUpdate() => Write("FixedUpdate");
    protected override void Update() => Write("Update");
    protected override void LateUpdate() => Write("LateUpdate");
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Write($"Pause({paused})");
    protected override void OnApplicationQuit() => Write("Quit");

    private void Write(string call) => Journal.Add(Label.Length == 0 ? call : $"{Label}.{call}");
}
