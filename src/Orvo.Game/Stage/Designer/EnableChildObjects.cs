using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Stage;

namespace Orvo.Game.Stage.Designer;

/// <summary>Switches its direct children on when its stage has come up; grandchildren keep their own flags.</summary>
public sealed class EnableChildObjects : Component
{
    protected override void OnCreate() => GameplayDependencyManager.OnAllGameplayDependencyLoaded += EnableAllChildObjects;

    public void EnableAllChildObjects() => SetChildren(true);

    public void DisableAllChildObjects() => SetChildren(false);

    private void SetChildren(bool active)
    {
        foreach (var child in Transform.Children.ToArray()) child.GameObject.SetActive(active);
    }

    protected override void OnDestroy() => GameplayDependencyManager.OnAllGameplayDependencyLoaded -= EnableAllChildObjects;
}
