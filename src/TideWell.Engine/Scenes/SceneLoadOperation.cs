namespace TideWell.Engine.Scenes;

/// <summary>A scene load in progress; poll <see cref="isDone"/> once per frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }

    public bool isDone { get; internal set; }

    /// <summary>False when the scene is unknown; the operation is then done at once.</summary>
    public bool succeeded { get; internal set; }

    public float progress => isDone ? 1f : 0f;
}
