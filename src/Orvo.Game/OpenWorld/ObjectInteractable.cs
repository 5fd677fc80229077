using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Rendering;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// A world object to look at or use through its designer event; it may turn the camera to itself while the hero is
/// inside its trigger, and may take its collider away on use so it is never offered again.
/// </summary>
public sealed class ObjectInteractable : WorldInteractable, ITriggerHandler
{
    public string objectId { get; set; } = "";
    public bool destroyColliderOnInteract { get; set; }
    public float interactionRange { get; set; } = 0.3f;
    public bool IsCameraFocus { get; set; }
    public IconPreset iconPreset { get; set; } = IconPreset.Inspect;
    public Transform? lookAtTransform { get; set; }

    public override IconPreset IconPreset => iconPreset;
    public override string DisplayTitle => WorldText(objectId);
    public override float InteractRange => interactionRange;
    public override string ObjectId => objectId;
    public override Transform? LookAtTransform => lookAtTransform;

    public override bool OnInteract()
    {
        OnInteractionExecute.Invoke();
        if (destroyColliderOnInteract && GetComponent<Collider>() is { } collider) Destroy(collider);
        return true;
    }

    // Only the controlled hero turns the camera: an enemy or a follower passing by must not swing the player's view.
    public void OnTriggerEnter(Collider other)
    {
        if (IsCameraFocus && lookAtTransform is { } point && IsPlayer(other) && CameraManager.Instance is { } camera) camera.ActivateFocusCamera(point);
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsCameraFocus && lookAtTransform is not null && IsPlayer(other) && CameraManager.Instance is { } camera) camera.DeactivateFocusCamera();
    }

    private static bool IsPlayer(Collider other) => other.GameObject.GetComponent<Heroes.ActiveHero>() is { Enabled: true };
}
