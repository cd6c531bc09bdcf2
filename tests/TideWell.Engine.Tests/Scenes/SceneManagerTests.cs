/*
 * Checks that an asynchronous scene load finishes during the next host step and replaces the
 * objects of the old scene, except those marked to survive. An unregistered name ends at once,
 * without a step.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Scenes;

namespace TideWell.Engine.Tests.Scenes;

public class SceneManagerTests
{
    [Fact]
    public void Loading_a_scene_keeps_survivors_and_destroys_the_rest()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("first", () => new GameObject("first-only"));
        SceneManager.Register("second", () => new GameObject("second-only"));
        SceneManager.LoadScene("first");
        var survivor = new GameObject("survivor");
        var survivorChild = new GameObject("child", survivor.transform);
        // Marking the child must protect its parent as well: the assertion at the end is about the
        // root, which was never marked itself.
        EngineObject.DontDestroyOnLoad(survivorChild);

        var operation = SceneManager.LoadSceneAsync("second");
        // The load is only requested here; the swap takes place in the step below.
        Assert.False(operation.isDone);
        host.Step();

        Assert.True(operation.isDone);
        Assert.True(operation.succeeded);
        Assert.Equal("second", SceneManager.activeSceneName);
        Assert.Null(GameObject.Find("first-only"));
        Assert.NotNull(GameObject.Find("second-only"));
        Assert.True(survivor.IsAlive);
    }

    [Fact]
    public void An_unknown_scene_is_done_at_once_and_logged()
    {
        using var host = new HeadlessHost();

        var operation = SceneManager.LoadSceneAsync("nowhere");

        Assert.True(operation.isDone);
        // Done does not mean loaded. A caller has to read succeeded to tell a failed load from a
        // finished one.
        Assert.False(operation.succeeded);
        Assert.True(host.Logs.Contains("Scene 'nowhere' is not registered."));
    }
}
