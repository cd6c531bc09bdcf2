/*
 * Builds a fixed world of colliders in a headless host, then times whole frames and, after them,
 * the physics step alone. During the frames Swimmer moves the bodies on each fixed step, Querier
 * runs its overlap queries in Update, and Listener counts the trigger callbacks. Run is an
 * iterator, so nothing is built until its lines are read, and the host is disposed when the
 * reading ends.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Physics;

namespace TideWell.Bench;

/// <summary>
/// One frame with one physics step over 1,000 colliders (half of them swimming on bodies), 50
/// trigger listeners and 200 circle overlap queries, in a world shaped like the fishing scene.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const float Width = 24f;
    private const float Depth = 120f;

    public string Name => "physics";

    public IEnumerable<string> Run()
    {
        using var host = new HeadlessHost();
        // The fixed seed gives the same layout on each run, so that timings can be compared.
        var random = new Random(1);
        // The count is static and would otherwise carry over from an earlier run.
        Listener.Reports = 0;
        // The water is the first of the 1,000 colliders, which is why the loop below adds 999.
        // Centred here, it spans x from 0 to 24 and y from 0 to -120.
        var water = new GameObject("water");
        water.transform.position = new Vector3(Width / 2, -Depth / 2, 0);
        water.AddComponent<BoxCollider2D>(b => (b.size, b.isTrigger) = (new Vector2(Width, Depth), true));
        for (var i = 1; i < 1_000; i++)
        {
            var gameObject = new GameObject($"c{i}") { layer = i % 2 };
            gameObject.transform.position = new Vector3(random.NextSingle() * Width, -random.NextSingle() * Depth, 0);
            gameObject.transform.rotationZ = random.NextSingle() * 360f;
            // True for 1, 21, 41 up to 981, which makes 50 listeners. They skip the box branch, so
            // each carries a trigger circle.
            var listens = i % 20 == 1;
            if (i % 3 == 0 && !listens) gameObject.AddComponent<BoxCollider2D>(b => b.size = new Vector2(1.2f, 0.6f));
            else gameObject.AddComponent<CircleCollider2D>(c => (c.radius, c.isTrigger) = (0.4f, true));
            if (listens) gameObject.AddComponent<Listener>();
            // The body must be added before Swimmer, whose Awake fetches it.
            if (i % 2 == 0) gameObject.AddComponent<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Kinematic).gameObject.AddComponent<Swimmer>();
        }
        var hook = new GameObject("hook").AddComponent<Querier>();

        // One fixed step per frame. The headless draw pass is left out: it measures drawing, not physics.
        var frame = Measure.Run(() => FrameLoop.RunFrame(0.02f), samples: 1000, warmup: 500);
        // Goes on in the world as the 1,500 frames above left it.
        var step = Measure.Run(PhysicsWorld.Step, samples: 1000, warmup: 100);
        yield return $"1,000 colliders, {EngineObject.FindObjectsOfType<Listener>().Count} trigger listeners, {Querier.QueriesPerFrame} overlap queries per frame: {frame} (target under 1 ms)";
        yield return $"  the physics step alone: {step}";
        yield return $"  ({hook.Hits} overlap hits, {Listener.Reports} trigger reports)";
    }

    private sealed class Listener : Behaviour
    {
        public static long Reports;

        protected override void OnTriggerEnter2D(Collider2D other) => Reports++;

        protected override void OnTriggerStay2D(Collider2D other) => Reports++;

        protected override void OnTriggerExit2D(Collider2D other) => Reports++;
    }

    /// <summary>Wanders by MovePosition on each step, bouncing off the world's sides.</summary>
    private sealed class Swimmer : Behaviour
    {
        private Rigidbody2D _body = null!;
        private Vector2 _heading;

        protected override void Awake()
        {
            _body = GetComponent<Rigidbody2D>()!;
            var angle = (InstanceId % 628) / 100f;
            _heading = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 2f;
        }

        protected override void FixedUpdate()
        {
            var p = _body.position;
            // A swimmer turns only once past the edge; steps of equal length bring it back in, as
            // from 24.03 to 23.99.
            if (p.X is < 0 or > Width) _heading.X = -_heading.X;
            if (p.Y is > 0 or < -Depth) _heading.Y = -_heading.Y;
            _body.rotation = MathF.Atan2(_heading.Y, _heading.X) * 180f / MathF.PI;
            _body.MovePosition(p + _heading * 0.02f);
        }
    }

    /// <summary>Runs the frame's overlap queries into one buffer, as the hook does.</summary>
    private sealed class Querier : Behaviour
    {
        public const int QueriesPerFrame = 200;

        private readonly Collider2D[] _buffer = new Collider2D[20];
        private int _frame;
        public long Hits;

        protected override void Update()
        {
            _frame++;
            for (var i = 0; i < QueriesPerFrame; i++)
            {
                // Spreads the circles over the world and shifts them each frame: for i = 10 in
                // frame 5, x is 75 % 24 = 3 and y is -(135 % 120) = -15.
                var x = (i * 7 + _frame) % 24;
                var y = -((i * 13 + _frame) % 120);
                Hits += Physics2D.OverlapCircle(new Vector2(x, y), 2f, 1, _buffer);
            }
        }
    }
}
