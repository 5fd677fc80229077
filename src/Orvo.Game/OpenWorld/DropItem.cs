using System.Collections;
using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// An item lying in the world, thrown out of its source and picked up by interaction. The pickup hides the drop
/// until the grant is answered: a refused grant puts it back, so nothing is lost.
/// </summary>
public sealed class DropItem : Component, IInteractable, ICollisionHandler
{
    public DesignerEvent OnInteractionExecute { get; } = new();
    public DesignerEvent<bool> OnObjectObserved { get; } = new();
    public float interactionRange { get; set; } = 0.5f;
    public Transform? lookAtTransform { get; set; }
    public event Action<IInteractable>? OnObservationEnded;
    public float yForce { get; set; } = 200f;
    public float xzForce { get; set; } = 20f;
    public InventoryContent? content { get; private set; }

    /// <summary>The renderer that shows the item's icon over the drop; left as authored when the icon is missing.</summary>
    public Renderer? iconVfx { get; set; }
    public ParticleEmitter? shineVfx { get; private set; }

    /// <summary>Thrown out of a chest or gathering point already recorded as taken: it is the player's even if left lying.</summary>
    public bool Owed { get; set; }

    /// <summary>Picked up and granted.</summary>
    public bool Granted { get; private set; }

    /// <summary>The last pickup's grant; awaited by whoever needs to know it ended.</summary>
    public Task<bool>? PendingGrant { get; private set; }

    public IconPreset IconPreset => IconPreset.Custom;
    public ContentKey CustomIcon => content?.item.icon ?? default;
    public string DisplayTitle => content is { item: { } item } ? ItemTexts.Translate("item/" + item.itemId + "/title") ?? item.itemId : "";
    public string Subtitle => content?.item.Type.ToString() ?? "";
    public float InteractRange => interactionRange;
    public string ObjectId => content?.item.itemId ?? "";
    Transform IInteractable.Transform => Transform;
    public Transform? LookAtTransform => lookAtTransform;
    public bool AllowMultiInteraction => true;

    public void OnObserve(bool isObserved) => OnObjectObserved.Invoke(isObserved);

    public void SetDropItem(ItemSO _item, ItemInstance _itemInstance, Template? _shineVfx)
    {
        content = new InventoryContent(_item, _itemInstance);
        if (_shineVfx is not null)
        {
            var shine = _shineVfx.Instantiate(Transform);
            shine.Transform.LocalPosition = Vector3.Zero;
            shineVfx = shine.GetComponentInChildren<ParticleEmitter>(true);
        }
        if (iconVfx is not null && _item.icon is { IsValid: true } key && ContentCatalog.Shared.Exists<Sprite>(key))
        {
            ContentCatalog.Shared.Load<Sprite>(key).Completed += h =>
            {
                if (h.Result is { } sprite && iconVfx.Exists && iconVfx.Material is { } material) material.MainTexture = sprite.Texture;
                if (GameObject.Exists) LaunchItem();
            };
            return;
        }
        LaunchItem();
    }

    public void LaunchItem()
    {
        var x = World.Random.Range(-xzForce, xzForce);
        var z = World.Random.Range(-xzForce, xzForce);
        GetComponent<Rigidbody>()?.AddForce(new Vector3(x, yForce, z));
        StartRoutine(EnableColCo());
    }

    private IEnumerator EnableColCo()
    {
        yield return Wait.Seconds(0.5f);
        EnableCol();
    }

    public void EnableCol()
    {
        foreach (var collider in GetComponents<Collider>()) collider.Enabled = true;
    }

    public void OnCollisionEnter(Collision collision) => shineVfx?.Play();

    public bool OnInteract()
    {
        OnInteractionExecute.Invoke();
        PickupItem();
        return true;
    }

    public bool PickupItem()
    {
        if (content is not { } c || Granted || PendingGrant is { IsCompleted: false }) return false;
        GameObject.SetActive(false);
        PendingGrant = Grant(c);
        return true;
    }

    private async Task<bool> Grant(InventoryContent c)
    {
        var granted = false;
        try
        {
            granted = InventoryManager.Instance is { } inventory &&
                      await inventory.AddItem(new AddItemRequest { inventoryId = InventoryManager.INVENTORY_MAIN, itemId = c.item.itemId, amount = Math.Max(1, c.data.Amount) }, true, true);
        }
        catch (Exception e)
        {
            Engine.Platform.Log.Exception(e, $"[DropItem] picking up {c.item.itemId} failed");
        }
        Granted = granted;
        if (!GameObject.Exists) return granted;
        if (granted)
        {
            OnObservationEnded?.Invoke(this);
            World.Destroy(GameObject);
        }
        else
        {
            GameObject.SetActive(true);
            NotificationManager.ShowSnackbar(Translations.GetOr("stage/pickupfailed", "The item could not be picked up. Try again."), 2f, true);
        }
        return granted;
    }

    /// <summary>The grant of a drop left lying when the stage was left, for whoever needs to know it ended.</summary>
    public Task<InventoryResult>? PendingLeftover { get; private set; }

    // Left lying when the stage goes: a drop of a chest or point already recorded as taken is granted now, since
    // its source will not give it again.
    protected override void OnDestroy()
    {
        if (!Owed || Granted || PendingGrant is { IsCompleted: false } || content is not { } c || InventoryManager.Instance is not { } inventory) return;
        Granted = true;
        Engine.Platform.Log.Info($"[DropItem] {c.item.itemId} left lying is granted on leaving");
        PendingLeftover = inventory.AddItem([new ItemAmount(c.item.itemId, Math.Max(1, c.data.Amount))], false);
        PendingLeftover.Forget("granting a drop left lying");
    }

    public void DelayDestroy() => StartRoutine(DelayDestroyCo());

    private IEnumerator DelayDestroyCo()
    {
        yield return Wait.Frame;
        World.Destroy(GameObject);
    }
}
