using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Stage;

namespace Orvo.Game.Stage.Designer;

/// <summary>Raises its event when the hero the player controls enters its trigger.</summary>
public sealed class ExecuteOnTriggerEnter : Component, ITriggerHandler
{
    public bool destroyOnTrigger { get; set; }

    public DesignerEvent onExecute { get; } = new();

    public void OnTriggerEnter(Collider other) => ActiveHeroTrigger.Fire(this, other, onExecute, destroyOnTrigger);
}

/// <summary>Raises its event when the hero the player controls leaves its trigger.</summary>
public sealed class ExecuteOnTriggerExit : Component, ITriggerHandler
{
    public bool destroyOnTrigger { get; set; }

    public DesignerEvent onExecute { get; } = new();

    public void OnTriggerExit(Collider other) => ActiveHeroTrigger.Fire(this, other, onExecute, destroyOnTrigger);
}

internal static class ActiveHeroTrigger
{
    public static void Fire(Component owner, Collider other, DesignerEvent onExecute, bool destroyOnTrigger)
    {
        if (GameplayPartyManager.Instance is not { } party || party.ActiveHeroObj != other.GameObject) return;
        onExecute.Invoke();
        if (destroyOnTrigger) owner.World.Destroy(owner.GetComponent<Collider>());
    }
}
