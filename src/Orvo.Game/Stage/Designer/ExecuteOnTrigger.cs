using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Stage;

namespace Orvo.Game.Stage.Designer;

/// <summary>
/// Raises its event when an object of the given tag enters its trigger; for heroes optionally only the one the player
/// controls. It can tell the entering object, and can fire once by destroying its own collider.
/// </summary>
public sealed class ExecuteOnTrigger : Component, ITriggerHandler
{
    public string _tag { get; set; } = "Hero";
    public bool isActiveHeroOnly { get; set; }
    public bool destroyOnTrigger { get; set; }
    public bool triggerAction { get; set; }

    public DesignerEvent onExecute { get; } = new();

    public bool isHeroTag => _tag == "Hero";

    public void OnTriggerEnter(Collider other)
    {
        var entering = other.GameObject;
        if (!entering.CompareTag(_tag)) return;
        if (isHeroTag && isActiveHeroOnly && GameplayPartyManager.Instance?.ActiveHeroObj != entering) return;
        onExecute.Invoke();
        if (triggerAction) entering.GetComponent<ITriggerCallback>()?.TriggerCallback();
        if (destroyOnTrigger) World.Destroy(GetComponent<Collider>());
    }
}
