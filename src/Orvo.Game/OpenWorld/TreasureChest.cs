using System.Collections;
using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Stage;
using Orvo.Game.Units.Utilities;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// A chest holding a world inventory and some account experience. A locked one glows its lock colour and cannot be
/// used until its enemy group is cleared. Opening it pauses interaction, lifts the lid, delivers the contents by the
/// chest's reward mode, tells the stage, and then dissolves the chest away.
/// </summary>
public sealed partial class TreasureChest : Component, IInteractable
{
    public const string EmissionProperty = "_Emission_Color";
    public const string DissolveProperty = "_Dissolve_Threshold";

    // The surface shader dissolves by an amount that grows as the chest goes; it mirrors the threshold.
    private const string DissolveAmountProperty = "_Dissolve_Amount";

    public DesignerEvent OnInteractionExecute { get; } = new();
    public DesignerEvent<bool> OnObjectObserved { get; } = new();
    public event Action<IInteractable>? OnObservationEnded;
    public float interactionRange { get; set; } = 0.4f;
    public Transform? _lookAtTransform { get; set; }
    public Inventory.Chests.Inventory? treasureChestContent { get; private set; }
    public ContentKey executeSfx { get; set; }
    public ContentKey openSfx { get; set; }
    public ParticleEmitter? flashFx { get; set; }
    public List<Renderer> allMeshRenderers { get; } = [];
    public Transform? _itemDropSpawnPoint { get; set; }

    /// <summary>Anything unique within the area; the stage replaces it with the chest's obtainable id.</summary>
    public string chestId = "";
    public bool ExcludeFromStageManagerObtainable;
    public Color unlockEmmision { get; set; } = new(0f, 1f, 1f, 1f);
    public TreasureChestRewardGetType contentGetType { get; set; }
    public int ExpRewards { get; set; }

    /// <summary>Raised once the contents are on their way; the stage remembers the chest as taken.</summary>
    public event Action<TreasureChest>? OnTreasureChestOpened;
    public DesignerEvent OnTreasureChestOpenedEvent { get; } = new();

    public bool lockTreasureChest { get; set; }

    /// <summary>Unlocked after clearing the enemy group.</summary>
    public EnemyGroup? enemyGroup { get; set; }
    public bool isLocked { get; private set; }

    /// <summary>Color when locked.</summary>
    public Color lockEmmision { get; set; } = new(1f, 0f, 0f, 1f);
    public bool DissolveOnOpen { get; set; } = true;

    public bool IsOpened { get; private set; }

    /// <summary>The last direct grant's answer, for whoever needs to know it ended.</summary>
    public Task<bool>? PendingGrant { get; private set; }

    /// <summary>Set by the stage that tracks the chest: records it as taken, true once the record is saved.</summary>
    public Func<Task<bool>>? RecordTaken { get; set; }

    public IconPreset IconPreset => IconPreset.Treasure;
    public ContentKey CustomIcon => default;
    public string DisplayTitle => Translations.GetOrNull("worldObject/treasure") is { Length: > 0 } title ? title : "Treasure";
    public string Subtitle => "";
    public float InteractRange => isLocked ? 0f : interactionRange;
    public float InteractionRange => InteractRange;
    public string ObjectId => chestId;
    public string NodeId => GameObject.Name;
    Transform IInteractable.Transform => Transform;
    public Transform? LookAtTransform => _lookAtTransform;
    public bool AllowMultiInteraction => false;

    protected override void OnCreate()
    {
        if (GetComponentInChildren<PropUtility>(true) is { } prop)
        {
            _itemDropSpawnPoint ??= prop.itemSpawnPoint;
            _lookAtTransform ??= prop.lookAtTarget;
        }
        CheckLockState();
    }

    public void OnObserve(bool isObserved) => OnObjectObserved.Invoke(isObserved);

    public void CheckLockState()
    {
        if (!lockTreasureChest) return;
        SetChestLocked();
        if (enemyGroup is null) return;
        enemyGroup.OnEnemyGroupClear -= GroupClearHandler;
        enemyGroup.OnEnemyGroupClear += GroupClearHandler;
    }

    private void GroupClearHandler(EnemyGroup _) => SetChestUnlocked();

    public void SetChestLocked()
    {
        isLocked = true;
        TweenEmission(lockEmmision);
    }

    public void SetChestUnlocked()
    {
        isLocked = false;
        TweenEmission(unlockEmmision);
    }

    public bool OnInteract()
    {
        WorldRewards.PlayAt(executeSfx, Transform.Position);
        OnInteractionExecute.Invoke();
        OpenChest();
        return true;
    }

    public void OpenChest()
    {
        if (IsOpened || _opening) return;
        _opening = true;
        foreach (var collider in GetComponents<Collider>()) collider.Enabled = false;
        StartRoutine(OpenChestCo());
    }

    private bool _opening;

    /// <summary>
    /// Lifts the lid and delivers the contents. The chest counts as opened (told to the stage, its popup shown, then
    /// dissolved) only once they have landed; a delivery that fails closes the lid again and leaves the chest to be
    /// opened another time.
    /// </summary>
    private IEnumerator OpenChestCo()
    {
        InteractionManager.Instance?.DisableInteractionTemporary(1f);
        GameplayManager.Instance?.InteractionStart();
        yield return Wait.Seconds(0.25f);
        flashFx?.Play();
        var lid = GetComponentInChildren<StateAnimator>(true);
        lid?.SetTrigger("Open");
        WorldRewards.PlayAt(openSfx, Transform.Position);
        GameplayManager.Instance?.InteractionEnd();
        bool? delivered = null;
        async Task<bool> Deliver() => (delivered = await GetReward()).Value;
        PendingGrant = Deliver();
        yield return Wait.Until(() => delivered is not null || PendingGrant.IsFaulted);
        _opening = false;
        if (delivered != true)
        {
            lid?.SetTrigger("Close");
            foreach (var collider in GetComponents<Collider>()) collider.Enabled = true;
            yield break;
        }
        IsOpened = true;
        OnTreasureChestOpened?.Invoke(this);
        OnTreasureChestOpenedEvent.Invoke();
        if (!DissolveOnOpen) yield break;
        yield return Wait.Seconds(1.5f);
        // A chest with many entries goes on throwing them out before it dissolves, so none is lost with it.
        yield return Wait.Until(() => !_dropping);
        SetMaterials(m => m.SetColor("_Dissolve_Color", new Color(0.4f, 1f, 1f, 1f)));
        Tween.To(() => 1f, v => SetMaterials(m =>
            {
                m.SetFloat(DissolveProperty, v);
                m.SetFloat(DissolveAmountProperty, 1f - v);
            }), 0f, 1f)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(() =>
            {
                OnObservationEnded?.Invoke(this);
                World.Destroy(GameObject);
            });
    }

    public bool NoInventory => GetComponent<Inventory.Chests.Inventory>() is null;

    public bool IdNotMatch => GetComponent<Inventory.Chests.Inventory>() is { } content && content.inventoryId != chestId;

    public bool NotInteractable => GameObject.Layer != Layers.NameToLayer("Interactable");

    /// <summary>Authoring: gives the chest its world inventory, named after the chest.</summary>
    public void AddInventory()
    {
        if (NoInventory) AddComponent<Inventory.Chests.Inventory>();
        SetInventoryId();
    }

    public void SetInventoryId()
    {
        if (GetComponent<Inventory.Chests.Inventory>() is { } content) content.inventoryId = chestId;
    }

    public void SetLayer() => GameObject.Layer = Math.Max(0, Layers.NameToLayer("Interactable"));

    public void CheckAvailability() { }

    private void TweenEmission(Color target)
    {
        var from = allMeshRenderers.Count > 0 && allMeshRenderers[0].Material is { } first ? first.GetColor(EmissionProperty) : Color.White;
        Tween.To(() => from, c => SetMaterials(m => m.SetColor(EmissionProperty, c)), target, 1f).SetTarget(this);
    }

    private void SetMaterials(Action<Material> set)
    {
        foreach (var renderer in allMeshRenderers)
            if (renderer.Exists)
                foreach (var material in renderer.Materials) set(material);
    }
}
