/*
 * Checks the overlap and ray queries: which colliders they see, in what order they write them and
 * what happens when the buffer is full. The PhysicsScene helper creates named colliders, the test
 * passes its own buffer, and the returned count says how many slots were written. Overlaps come in
 * order of registration, rays by distance, and rays without a direction by drawing order. Moved
 * transforms reach the queries only with a physics step, so tests that move things call
 * StepPhysics first.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Physics;

namespace TideWell.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    [Fact]
    public void Overlap_circle_writes_in_registration_order_and_keeps_the_first_when_the_buffer_is_full()
    {
        using var host = new HeadlessHost();
        // Registered far from the query's centre first, so that space and order disagree; spread over several grid cells.
        PhysicsScene.Circle("a", 3.5f, 0);
        PhysicsScene.Box("b", -3.5f, 0, 1, 1);
        PhysicsScene.Circle("c", 0, 0, trigger: true);
        PhysicsScene.Circle("d", 0, 3.5f);
        PhysicsScene.Circle("e", 0, -3.5f);
        PhysicsScene.Circle("far", 10, 10);
        host.StepPhysics();

        var all = new Collider2D[20];
        // The outer colliders are centred 3.5 away, beyond the radius of 3.2, so they count
        // because their edges reach in: the box 'b' ends at x -3. The trigger 'c' is found like
        // the solid ones.
        var count = Physics2D.OverlapCircle(Vector2.Zero, 3.2f, Physics2D.AllLayers, all);
        Assert.Equal(["a", "b", "c", "d", "e"], PhysicsScene.Names(all, count));

        // The count is what was written, not what was found: 'd' and 'e' also overlap but are left
        // out without a sign, and an empty buffer gives 0.
        var three = new Collider2D[3];
        count = Physics2D.OverlapCircle(Vector2.Zero, 3.2f, Physics2D.AllLayers, three);
        Assert.Equal(["a", "b", "c"], PhysicsScene.Names(three, count));

        Assert.Equal(0, Physics2D.OverlapCircle(Vector2.Zero, 3.2f, Physics2D.AllLayers, []));
    }

    [Fact]
    public void A_collider_keeps_its_place_in_the_order_when_it_is_switched_off_and_on()
    {
        using var host = new HeadlessHost();
        var first = PhysicsScene.Circle("first", 0, 0);
        PhysicsScene.Circle("second", 0, 0);
        // If switching on registered the collider anew, it would come after 'second'.
        first.gameObject.SetActive(false);
        first.gameObject.SetActive(true);

        var buffer = new Collider2D[4];
        var count = Physics2D.OverlapCircle(Vector2.Zero, 1f, Physics2D.AllLayers, buffer);

        Assert.Equal(["first", "second"], PhysicsScene.Names(buffer, count));
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("body not simulated")]
    [InlineData("destroyed")]
    [InlineData("polygon")]
    public void Queries_see_only_enabled_colliders_of_active_objects(string how)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        // Lies in the same place as 'shown' and is registered before it, so it would come first in
        // the results if a query still saw it.
        var hidden = PhysicsScene.Circle("hidden", 0, 0, parent: parent.transform);
        PhysicsScene.Circle("shown", 0, 0);
        switch (how)
        {
            case "collider disabled": hidden.enabled = false; break;
            case "object inactive": hidden.gameObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "body not simulated": hidden.gameObject.AddComponent<Rigidbody2D>(b => b.simulated = false); break;
            case "destroyed": EngineObject.Destroy(hidden.gameObject); break;
            default:
                // Swaps the circle for a triangle around the origin. The polygon is enabled and
                // covers the point, yet the queries pass over it.
                EngineObject.DestroyImmediate(hidden);
                parent.AddComponent<PolygonCollider2D>(p => p.points = [new(-1, -1), new(1, -1), new(0, 1)]);
                break;
        }
        host.StepPhysics();

        var colliders = new Collider2D[4];
        var hits = new RaycastHit2D[4];
        Assert.Equal(["shown"], PhysicsScene.Names(colliders, Physics2D.OverlapCircle(Vector2.Zero, 1f, Physics2D.AllLayers, colliders)));
        Assert.Equal(["shown"], PhysicsScene.Names(colliders, Physics2D.OverlapPoint(Vector2.Zero, Physics2D.AllLayers, colliders)));
        // The ray starts at x -5 and is 10 long, so it runs right through both circles at the
        // origin.
        Assert.Equal(1, Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10f, Physics2D.AllLayers, hits));
        Assert.Equal("shown", hits[0].collider!.name);
    }

    [Fact]
    public void Layer_masks_from_names_select_the_layers()
    {
        using var host = new HeadlessHost();
        LayerMask.SetName(8, "Fish");
        LayerMask.SetName(9, "Treasure");
        PhysicsScene.Circle("rock", 0, 0);
        PhysicsScene.Circle("fish", 0, 0, layer: 8);
        PhysicsScene.Circle("pearl", 0, 0, layer: 9);
        PhysicsScene.Circle("water", 0, 0, layer: LayerMask.NameToLayer("Water"));
        // A name that belongs to no layer adds nothing to the mask and does not spoil the others.
        var mask = LayerMask.GetMask("Fish", "Treasure", "NoSuchLayer");

        var colliders = new Collider2D[4];
        var hits = new RaycastHit2D[4];
        Assert.Equal(["fish", "pearl"], PhysicsScene.Names(colliders, Physics2D.OverlapCircle(Vector2.Zero, 1f, mask, colliders)));
        Assert.Equal(["fish", "pearl"], PhysicsScene.Names(colliders, Physics2D.OverlapPoint(Vector2.Zero, mask, colliders)));
        Assert.Equal(2, Physics2D.Raycast(Vector2.Zero, Vector2.Zero, 10f, mask, hits));
        // An empty mask selects no layer, although four circles lie under the point.
        Assert.Equal(0, Physics2D.OverlapPoint(Vector2.Zero, 0, colliders));
    }

    [Fact]
    public void A_zero_direction_ray_hits_the_colliders_under_the_point_top_drawn_first()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Box("sea", 0, 0, 10, 10);
        PhysicsScene.Circle("low", 0, 0).gameObject.AddComponent<SortingOrderTag>(s => s.sortingOrder = 3);
        PhysicsScene.Circle("top", 0.2f, 0).gameObject.AddComponent<SortingOrderTag>(s => s.sortingOrder = 5);
        // Shares sorting order 5 with 'top'; on a tie the one registered first comes first.
        PhysicsScene.Circle("top too", 0.3f, 0).gameObject.AddComponent<SortingOrderTag>(s => s.sortingOrder = 5);
        // Has the highest sorting order but does not lie under the point. It is within the ray's
        // length of 10, which shows that the length does not widen a ray without direction.
        PhysicsScene.Circle("elsewhere", 3, 3).gameObject.AddComponent<SortingOrderTag>(s => s.sortingOrder = 9);

        var hits = new RaycastHit2D[8];
        var count = Physics2D.Raycast(new Vector2(0.1f, 0), Vector2.Zero, 10f, Physics2D.AllLayers, hits);
        Assert.Equal(["top", "top too", "low", "sea"], hits.Take(count).Select(h => h.collider!.name));
        // Without a direction there is no way to travel, so each hit lies at the origin of the ray
        // with distance 0.
        Assert.All(hits.Take(count), h => Assert.Equal((0f, new Vector2(0.1f, 0)), (h.distance, h.point)));

        var one = new RaycastHit2D[1];
        // 'sea' was registered first, but the single slot goes to 'top': hits are ranked before
        // the buffer limits them.
        Assert.Equal(1, Physics2D.Raycast(new Vector2(0.1f, 0), Vector2.Zero, 10f, Physics2D.AllLayers, one));
        Assert.Equal("top", one[0].collider!.name);
        Assert.Equal(0, Physics2D.Raycast(new Vector2(20, 20), Vector2.Zero, 10f, Physics2D.AllLayers, one));
    }

    [Fact]
    public void A_ray_reports_hits_by_distance_within_its_length()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Circle("start", 0, 0, 1f);
        PhysicsScene.Box("wall", 8, 0, 2, 4);
        PhysicsScene.Circle("near", 4, 0, 1f);
        PhysicsScene.Circle("beyond", 12, 0, 1f);
        PhysicsScene.Circle("aside", 4, 3, 0.5f);

        var hits = new RaycastHit2D[8];
        // The direction has length 2, yet distances and the limit of 10 are in world units. 'near'
        // begins at 4 - 1 = 3 and 'wall' at 8 - 1 = 7; 'beyond' begins at 11, past the end, and
        // 'aside' stays 2.5 above the ray.
        var count = Physics2D.Raycast(Vector2.Zero, new Vector2(2, 0), 10f, Physics2D.AllLayers, hits);

        Assert.Equal(["start", "near", "wall"], hits.Take(count).Select(h => h.collider!.name));
        // The ray starts inside this circle, so there is no entry point: the distance is 0 and the
        // normal points back against the ray.
        Assert.Equal((0f, new Vector2(-1, 0)), (hits[0].distance, hits[0].normal));
        Assert.Equal((3f, new Vector2(3, 0), new Vector2(-1, 0)), (hits[1].distance, hits[1].point, hits[1].normal));
        Assert.Equal((7f, new Vector2(7, 0), new Vector2(-1, 0)), (hits[2].distance, hits[2].point, hits[2].normal));
    }

    [Fact]
    public void Large_colliders_and_large_queries_find_the_same_colliders_as_small_ones()
    {
        using var host = new HeadlessHost();
        // Covers x from -20 to 20 and y from -500 to 0, so the point (-19, -499) queried last lies
        // just inside its far corner.
        PhysicsScene.Box("water", 0, -250, 40, 500, trigger: true);
        PhysicsScene.Circle("fish", 5, -100);
        PhysicsScene.Circle("crab", -5, -400);

        var buffer = new Collider2D[4];
        Assert.Equal(["water", "fish"], PhysicsScene.Names(buffer, Physics2D.OverlapCircle(new Vector2(5, -100), 1f, Physics2D.AllLayers, buffer)));
        // A radius of 1000 takes in the whole scene, and the order of registration must still
        // hold.
        Assert.Equal(["water", "fish", "crab"], PhysicsScene.Names(buffer, Physics2D.OverlapCircle(Vector2.Zero, 1000f, Physics2D.AllLayers, buffer)));
        Assert.Equal(["water"], PhysicsScene.Names(buffer, Physics2D.OverlapPoint(new Vector2(-19, -499), Physics2D.AllLayers, buffer)));
    }

    [Fact]
    public void Queries_see_a_moved_transform_at_the_next_step_and_a_new_size_at_once()
    {
        using var host = new HeadlessHost();
        var fish = PhysicsScene.Circle("fish", 0, 0);
        var buffer = new Collider2D[2];

        fish.MoveTo(10, 0);
        // The transform has moved, but until the next step the query still finds the circle in its
        // old place.
        Assert.Equal(1, Physics2D.OverlapPoint(Vector2.Zero, Physics2D.AllLayers, buffer));
        host.StepPhysics();
        Assert.Equal(0, Physics2D.OverlapPoint(Vector2.Zero, Physics2D.AllLayers, buffer));
        Assert.Equal(1, Physics2D.OverlapPoint(new Vector2(10, 0), Physics2D.AllLayers, buffer));

        fish.radius = 3f;
        // No step is run here: the point is 2.5 from the centre at x 10, and the new radius of 3
        // already covers it.
        Assert.Equal(1, Physics2D.OverlapPoint(new Vector2(12.5f, 0), Physics2D.AllLayers, buffer));
    }

    [Fact]
    public void Queries_allocate_nothing_per_call()
    {
        using var host = new HeadlessHost();
        // Fills a grid of 20 columns, every second circle a trigger, so the queries have many
        // candidates and the 20-slot buffer is put to use.
        for (var i = 0; i < 200; i++) PhysicsScene.Circle($"c{i}", i % 20, i / 20f, 0.4f, trigger: i % 2 == 0);
        host.StepPhysics();
        var colliders = new Collider2D[20];
        var hits = new RaycastHit2D[1];
        // A first run outside the measurement takes the cost of whatever is set up only once.
        RunQueries();

        // Counts this thread alone, so tests running in parallel on other threads do not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunQueries();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Called directly and never turned into a delegate, so the buffers it captures need no
        // closure on the heap that would spoil the count.
        void RunQueries()
        {
            for (var i = 0; i < 100; i++)
            {
                Physics2D.OverlapCircle(new Vector2(i % 20, i % 10), 2f, Physics2D.AllLayers, colliders);
                Physics2D.OverlapPoint(new Vector2(i % 20, i % 10), Physics2D.AllLayers, colliders);
                Physics2D.Raycast(new Vector2(i % 20, i % 10), Vector2.Zero, 10f, Physics2D.AllLayers, hits);
                Physics2D.Raycast(new Vector2(-1, i % 10), Vector2.UnitX, 30f, Physics2D.AllLayers, hits);
            }
        }
    }
}
