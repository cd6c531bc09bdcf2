using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.Timing;
using TideWell.Game.Scenes;
using TideWell.Game.Scenes.Fishing;

namespace TideWell.Game.Tests.Fishing;

/// <summary>A headless host with the fishing world's layers, templates and sound players registered.</summary>
public abstract class FishingTest : GameTest
{
    protected FishingTest(ManualClock? clock = null) : base(clock)
    {
        AudioSystem.Install(new SilentAudioBackend());
        SoundEffectTemplates.RegisterAll();
        FishingTemplates.RegisterAll();
    }

    /// <summary>A clone of a registered template, as a pool would make it.</summary>
    protected static T Make<T>(string template) where T : Component
    {
        var clone = EngineObject.Instantiate(TemplateLibrary.Get(template));
        return clone.GetComponent<T>() ?? throw new InvalidOperationException($"{template} has no {typeof(T).Name}");
    }

    protected void RunMilliseconds(int milliseconds)
    {
        var end = Clocks.Real.Elapsed.TotalMilliseconds + milliseconds;
        while (Clocks.Real.Elapsed.TotalMilliseconds < end) Host.Step();
    }
}
