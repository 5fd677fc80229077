using Orvo.Engine.Scenes;

namespace Orvo.Game.Stage;

/// <summary>The area a stage scene plays in; the bootstrap waits for it before anything else of the scene.</summary>
// TODO: the area's type (indoor or outdoor), its portals, spawn points and the world-fall trigger come with the areas
// and portals; for now it only takes part in the bring-up.
public class AreaManager : Component, IGameplayObject
{
    public static AreaManager? Instance { get => field.Exists ? field : null; private set; }

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public virtual GameplayObjectType GameplayObjectType => GameplayObjectType.Area;

    protected override void OnCreate() => Instance = this;

    public virtual void Init(Action? onInitDone = null) => IsInitDone = true;

    public virtual void ChangeGameplaySceneHandler() { }

    protected override void OnDestroy() => GameplayDependencyManager.Instance?.RemoveGameplayObject(this);
}
