/*
 * Checks which properties a Material holds, that copies are independent, and how gradient shaders
 * turn into drawn quads. The property tests work on materials alone, while the drawing tests set
 * up a camera and a QuadRenderer, step the host once and read the recorded draws. A gradient
 * arrives there as a stack of bands from bottom to top, one fewer than its colour stops.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    private static readonly Color Base = Color.FromBytes(10, 45, 90);
    private static readonly Color Top = Color.FromBytes(63, 182, 232);

    [Fact]
    public void A_material_has_exactly_the_properties_its_shader_declares()
    {
        var water = new Material(Shader.Find(Shader.Water));
        var background = new Material(Shader.Find(Shader.Background));

        Assert.True(water.HasProperty("_BaseColor") && water.HasProperty("_TopColor") && water.HasProperty("_UpperLimit"));
        Assert.True(background.HasProperty("_Color01") && background.HasProperty("_Color02") && background.HasProperty("_Color03"));
        Assert.False(water.HasProperty("_Color01"));
        // Setting a property the shader lacks neither throws nor adds it, as the repeated check
        // shows.
        water.SetColor("_Color01", Color.red);
        Assert.False(water.HasProperty("_Color01"));
    }

    [Fact]
    public void A_copied_material_changes_alone()
    {
        var shared = new Material(Shader.Find(Shader.Water));
        shared.SetColor("_TopColor", Top);
        var own = new Material(shared);

        own.SetColor("_TopColor", Color.red);
        own.SetFloat("_UpperLimit", 0.3f);

        Assert.Equal(Top, shared.GetColor("_TopColor"));
        // The shared material never had its limit set here, so 1 is the shader's default, and the
        // copy's 0.3 has not leaked back.
        Assert.Equal(1f, shared.GetFloat("_UpperLimit"));
        Assert.Equal(Color.red, own.GetColor("_TopColor"));
    }

    [Fact]
    public void An_unknown_shader_is_logged_and_draws_flat_colour()
    {
        using var host = new HeadlessHost();

        var shader = Shader.Find("Custom/Missing");

        // Find returns a usable shader, not null, for an unknown name; the error in the log is
        // what reveals the mistake.
        Assert.Equal(Shader.UnlitColor, shader.name);
        Assert.True(host.Logs.Contains("Custom/Missing", Logging.LogLevel.Error));
    }

    // Water: base at the bottom, reaching the top colour at the upper limit (a fraction of the height).
    [Theory]
    [InlineData(0.5f, new[] { 0f, 0.5f, 1f }, new[] { 0f, 1f, 1f })]
    [InlineData(0f, new[] { 0f, 1f }, new[] { 1f, 1f })]
    [InlineData(-2f, new[] { 0f, 1f }, new[] { 1f, 1f })]
    [InlineData(1f, new[] { 0f, 1f }, new[] { 0f, 1f })]
    [InlineData(2f, new[] { 0f, 1f }, new[] { 0f, 0.5f })]
    public void The_water_quad_blends_from_base_to_top_up_to_its_limit(float upperLimit, float[] heights, float[] towardsTop)
    {
        // A limit of 0.5 needs a stop inside the quad, giving two bands: a blend below and plain
        // top colour above. At 0 or less the whole quad has the top colour. At 2 the blend would
        // end above the quad, so one band covers it and gets only 1 / 2 of the way at its upper
        // edge.
        using var host = new HeadlessHost();
        SpriteRendererTests.WorldCamera(orthographicSize: 4.8f);
        var water = new GameObject("water");
        water.transform.localScale = new System.Numerics.Vector3(2, 4, 1);
        water.AddComponent<QuadRenderer>(q =>
        {
            q.material = new Material(Shader.Find(Shader.Water));
            q.material.SetColor("_BaseColor", Base);
            q.material.SetColor("_TopColor", Top);
            q.material.SetFloat("_UpperLimit", upperLimit);
        });

        host.Step();

        // Each band is one quad: its bottom edge and bottom colour give the stops.
        var bands = host.Renderer.Draws.Where(d => d.kind == DrawKind.Quad).ToList();
        Assert.Equal(heights.Length - 1, bands.Count);
        for (var i = 0; i < bands.Count; i++)
        {
            // The view is 2 * 4.8 = 9.6 units high and a unit is 100 pixels, so the quad's centre
            // lies at 480 and its 4 units span 400 pixels. A height of 0 gives 280 and a height of
            // 0.5 gives 480.
            Assert.Equal(480 - 200 + heights[i] * 400, bands[i].area.y, 2);
            // Compared as bytes so that tiny float differences in the blend do not matter.
            Assert.Equal(Color.Lerp(Base, Top, towardsTop[i]).ToBytes(), bands[i].color.ToBytes());
        }
    }

    [Fact]
    public void The_background_has_three_stops_with_the_secondary_at_the_horizon()
    {
        using var host = new HeadlessHost();
        SpriteRendererTests.WorldCamera(orthographicSize: 4.8f);
        new GameObject("sky").AddComponent<QuadRenderer>(q =>
        {
            q.material = new Material(Shader.Find(Shader.Background));
            q.material.SetColor("_Color01", Color.white);
            q.material.SetColor("_Color02", Color.gray);
            q.material.SetColor("_Color03", Color.black);
            q.material.SetFloat("_Horizon", 0.25f);
        });

        host.Step();

        var bands = host.Renderer.Draws.Where(d => d.kind == DrawKind.Quad).ToList();
        // Bands run upwards and carry their bottom colour: _Color03 at the foot, then _Color02 at
        // the horizon. White, the top stop, starts no band and so is not in the list.
        Assert.Equal([Color.black, Color.gray], bands.Select(b => b.color));
        // The unscaled quad is 100 pixels high, so a horizon of 0.25 splits it into 25 and 75.
        Assert.Equal(25f, bands[0].area.height, 3);
        Assert.Equal(75f, bands[1].area.height, 3);
    }
}
