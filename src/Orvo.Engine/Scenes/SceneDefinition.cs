namespace Orvo.Engine.Scenes;

/// <summary>
/// A scene the game can load by name: a build function that creates its objects, and an optional preparation
/// (loading what it needs) that runs before activation.
/// </summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build)
{
    public Func<Task>? Prepare { get; init; }
}
