/*
 * Uses shield skills through PlayerSkillsController and checks what they do to the hook, the HUD
 * countdown and the shield sprite. The constructor sets up the player's components and the HUD
 * before Mount makes the rod, so that whoever listens for a rod change is told of it. Shielded and
 * Free describe the hook's two complete states, and Running finds the one active shield. The
 * sprite object is reached through the static ShieldSkill.InGameShield, which changes when a rod
 * or a shield is replaced.
 */
using System.Numerics;
using System.Reflection;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Content;
using TideWell.Engine.Platform;
using TideWell.Protocol.Json;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Timing;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Hook;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Player.Skills;
using TideWell.Game.Scenes;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Player;
using TideWell.Game.Tests.Fishing;

namespace TideWell.Game.Tests.Player;

/// <summary>The shield on the real hook of a mounted rod, with the HUD's countdown and icon.</summary>
public sealed class ShieldTests : FishingTest
{
    private readonly PlayerController _player;
    private readonly PlayerSkillsController _skills;
    private readonly IUI_Main _hud;
    private FishingRodManager _rod;

    public ShieldTests()
    {
        AudioManagerObject.Create();
        ShieldTemplate.Register();
        var playerObject = new GameObject("Player");
        _player = playerObject.AddComponent<PlayerController>();
        _skills = playerObject.AddComponent<PlayerSkillsController>();
        HudScreen.Build(null);
        _hud = UI_Main.Instance!;
        _rod = Mount();
    }

    /// <summary>A rod made and set up here, then mounted on the player as its rod mount ends: the rod taken, its listeners told.</summary>
    private FishingRodManager Mount()
    {
        var rod = MakeRod();
        _player.rod = rod;
        // An event can be raised only inside its own class, so its private backing field is read
        // by reflection. That works while OnRodChanged is a plain event without its own add and
        // remove. The value is null when nobody listens.
        var listeners = (Action<FishingRodManager>?)typeof(PlayerController)
            .GetField(nameof(PlayerController.OnRodChanged), BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(_player);
        listeners?.Invoke(rod);
        return rod;
    }

    private static Skill Shield(string name = "skill_shield", float duration = 30f) =>
        new() { name = name, type = "skill", customData = new Skill.CustomData { duration = duration, subType = "shield" } };

    /// <summary>
    /// The fish flag is worded the other way round from the other two: true switches fish off.
    /// </summary>
    private static bool Shielded(FishingHook hook) => hook.DisableFishInteraction && !hook.ObstacleInteraction && !hook.TreasureInteraction;

    /// <summary>
    /// Not simply the opposite of Shielded: a hook with only some flags changed is neither, so a
    /// half-finished reset fails the tests.
    /// </summary>
    private static bool Free(FishingHook hook) => !hook.DisableFishInteraction && hook.ObstacleInteraction && hook.TreasureInteraction;

    /// <summary>
    /// Fails unless exactly one shield is active. The filter matters because an ended skill can
    /// stay in the list for a while.
    /// </summary>
    private static ShieldSkill Running(PlayerSkillsController skills) =>
        Assert.Single(skills.ConsumiblesManager.ActiveSkills.OfType<ShieldSkill>(), s => s.isSkillActive);

    /// <summary>
    /// Fractions are cut off and not rounded: 75.5 is one minute and 15 seconds, and 0.4 already
    /// shows as zero.
    /// </summary>
    [Theory]
    [InlineData(75.5f, "01:15")]
    [InlineData(9f, "00:09")]
    [InlineData(0.4f, "00:00")]
    [InlineData(600f, "10:00")]
    public void The_countdown_shows_whole_minutes_and_seconds(float remaining, string shown) =>
        Assert.Equal(shown, ShieldSkill.FormatTime(remaining));

    [Fact]
    public void A_shield_arms_the_hook_repels_its_followers_and_sets_it_free_at_the_end()
    {
        // Prepares a real follower: water around the hook, the hook marked as under water and a
        // fish 0.6 to its right. The check after the step makes sure the fish is attracted before
        // the shield is used.
        AC_Manager.WaterSquare = new Square(new(-20, 10), new(20, 10), new(-20, -40), new(20, -40));
        _rod.Hook.UnderWater = true;
        var hookAt = new Vector2(_rod.Hook.transform.position.X, _rod.Hook.transform.position.Y);
        var follower = ShowFish(hookAt + new Vector2(0.6f, 0f));
        Host.Step();
        Assert.True(follower.Atracted);

        Assert.True(_skills.RequestUseSkill(Shield(duration: 2f)));

        // No frame has run since the request, so the hook and its followers must change within the
        // call itself.
        Assert.True(Shielded(_rod.Hook));
        Assert.Empty(_rod.Hook.AttractedCreatures);
        Assert.Same(follower.WanderState, follower.StateMachine.CurrentState);
        var shield = ShieldSkill.InGameShield!;
        Assert.Same(_rod.Hook.transform, shield.transform.parent);
        Assert.Equal(Vector3.Zero, shield.transform.localPosition);
        Assert.Equal("skill_shield", shield.spriteRenderer!.sprite!.name);
        // The shield has to be drawn in front of both the hook and its bait.
        Assert.True(shield.spriteRenderer.sortingOrder > Math.Max(_rod.Hook.spriteRenderer!.sortingOrder, _rod.Hook.baitRenderer!.sortingOrder));
        // The HUD is checked only after a frame. The text "00:02" also shows that this frame has
        // taken nothing off, since 1.98 would be cut to "00:01".
        Host.Step();
        Assert.True(_hud.Shield!.activeSelf);
        Assert.Equal("00:02", _hud.SkillTime!.text);

        Host.RunFrames(150);

        Assert.True(Free(_rod.Hook));
        Assert.False(_hud.Shield.activeSelf);
        Assert.Equal("", _hud.SkillTime.text);
        // Both matter: the static reference is cleared and the object itself is destroyed, so
        // nothing is left on the hook.
        Assert.Null(ShieldSkill.InGameShield);
        Assert.False(EngineObject.IsLive(shield));
    }

    [Fact]
    public void A_rod_mounted_during_the_shield_gets_a_new_shield_at_the_centre_and_is_the_one_set_free()
    {
        _skills.RequestUseSkill(Shield(duration: 3f));
        var oldRod = _rod;
        // The hook that carries the shield goes with the old rod while the skill keeps running.
        // The step lets the destruction take effect before the next rod is mounted.
        EngineObject.Destroy(oldRod.gameObject);
        Host.Step();

        _rod = Mount();

        Assert.True(Shielded(_rod.Hook));
        var shield = ShieldSkill.InGameShield!;
        Assert.Same(_rod.Hook.transform, shield.transform.parent);
        Assert.Equal(Vector3.Zero, shield.transform.localPosition);

        Host.RunFrames(200);
        // The end must act on the hook mounted now, not on the one the shield began with.
        Assert.True(Free(_rod.Hook));
        Assert.False(EngineObject.IsLive(shield));
    }

    [Fact]
    public void A_second_use_of_the_same_shield_restarts_only_the_countdown()
    {
        _skills.RequestUseSkill(Shield(duration: 30f));
        var shield = ShieldSkill.InGameShield;
        // Lets the first countdown move on, so a restart can be told from leaving it alone.
        Host.RunFrames(60);

        Assert.True(_skills.RequestUseSkill(Shield(duration: 75.5f)));
        Host.Step();

        Assert.Same(Running(_skills), Assert.Single(_skills.ConsumiblesManager.ActiveSkills));
        Assert.Same(shield, ShieldSkill.InGameShield);
        // The new duration replaces the old one. Adding them would give about 104 seconds, shown
        // as "01:44".
        Assert.Equal("01:15", _hud.SkillTime!.text);
    }

    [Fact]
    public void Another_shield_replaces_the_sprite_with_its_own_at_the_centre()
    {
        _skills.RequestUseSkill(Shield());
        var first = ShieldSkill.InGameShield!;

        // A different name does not merely restart the countdown: the first sprite object goes, a
        // new one is made, and Running shows that one skill alone stays active.
        _skills.RequestUseSkill(Shield("skill_super_shield", 60f));
        Host.Step();

        var second = ShieldSkill.InGameShield!;
        Assert.NotSame(first, second);
        Assert.False(EngineObject.IsLive(first));
        Assert.Equal("skill_super_shield", second.spriteRenderer!.sprite!.name);
        Assert.Equal(Vector3.Zero, second.transform.localPosition);
        Assert.Equal("skill_super_shield", Running(_skills).Name);
    }

    [Fact]
    public void A_shield_used_right_after_the_last_one_ended_runs_in_full()
    {
        _skills.RequestUseSkill(Shield(duration: 0.5f));
        // Stops in the short span where the skill has ended but still stands in the list. The next
        // use must not be taken for a restart of that ended entry.
        Host.RunUntil(() => !Running0().isSkillActive);
        Assert.Single(_skills.ConsumiblesManager.ActiveSkills);

        Assert.True(_skills.RequestUseSkill(Shield(duration: 30f)));
        Host.RunFrames(5);

        Assert.Equal(30f, Running(_skills).duration);
        Assert.True(Shielded(_rod.Hook));
        Assert.NotNull(ShieldSkill.InGameShield);

        // Reads the first entry without asking whether it is active, because Running would fail on
        // an ended skill.
        ShieldSkill Running0() => (ShieldSkill)_skills.ConsumiblesManager.ActiveSkills[0];
    }

    [Fact]
    public void A_shield_without_an_icon_logs_and_keeps_the_hook_shielded()
    {
        // A missing icon costs only the picture: the request succeeds, the sprite object exists
        // and its sprite is null.
        Assert.True(_skills.RequestUseSkill(Shield("skill_mystery")));

        Assert.True(Shielded(_rod.Hook));
        Assert.True(Host.Logs.Contains("No sprite found for skill_mystery", LogLevel.Warning));
        Assert.Null(ShieldSkill.InGameShield!.spriteRenderer!.sprite);
    }

    [Fact]
    public void Every_shield_skill_of_the_game_data_has_its_icon_and_the_names_copy_in_order()
    {
        var data = ReadGameData();
        var shields = data.skill!.Where(s => s.customData?.subType == "shield").Select(s => s.name!).ToList();

        Assert.NotEmpty(shields);
        Assert.All(shields, name => Assert.Equal(name, SkillDB.GetIcon(name)?.name));
        // Icon names are case-sensitive, so a capital S finds nothing.
        Assert.Null(SkillDB.GetIcon("Skill_shield"));
        // Each skill is followed by its HUD version, "UI_" and the name, which the store shows.
        Assert.All(shields, name => Assert.Equal("UI_" + name, SkillDB.GetIcon("UI_" + name)?.name));
        Assert.StartsWith($$"""{"names":["{{shields[0]}}","UI_{{shields[0]}}",""", SkillDB.GetElementsAsJson());
        // GetElementsAsJson also copies its text to the clipboard. The arguments are evaluated
        // from left to right, so the copy is made before the clipboard is read.
        Assert.Equal(SkillDB.GetElementsAsJson(), Device.Clipboard.GetText());
    }

    private static GetTideWellDataResponse ReadGameData()
    {
        // The reader's error text serves as the failure message, so a broken data file explains
        // itself.
        Assert.True(WireJson.TryRead<GetTideWellDataResponse>(File.ReadAllText(ContentPaths.Combine("server", "game-data.json")), out var data, out var error), error);
        return data;
    }

    [Fact]
    public void Nothing_but_a_skill_with_a_duration_is_used()
    {
        // Refused in turn: null, an item that is no skill, and a skill without customData and so
        // without a duration. None may leave an entry in the list or touch the hook.
        Assert.False(_skills.RequestUseSkill(null));
        Assert.False(_skills.RequestUseSkill(new Fish { name = "sardine", type = "fish" }));
        Assert.False(_skills.RequestUseSkill(new Skill { name = "skill_shield", type = "skill" }));
        Assert.Empty(_skills.ConsumiblesManager.ActiveSkills);
        Assert.True(Free(_rod.Hook));
    }

    [Fact]
    public void No_countdown_moves_while_time_stands_still()
    {
        _skills.RequestUseSkill(Shield(duration: 10f));
        Host.Step();
        // Read after one step, so the countdown is already running when time stops; the frames
        // after that must not change it at all.
        var before = Running(_skills).remainingTime;

        Time.timeScale = 0f;
        Host.RunFrames(100);

        Assert.Equal(before, Running(_skills).remainingTime);
    }
}
