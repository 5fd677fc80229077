using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Registry;

/// <summary>
/// A persistent manager brought up by <see cref="GlobalGameManager"/>. <see cref="Init"/> makes the manager its class's
/// instance and starts its set-up; <see cref="IsInitDone"/> is the only completion signal the registry reads, so set-up
/// may finish on a later frame. The callback, when given, runs after <see cref="IsInitDone"/> turned true.
/// </summary>
public interface IGlobalManager
{
    void Init(Action? onInitDone = null);

    GameObject SceneObject { get; }

    bool IsInitDone { get; set; }
}
