using TideWell.Engine.Hosting;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Skills;

namespace TideWell.Game.Hud.Contracts;

/// <summary>The HUD's fish-net view: it counts the net down and shows it full when it ends.</summary>
public interface IUI_FishNetSkill
{
    /// <summary>The view's button; the running net keeps it non-interactable.</summary>
    Button button { get; }

    /// <summary>Follows the skill's start, countdown and finish.</summary>
    void Initialize(SkillController? skill);

    /// <summary>Shows or hides the view.</summary>
    void SetActive(bool value);
}

/// <summary>The fish-net view of the loaded scene; none before the HUD exists.</summary>
public static class UI_FishNetSkill
{
    public static IUI_FishNetSkill? Instance { get; set; }

    /// <summary>Raised when the player opens the full net; the fish-net cards of the skill panel unlock.</summary>
    public static event Action? OnShown;

    public static void RaiseOnShown() => OnShown?.Invoke();

    static UI_FishNetSkill() => StaticResets.Register(typeof(UI_FishNetSkill), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        OnShown = null;
    }
}
