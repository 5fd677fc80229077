using Orvo.Engine.Scenes;
using Orvo.Game.Stage;

namespace Orvo.Game.OpenWorld;

/// <summary>A town character of a stage: the bootstrap brings it up with the other characters of its kind.</summary>
// TODO: the town character itself (its state machine, idle, roaming and patrol routes, looking at the hero, talking
// and handing out quests) comes with the open world's town characters; a scene can already place one.
public sealed class NpcController : Component, IGameplayObject
{
    public GameObject SceneObject => GameObject;
    public GameplayObjectType GameplayObjectType => GameplayObjectType.Npc;
    public bool IsInitDone { get; set; }

    public void Init(Action? onInitDone = null) => IsInitDone = true;

    public void ChangeGameplaySceneHandler() { }

    protected override void OnDestroy() => GameplayDependencyManager.Instance?.RemoveGameplayObject(this);
}
