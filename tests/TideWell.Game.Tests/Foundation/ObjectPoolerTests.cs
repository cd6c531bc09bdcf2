/*
 * Pins how ObjectPooler fills, searches and grows its list of members, using a small poolable
 * Behaviour made from a template. A member is free while its Pooled flag is true; Show clears the
 * flag and Hide sets it, so the tests steer the pool by showing and hiding members and then ask
 * GetPooledObject. Asking does not take a member out of the pool: it stays on offer until the
 * caller shows it. The later tests cover a clamped size and a template without the pooled
 * component, where the captured log is checked as well as the pool.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Pooling;

namespace TideWell.Game.Tests.Foundation;

public sealed class ObjectPoolerTests : GameTest
{
    private sealed class Bubble : Behaviour, IPoolable
    {
        public bool Pooled { get; set; }

        /// <summary>
        /// Second condition beside Pooled: while this is false the pool passes the member over,
        /// even though it is hidden and free.
        /// </summary>
        public bool ShouldSpawn { get; set; } = true;

        public void Show()
        {
            Pooled = false;
            gameObject.SetActive(true);
        }

        public void Hide()
        {
            Pooled = true;
            gameObject.SetActive(false);
        }

        public void SetParent(Transform parent) => transform.SetParent(parent, false);
    }

    private readonly Template _template = TemplateLibrary.Register("bubble", () =>
    {
        var root = new GameObject("bubble");
        root.AddComponent<Bubble>();
        return root;
    });

    [Fact]
    public void Members_start_hidden_free_and_named_exactly_like_the_template()
    {
        var parent = new GameObject("Level 0").transform;

        var pool = new ObjectPooler<Bubble>(_template, 3, parent);
        var rootPool = new ObjectPooler<Bubble>(_template, 2, null);

        Assert.Equal(3, pool.Pool.Count);
        Assert.All(pool.Pool, member =>
        {
            // An exact match, so a suffix such as (Clone) left on the instance would fail here.
            Assert.Equal("bubble", member.gameObject.name);
            Assert.True(member.Pooled);
            Assert.False(member.gameObject.activeSelf);
            Assert.Same(parent, member.transform.parent);
        });
        Assert.All(rootPool.Pool, member => Assert.Null(member.transform.parent));
    }

    [Fact]
    public void The_first_free_member_in_creation_order_is_handed_out_until_it_is_shown()
    {
        var pool = new ObjectPooler<Bubble>(_template, 3, null);
        // Showing all three leaves none free. Member 2 is then hidden before member 1, so a pool
        // that went by order of release would answer 2, while creation order answers 1.
        foreach (var member in pool.Pool) member.Show();
        pool.Pool[2].Hide();
        pool.Pool[1].Hide();

        var first = pool.GetPooledObject(false);
        var again = pool.GetPooledObject(false);

        Assert.Same(pool.Pool[1], first);
        Assert.Same(first, again);
        first!.Show();
        Assert.Same(pool.Pool[2], pool.GetPooledObject(false));
    }

    [Fact]
    public void Members_that_may_not_spawn_or_were_destroyed_are_passed_over()
    {
        var pool = new ObjectPooler<Bubble>(_template, 3, null);
        pool.Pool[0].ShouldSpawn = false;
        // Destroyed at once instead of at the end of a frame, so the search meets a dead entry
        // straight away.
        EngineObject.DestroyImmediate(pool.Pool[1].gameObject);

        Assert.Same(pool.Pool[2], pool.GetPooledObject(false));
    }

    [Fact]
    public void An_exhausted_pool_grows_only_when_asked_to()
    {
        var pool = new ObjectPooler<Bubble>(_template, 3, null);
        foreach (var member in pool.Pool) member.Show();

        Assert.Null(pool.GetPooledObject(false));
        Assert.Equal(3, pool.Pool.Count);

        // Growth adds one member at the end, taking the count from 3 to 4, and hands it back still
        // hidden, so the caller has to show it like any other.
        var grown = pool.GetPooledObject(true);
        Assert.Equal(4, pool.Pool.Count);
        Assert.Same(pool.Pool[3], grown);
        Assert.True(grown!.Pooled);
    }

    [Fact]
    public void The_name_lookup_finds_only_the_template_name()
    {
        var pool = new ObjectPooler<Bubble>(_template, 1, null);

        Assert.Null(pool.GetPooledObject("fish"));
        Assert.Same(pool.Pool[0], pool.GetPooledObject("bubble"));

        pool.Pool[0].Show();
        // This overload takes no grow flag: with its one member shown, the known name makes a
        // second one, whereas the unknown name above gave null.
        var made = pool.GetPooledObject("bubble");
        Assert.Equal(2, pool.Pool.Count);
        Assert.Same(pool.Pool[1], made);
    }

    [Fact]
    public void An_absurd_size_is_clamped_with_a_log_line()
    {
        var pool = new ObjectPooler<Bubble>(_template, 70_000, null);

        Assert.Equal(ObjectPooler<Bubble>.MaxInitialMembers, pool.Pool.Count);
        // The warning quotes the size asked for, not the clamped count.
        Assert.True(Host.Logs.Contains("The pool of bubble was asked for 70000 members", LogLevel.Warning));
    }

    [Fact]
    public void A_template_without_the_pooled_component_gives_no_member()
    {
        var empty = TemplateLibrary.Register("rock", () => new GameObject("rock"));

        var pool = new ObjectPooler<Bubble>(empty, 3, null);

        Assert.Empty(pool.Pool);
        // Null even with growth allowed, since another instance would have no Bubble either.
        Assert.Null(pool.GetPooledObject(true));
        Assert.True(Host.Logs.Contains("The template rock has no Bubble to pool", LogLevel.Error));
        // The step lets a deferred destroy take effect, so the lookup after it shows that no
        // unusable instance stays in the scene.
        Host.Step();
        Assert.Null(GameObject.Find("rock(Clone)"));
    }
}
