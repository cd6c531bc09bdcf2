using System.Collections;
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;
using TideWell.Game.Foundation.ClockSystem;
using TideWell.Game.Foundation.Utilities;

namespace TideWell.Game.Fishing.Background;

/// <summary>
/// The sky and sea behind the play field, in three colours from top to bottom. It shows the day or
/// the night palette by the game clock and blends between them at 6 and at 18 o'clock.
/// </summary>
public sealed class BackgroundController : Behaviour
{
    public const string COLOR_01_PROPERTY = "_Color01";
    public const string COLOR_02_PROPERTY = "_Color02";
    public const string COLOR_03_PROPERTY = "_Color03";

    /// <summary>Where the secondary colour sits, as a fraction of the height from the bottom: the water surface.</summary>
    public const string HORIZON_PROPERTY = "_Horizon";

    public const int DAY_START_HOUR = 6;
    public const int NIGHT_START_HOUR = 18;

    // The largest float below 1e-10: colours closer than this (squared) are the same.
    private const float SameColorSquaredDistance = 9.99999944e-11f;
    private const string White = "#FFFFFF";

    public Clock? clock;
    public float nightTransitionSpeed = 5f;
    public float dayTransitionSpeed = 5f;

    public Color primaryColor;
    public Color secondaryColor;
    public Color tertiaryColor;
    public Color dayPrimaryColor;
    public Color daySecondaryColor;
    public Color dayTertiaryColor;
    public Color nightPrimaryColor;
    public Color nightSecondaryColor;
    public Color nightTertiaryColor;

    public bool initialized;
    public bool animating;

    /// <summary>The material of the quad renderer on this object; none without one.</summary>
    public Material? material => GetComponent<QuadRenderer>()?.material;

    /// <summary>Reads the world's day and night palettes and, a frame later, shows the one of the clock's hour.</summary>
    public void ChangeColor(World.BackgroundColors? colors) => SetUpPalettes(colors).Forget("The background palette");

    public void ChangeColor(Color primary, Color secondary, Color tertiary)
    {
        if (material is not { } target) return;
        target.SetColor(COLOR_01_PROPERTY, primary);
        target.SetColor(COLOR_02_PROPERTY, secondary);
        target.SetColor(COLOR_03_PROPERTY, tertiary);
    }

    public void SetColor(string property, Color color)
    {
        if (material is { } target && target.HasProperty(property)) target.SetColor(property, color);
    }

    public void SetHorizon(float fractionFromBottom) => material?.SetFloat(HORIZON_PROPERTY, fractionFromBottom);

    /// <summary>The blend from one palette to the other; <paramref name="isDay"/> true blends from day to night.</summary>
    public IEnumerator SmoothColorTransition(bool isDay)
    {
        var (targetPrimary, targetSecondary, targetTertiary) = isDay ? NightPalette : DayPalette;
        var (sourcePrimary, sourceSecondary, sourceTertiary) = isDay ? DayPalette : NightPalette;
        if (IsSame(primaryColor, targetPrimary))
        {
            Log.Info("same color");
            yield break;
        }

        var duration = isDay ? nightTransitionSpeed : dayTransitionSpeed;
        animating = true;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            primaryColor = Color.Lerp(sourcePrimary, targetPrimary, t);
            secondaryColor = Color.Lerp(sourceSecondary, targetSecondary, t);
            tertiaryColor = Color.Lerp(sourceTertiary, targetTertiary, t);
            ApplyCurrent();
            yield return null;
        }

        (primaryColor, secondaryColor, tertiaryColor) = (targetPrimary, targetSecondary, targetTertiary);
        ApplyCurrent();
        animating = false;
    }

    protected override void Update()
    {
        if (!initialized || animating || clock is null) return;
        if (clock.Hours == DAY_START_HOUR && !IsSame(primaryColor, dayPrimaryColor)) StartCoroutine(SmoothColorTransition(false));
        else if (clock.Hours == NIGHT_START_HOUR && !IsSame(primaryColor, nightPrimaryColor)) StartCoroutine(SmoothColorTransition(true));
    }

    private (Color, Color, Color) DayPalette => (dayPrimaryColor, daySecondaryColor, dayTertiaryColor);

    private (Color, Color, Color) NightPalette => (nightPrimaryColor, nightSecondaryColor, nightTertiaryColor);

    private async Task SetUpPalettes(World.BackgroundColors? colors)
    {
        if (colors is null)
        {
            Log.Warning("The world has no background colours; the sky shows white.");
            colors = new World.BackgroundColors
            {
                primaryColor = White, secondaryColor = White, tertiaryColor = White,
                primaryNightColor = White, secondaryNightColor = White, tertiaryNightColor = White,
            };
        }
        dayPrimaryColor = ColorUtilities.String2Color(colors.primaryColor);
        daySecondaryColor = ColorUtilities.String2Color(colors.secondaryColor);
        dayTertiaryColor = ColorUtilities.String2Color(colors.tertiaryColor);
        nightPrimaryColor = ColorUtilities.String2Color(colors.primaryNightColor);
        nightSecondaryColor = ColorUtilities.String2Color(colors.secondaryNightColor);
        nightTertiaryColor = ColorUtilities.String2Color(colors.tertiaryNightColor);
        await GameTask.NextFrame();
        if (!IsAlive) return;
        initialized = true;
        var hours = clock?.Hours ?? 0;
        (primaryColor, secondaryColor, tertiaryColor) = hours is >= DAY_START_HOUR and <= NIGHT_START_HOUR ? DayPalette : NightPalette;
        ApplyCurrent();
    }

    private void ApplyCurrent() => ChangeColor(primaryColor, secondaryColor, tertiaryColor);

    private static bool IsSame(Color a, Color b)
    {
        var (dr, dg, db, da) = (a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
        return dr * dr + dg * dg + db * db + da * da < SameColorSquaredDistance;
    }
}
