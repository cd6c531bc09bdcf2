/*
 * Checks the life of a timed skill under SkillManager: activation raises start, an update hands
 * the skill its remaining time and then takes the step off, and a skill that has run out is
 * reported and removed one update after it finishes. Skill events and manager reports go into one
 * shared _events list, which RunFrames drains into a numbered timeline, so their order can be
 * compared. Further tests cover new durations, double activation, activation from a handler,
 * lookup by type and scaled time. The last ones cover the UI_Skill view, which asks for activation
 * and follows its skill.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Timing;
using TideWell.Game.Foundation.Skills;

namespace TideWell.Game.Tests.Foundation;

public sealed class SkillTests : GameTest
{
    private readonly SkillManager _manager = new();
    private readonly List<string> _events = [];

    /// <summary>
    /// Subscribed before the test body runs, so this handler comes ahead of handlers that a test
    /// adds to the same event.
    /// </summary>
    public SkillTests() => _manager.OnSkillFinished += name => _events.Add($"reported {name}");

    private sealed class CountingSkill(float duration, string name) : SkillController(duration, name)
    {
        public List<float> EffectSteps { get; } = [];

        /// <summary>
        /// The value is the time left before the step is taken off: 2 seconds stepped by 0.5
        /// records 2, 1.5, 1, 0.5 and no 0.
        /// </summary>
        protected override void Update(float remainingTime) => EffectSteps.Add(remainingTime);
    }

    private sealed class OtherSkill() : SkillController(1f, "other")
    {
        protected override void Update(float remainingTime)
        {
        }
    }

    /// <summary>
    /// The start, update and finish entries do not carry the skill's name, so with two watched
    /// skills only their order and the manager's report tell them apart.
    /// </summary>
    private CountingSkill Watched(float duration, string name = "shield")
    {
        var skill = new CountingSkill(duration, name);
        skill.OnStart += () => _events.Add("start");
        skill.OnUpdate += remaining => _events.Add($"update {remaining}");
        skill.OnFinished += () => _events.Add("finish");
        return skill;
    }

    /// <summary>The frame (1-based) in which each event happened, as "frame: event".</summary>
    private List<string> RunFrames(int frames, float deltaTime)
    {
        // Whatever was raised before the first update, such as the start from ActivateSkill, is
        // filed under frame 0.
        var timeline = _events.Select(e => $"0: {e}").ToList();
        _events.Clear();
        for (var frame = 1; frame <= frames; frame++)
        {
            _manager.UpdateSkills(deltaTime);
            timeline.AddRange(_events.Select(e => $"{frame}: {e}"));
            // Without this the frame's events would be listed again under the next number.
            _events.Clear();
        }
        return timeline;
    }

    [Fact]
    public void A_skill_counts_down_finishes_in_its_last_step_and_is_reported_the_frame_after()
    {
        var skill = Watched(2f);
        _manager.ActivateSkill(skill);

        // Four steps of 0.5 use up the 2 seconds; the fifth frame is needed to see the report and
        // the removal.
        var timeline = RunFrames(5, 0.5f);

        Assert.Equal(
        [
            "0: start", "1: update 2", "2: update 1.5", "3: update 1", "4: update 0.5", "4: finish", "5: reported shield",
        ], timeline);
        Assert.Equal([2f, 1.5f, 1f, 0.5f], skill.EffectSteps);
        Assert.Empty(_manager.ActiveSkills);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_skill_without_a_positive_duration_finishes_at_once_and_is_reported_next_frame(float duration)
    {
        _manager.ActivateSkill(Watched(duration));

        // Already finished, yet still listed: the skill stays until the next update, which reports
        // it.
        Assert.Single(_manager.ActiveSkills);
        Assert.Equal(["0: start", "0: finish", "1: reported shield"], RunFrames(2, 0.5f));
    }

    [Fact]
    public void UpdateRemainingTime_restarts_the_countdown_without_a_new_start()
    {
        var skill = Watched(2f);
        _manager.ActivateSkill(skill);
        _manager.UpdateSkills(1.5f);
        // Drops the start and the first update, so only what follows the new duration is compared.
        _events.Clear();

        skill.UpdateRemainingTime(10f);
        _manager.UpdateSkills(1f);

        Assert.Equal(["update 10"], _events);
        // The new time replaces both values, whatever was left of the old countdown (0.5 here);
        // the step of 1 then leaves 9 of the 10.
        Assert.Equal(10f, skill.duration);
        Assert.Equal(9f, skill.remainingTime);
    }

    [Fact]
    public void UpdateName_takes_only_a_different_name()
    {
        var skill = Watched(1f);

        Assert.False(skill.UpdateName("shield"));
        Assert.True(skill.UpdateName("golden_shield"));
        Assert.Equal("golden_shield", skill.Name);
    }

    [Fact]
    public void A_skill_activated_twice_runs_at_double_speed_and_is_reported_twice()
    {
        var skill = Watched(2f);
        _manager.ActivateSkill(skill);
        // The manager keeps both entries, and each steps the same countdown, so a frame of 0.5
        // takes off a whole second and the 2 seconds last two frames. Finish is raised once, by
        // the step that reaches zero, while the report comes once per entry.
        _manager.ActivateSkill(skill);

        var timeline = RunFrames(3, 0.5f);

        Assert.Equal(
        [
            "0: start", "0: start", "1: update 2", "1: update 1.5", "2: update 1", "2: update 0.5", "2: finish",
            "3: reported shield", "3: reported shield",
        ], timeline);
        Assert.Empty(_manager.ActiveSkills);
    }

    [Fact]
    public void A_skill_activated_by_a_finish_handler_is_first_stepped_the_frame_after()
    {
        var next = Watched(5f, "next");
        // The constructor's handler runs before this one, so the report precedes the new start in
        // frame 1. The new skill gets its first update in frame 2, still with its full 5 seconds.
        _manager.OnSkillFinished += _ => _manager.ActivateSkill(next);
        _manager.ActivateSkill(Watched(0f));

        var timeline = RunFrames(2, 1f);

        Assert.Equal(["0: start", "0: finish", "1: reported shield", "1: start", "2: update 5"], timeline);
    }

    [Fact]
    public void GetActiveSkill_finds_a_finished_skill_until_it_is_taken_out()
    {
        Assert.Null(_manager.GetActiveSkill<CountingSkill>());
        var other = new OtherSkill();
        var counting = Watched(0.5f);
        _manager.ActivateSkill(other);
        _manager.ActivateSkill(counting);

        // Uses up all of counting's 0.5 seconds but only half of other's 1 second.
        _manager.UpdateSkills(0.5f);
        Assert.Same(counting, _manager.GetActiveSkill<CountingSkill>());
        Assert.False(counting.isSkillActive);

        // This update takes counting out and brings other to zero; other is still found because
        // its own removal is due one update later.
        _manager.UpdateSkills(0.5f);
        Assert.Null(_manager.GetActiveSkill<CountingSkill>());
        Assert.Same(other, _manager.GetActiveSkill<OtherSkill>());
    }

    private sealed class SkillOwner : Behaviour
    {
        public SkillManager Manager { get; } = new();

        /// <summary>
        /// The manager only knows the time it is given here, so a scaled delta of 0 stops the
        /// countdown.
        /// </summary>
        protected override void Update() => Manager.UpdateSkills(Time.deltaTime);
    }

    [Fact]
    public void Skills_stepped_on_scaled_time_stand_still_while_time_is_stopped()
    {
        var owner = new GameObject("Player").AddComponent<SkillOwner>();
        var skill = new CountingSkill(1f, "double_coins");
        owner.Manager.ActivateSkill(skill);

        Time.timeScale = 0f;
        // Ten frames of 0.25 would make 2.5 seconds, well past the duration of 1, if time were not
        // stopped.
        Host.RunFrames(10, 0.25f);
        Assert.Equal(1f, skill.remainingTime);
        Assert.True(skill.isSkillActive);

        Time.timeScale = 1f;
        Host.RunFrames(4, 0.25f);
        Assert.False(skill.isSkillActive);
    }

    private sealed class RecordingSkillView : UI_Skill
    {
        public List<string> Seen { get; } = [];

        protected override void OnActivate() => Seen.Add("activate");

        protected override void OnUpdate(float remainingTime) => Seen.Add($"update {remainingTime}");

        protected override void OnDeActivate() => Seen.Add("deactivate");
    }

    [Fact]
    public void A_view_follows_its_skill_until_it_is_destroyed()
    {
        var view = new GameObject("DoubleCoins").AddComponent<RecordingSkillView>();
        var skill = new CountingSkill(1f, "double_coins");
        SkillController? requested = null;
        view.Initialize(skill);
        view.OnRequestActivation += s => requested = s;

        // The view does not activate the skill itself; it passes it out through
        // OnRequestActivation, and the subscriber hands it to a manager.
        view.RequestActivation();
        _manager.ActivateSkill(requested!);
        _manager.UpdateSkills(1f);
        Assert.Equal(["activate", "update 1", "deactivate"], view.Seen);

        EngineObject.Destroy(view.gameObject);
        // The destroy takes effect with this step; the skill is then run again to see whether the
        // view still listens.
        Host.Step();
        _manager.ActivateSkill(skill);
        _manager.UpdateSkills(1f);

        // Still the three entries of the first run, so the second run added none.
        Assert.Equal(3, view.Seen.Count);
    }

    [Fact]
    public void A_view_without_a_skill_asks_for_nothing()
    {
        var view = new GameObject("FishNet").AddComponent<RecordingSkillView>();
        var asked = false;
        view.Initialize(null);
        view.OnRequestActivation += _ => asked = true;

        view.RequestActivation();
        view.SetActive(false);

        Assert.False(asked);
        Assert.True(Host.Logs.Contains("has no skill to activate", LogLevel.Warning));
        Assert.False(view.gameObject.activeSelf);
    }
}
