using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Registry;

/// <summary>Contract of every object a stage brings up: initialise, then report done.</summary>
public interface IGameplayObject
{
    GameObject SceneObject { get; }

    bool IsInitDone { get; set; }

    void Init(Action? onInitDone = null);

    GameplayObjectType GameplayObjectType { get; }

    void ChangeGameplaySceneHandler();
}
