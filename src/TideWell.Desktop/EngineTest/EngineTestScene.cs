/*
 * Creates the whole test layout in one pass through Build, which adds components and wires their
 * references, then leaves the motion to the behaviours it attached. Sprite, Quad and Swimming hold
 * the repeated set-up, and Sprite returns its renderer so that Build can style it or attach more
 * to its object. Order matters where one piece refers to another: the bounds come before the
 * confiner, the boat before its rod tip and splash, and the hook before the line and bubbles.
 * Sorting orders decide what covers what, because the sprites and quads all sit at z 0.
 */
using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Desktop.EngineTest;

/// <summary>
/// A visual check of the engine's drawing: a sky and a gradient water quad, a boat that sails in
/// and stops at the centre with a follow camera on it (held inside the world's bounds), fish
/// swimming, spinning coins, a sliced sign, a fishing line with a hook, particle bursts and text.
/// The end-to-end screenshot test reads fixed points of this layout.
/// </summary>
public static class EngineTestScene
{
    public const string Name = "engine-test";

    // Three metres of width on the 9:16 screen.
    private const float ViewHalfHeight = 1.5f / (9f / 16f);

    public static void Build()
    {
        // Eight by six world units around the origin. At 9:16 the view is 3 wide and about 5.33
        // high, so a view kept inside has its centre within 2.5 of the middle in x and 0.33 in y.
        var bounds = new GameObject("Camera Bounds").AddComponent<BoundingPolygon>();
        bounds.SetPath(0, [new Vector2(-4, -3), new Vector2(4, -3), new Vector2(4, 3), new Vector2(-4, 3)]);

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>(c =>
        {
            c.orthographicSize = ViewHalfHeight;
            c.backgroundColor = Color.FromBytes(20, 24, 40);
        });

        // The same 8 by 6 as the bounds, so a view held inside them is covered to its edges.
        Quad("Background", new Vector3(0, 0, 0), new Vector2(8, 6), -20, Shader.Background, m =>
        {
            m.SetColor("_Color01", Color.FromBytes(0x8F, 0xD3, 0xFF));
            m.SetColor("_Color02", Color.FromBytes(0xCD, 0xEF, 0xFF));
            m.SetColor("_Color03", Color.FromBytes(0x0B, 0x1A, 0x3A));
            m.SetFloat("_Horizon", 0.5f);
        });
        // Three units high around y -1.5, so it fills y -3 to 0 and its top edge meets the surface
        // sprites at y 0.
        Quad("Water", new Vector3(0, -1.5f, 0), new Vector2(8, 3), -10, Shader.Water, m =>
        {
            m.SetColor("_BaseColor", Color.FromBytes(0x0A, 0x2D, 0x5A));
            m.SetColor("_TopColor", Color.FromBytes(0x3F, 0xB6, 0xE8));
            m.SetFloat("_UpperLimit", 0.5f);
        });
        // Places four tiles, at x -3, -1, 1 and 3. Steps of 2 are exact in floats, so the last one
        // is not lost to rounding.
        for (var x = -3f; x <= 3f; x += 2f) Sprite("Surface", "water_surface", new Vector3(x, 0, 0), -5);

        Swimming(Sprite("Cloud", "cloud", new Vector3(-1.2f, 2.5f, 0), -15), -2.5f, 2.5f, 0.15f);
        Swimming(Sprite("Cloud", "cloud", new Vector3(1.6f, 1.3f, 0), -15), -2.5f, 2.5f, 0.1f);

        var sign = Sprite("Sign", "ui_panel", new Vector3(0, 1.9f, 0), 0);
        sign.drawMode = SpriteDrawMode.Sliced;
        sign.size = new Vector2(2.4f, 0.9f);
        sign.color = Color.FromBytes(0xFF, 0xB3, 0x47);

        Sprite("Coin", "coin", new Vector3(-1.1f, 1.05f, 0), 2).gameObject.AddComponent<Spinner>();
        Sprite("Diamond", "diamond", new Vector3(1.1f, 1.05f, 0), 2).gameObject.AddComponent<Spinner>(s => s.turnsPerSecond = 0.35f);

        // Each start x lies within its swim range; Swimmer would otherwise clamp the fish to a
        // limit on its first frame.
        Swimming(Sprite("Clownfish", "clownfish", new Vector3(-1f, -1.7f, 0), 5), -1.4f, 1.4f, 0.6f);
        Swimming(Sprite("Blue tang", "blue_tang", new Vector3(0.8f, -2.1f, 0), 5), -1.4f, 1.4f, 0.45f);
        Swimming(Sprite("Pufferfish", "pufferfish", new Vector3(0f, -2.45f, 0), 5), -1.3f, 1.3f, 0.3f);

        var boat = Sprite("Boat", "sailboat", new Vector3(-3f, 0.25f, 0), 10);
        // The scale applies to the boat's children too: the rod tip's local offset of 0.19, 0.17
        // lands 0.57 to the right of the boat's origin and 0.51 above it.
        boat.transform.localScale = new Vector3(3, 3, 1);
        boat.gameObject.AddComponent<Arrival>(a =>
        {
            a.from = new Vector3(-3f, 0.25f, 0);
            a.to = new Vector3(0, 0.25f, 0);
            a.seconds = 1.6f;
        });
        var rodTip = new GameObject("Rod Tip", boat.transform);
        rodTip.transform.localPosition = new Vector3(0.19f, 0.17f, 0);
        // Cancels the boat's scale of 3, so the tip sprite is drawn at its own size.
        rodTip.transform.localScale = new Vector3(1f / 3f, 1f / 3f, 1);
        rodTip.AddComponent<SpriteRenderer>(r => { r.sprite = Sprites.Get("rod_tip"); r.sortingOrder = 11; });

        // This position lasts only until FishingLine first runs, which then sets the hook under
        // the rod tip on each LateUpdate.
        var hook = Sprite("Hook", "hook", new Vector3(0.6f, -1f, 0), 7);
        var line = new GameObject("Line");
        line.AddComponent<LineRenderer>(l =>
        {
            l.width = 0.015f;
            l.color = Color.FromBytes(250, 250, 250, 220);
            l.sortingOrder = 6;
        });
        line.AddComponent<FishingLine>(f =>
        {
            f.rodTip = rodTip.transform;
            f.hook = hook.transform;
            // With the bob of 0.2 either way, the hook hangs between 1.2 and 1.6 below the rod
            // tip.
            f.restingDepth = 1.4f;
        });

        var splash = new GameObject("Splash", boat.transform);
        splash.transform.localPosition = new Vector3(0, -0.08f, 0);
        splash.AddComponent<ParticleBurst>(p =>
        {
            p.sprite = Sprites.Get("particle_dot");
            p.count = 40;
            p.duration = 0.8f;
            p.minLifetime = 0.5f;
            p.maxLifetime = 0.9f;
            p.minSpeed = 0.8f;
            p.maxSpeed = 2.2f;
            p.spread = 120f;
            p.gravity = new Vector2(0, -3f);
            p.startSize = 0.09f;
            p.endSize = 0.03f;
            p.startColor = Color.white;
            p.endColor = Color.FromBytes(120, 220, 255, 0);
            p.sortingOrder = 15;
        });
        // BurstRepeater looks for the ParticleBurst on its own object, so the two must be added to
        // the same one.
        splash.AddComponent<BurstRepeater>(r => r.interval = 0.9f);

        var bubbles = new GameObject("Bubbles", hook.transform);
        bubbles.AddComponent<ParticleBurst>(p =>
        {
            p.sprite = Sprites.Get("bubbles");
            p.count = 6;
            p.duration = 1f;
            p.minLifetime = 0.8f;
            p.maxLifetime = 1.2f;
            p.minSpeed = 0.3f;
            p.maxSpeed = 0.6f;
            p.spread = 50f;
            p.startSize = 0.08f;
            p.endSize = 0.16f;
            p.startColor = Color.white;
            p.endColor = Color.white.WithAlpha(0f);
            p.sortingOrder = 8;
        });
        bubbles.AddComponent<BurstRepeater>(r => r.interval = 0.9f);

        var boatCamera = new GameObject("Boat Camera");
        boatCamera.AddComponent<FollowCamera>(f =>
        {
            f.follow = boat.transform;
            f.orthographicSize = ViewHalfHeight;
            f.priority = 20;
        });
        boatCamera.AddComponent<CameraConfiner>(c => c.boundingShape = bounds);

        new GameObject("Label").AddComponent<EngineTestLabel>(l =>
        {
            l.sortingOrder = 100;
            l.lines = ["TideWell engine test", "¡Hola! Ñandú, Straße, Œuvre — 12 €"];
        });
    }

    /// <summary>
    /// Sets a world position, so it suits objects without a parent; Build makes the children by
    /// hand and gives them local positions.
    /// </summary>
    private static SpriteRenderer Sprite(string name, string sprite, Vector3 position, int sortingOrder)
    {
        var gameObject = new GameObject(name);
        gameObject.transform.position = position;
        return gameObject.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = Sprites.Get(sprite);
            r.sortingOrder = sortingOrder;
        });
    }

    /// <summary>
    /// The size becomes the local scale. A new material per call keeps one quad's colours from
    /// changing another's, and it is configured before the renderer receives it.
    /// </summary>
    private static void Quad(string name, Vector3 position, Vector2 size, int sortingOrder, string shader, Action<Material> configure)
    {
        var gameObject = new GameObject(name);
        gameObject.transform.position = position;
        gameObject.transform.localScale = new Vector3(size, 1);
        var material = new Material(Shader.Find(shader));
        configure(material);
        gameObject.AddComponent<QuadRenderer>(q =>
        {
            q.material = material;
            q.sortingOrder = sortingOrder;
        });
    }

    private static void Swimming(SpriteRenderer renderer, float minX, float maxX, float speed) =>
        renderer.gameObject.AddComponent<Swimmer>(s =>
        {
            s.minX = minX;
            s.maxX = maxX;
            s.speed = speed;
        });
}
