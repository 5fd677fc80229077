namespace Orvo.Engine.Scenes;

public enum SceneLoadMode { Single, Additive }

/// <summary>
/// A scene load in progress. Progress stops at 0.9 until <see cref="AllowActivation"/> is set; activation then builds
/// and activates the scene and completes <see cref="Task"/>.
/// </summary>
public sealed class SceneLoad
{
    private readonly TaskCompletionSource<Scene> _done = new();

    internal SceneLoad(string name, SceneLoadMode mode)
    {
        Name = name;
        Mode = mode;
    }

    public string Name { get; }

    public SceneLoadMode Mode { get; }

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone => _done.Task.IsCompleted;

    public Task<Scene> Task => _done.Task;

    public Scene? Scene => _done.Task.IsCompletedSuccessfully ? _done.Task.Result : null;

    public event Action<SceneLoad>? Completed;

    internal void Finish(Scene scene)
    {
        Progress = 1f;
        _done.TrySetResult(scene);
        Completed?.Invoke(this);
    }

    internal void Fail(Exception e)
    {
        _done.TrySetException(e);
        Completed?.Invoke(this);
    }
}
