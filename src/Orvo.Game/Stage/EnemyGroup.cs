/*
 * Turns the distances from a placed enemy group to the active hero and the main camera into two
 * states: whether the hero is inside and whether the enemies are shown. Update measures both
 * distances; the hero's sets IsHeroInside in the same pass, and that setter adjusts the camera.
 * The camera's distance is read once a second by the routine begun in Start, which sets IsShown.
 * EnemyGroupManager listens to the group's events, polls IsHeroInside and holds the list of groups
 * in combat. Once IsCleared is set, measuring stops and the last distances stand.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Inventory;
using Orvo.Game.Rendering;

namespace Orvo.Game.Stage;

/// <summary>
/// A placed group of enemies that share one area, one level and one reward, and are engaged, cleared or reset as a
/// whole. A point is inside the area when twice its distance to the group is at most <see cref="Radius"/>.
/// </summary>
public sealed partial class EnemyGroup : Component, IGameplayObject
{
    public const float ENABLE_DISTANCE_OFFSET = 50f;

    /// <summary>
    /// EnemyGroupManager subscribes to these events before a wave does, so for a wave group the
    /// manager's handler has already run when the wave reacts.
    /// </summary>
    public event Action<EnemyGroup>? OnEnemyGroupEnterCombat;
    public event Action<EnemyGroup>? OnEnemyGroupClear;
    public event Action<EnemyGroup>? OnEnemyGroupDisengage;

    public DesignerEvent OnGroupEngaged { get; } = new();
    public DesignerEvent OnGroupCleared { get; } = new();

    /// <summary>The group's own combat music; unset means the scene's default.</summary>
    public ContentKey CombatBgmOverrider;

    public bool IsNoExp { get; set; }
    public bool IsNoItemDrop { get; set; }
    public float cameraOffsetY { get; set; }
    public float minZoomLimit { get; set; }
    public int enemyLevel { get; set; } = 1;
    public float Radius { get; set; } = 15f;
    public bool doesNotRespawn { get; set; }
    /// <summary>
    /// The wall follows this flag on the first group in the manager's combat list only; groups that
    /// join later don't change it.
    /// </summary>
    public bool heroCannotEscape { get; set; }
    public bool antiCulling { get; set; }

    /// <summary>An authored area marker, only for placing the group; it goes when the group starts.</summary>
    public GameObject? _areaDecal { get; set; }

    public List<Transform> Enemies { get; private set; } = [];
    public List<EnemyLifeTracker> AllEnemyLifeTracker { get; private set; } = [];
    public List<ItemAmount> AllDropItem { get; private set; } = [];
    public int TotalExpDrop { get; set; }
    public int TotalStaminaCost { get; set; }

    public bool IsCleared { get; set; }
    /// <summary>
    /// The manager counts the rewards as sent only when this and IsItemSent are both set on each
    /// cleared group.
    /// </summary>
    public bool IsExpSent { get; set; }
    public bool IsItemSent { get; set; }

    /// <summary>The battle result has settled this group since the stage was set up; nothing is paid twice.</summary>
    public bool IsSettled { get; set; }

    private bool _isCombat;

    public bool IsCombat { get => _isCombat; set => _isCombat = value; }
    public bool IsWaveGroup { get; set; }
    public bool InfinityAlertRadius { get; set; }

    private bool _heroInside;
    private bool _isShown;
    private float _heroDistance;
    private float _camDistance;
    private float _distanceToShow;
    private Transform? _activeHeroTransform;
    private Transform? _mainCam;

    public GameObject SceneObject => GameObject;
    public bool IsInitDone { get; set; }
    public GameplayObjectType GameplayObjectType => GameplayObjectType.EnemyGroup;
    /// <summary>
    /// The id is the scene object's name, so renaming the object changes it and two objects with
    /// one name share it.
    /// </summary>
    public string enemyGroupId => GameObject.Name;

    public string RespawnInfo =>
        doesNotRespawn ? "This enemy group does not respawn once defeated" : "This enemy group will respawn after a certain time";

    public bool IsHeroInside
    {
        get => _heroInside;
        set
        {
            // CheckDistance assigns this each frame, so the camera is touched only when the value
            // really changes. A cleared group can't be entered.
            if (IsCleared)
            {
                _heroInside = false;
                return;
            }
            if (_heroInside == value) return;
            _heroInside = value;
            CameraManager.Instance?.SetYOffset(value ? cameraOffsetY : 0f);
            CameraManager.Instance?.SetZoomPercentageLimit(value ? minZoomLimit : 0f);
        }
    }

    public bool IsShown
    {
        get => _isShown;
        set
        {
            // Acting only on a change keeps the repeated assignment from restarting the fade.
            // Fades go through Enemies but activation through AllEnemyLifeTracker, so an enemy has
            // to be in both lists to follow the group fully.
            if (_isShown == value) return;
            _isShown = value;
            if (value) FadeEnemyIn();
            else FadeEnemyOut(false);
            foreach (var tracker in AllEnemyLifeTracker)
                if (tracker.enemy is { } enemy && enemy.GameObject.Exists) enemy.GameObject.SetActive(value);
        }
    }

    public void SetToWaveGroup(bool infinity)
    {
        InfinityAlertRadius = infinity;
        IsWaveGroup = true;
    }

    protected override void Start()
    {
        // With antiCulling the group is shown once and no routine runs, so camera distance never
        // hides it.
        if (antiCulling) IsShown = true;
        else StartRoutine(DelayedUpdateCo());
        // The bootstrap may have built the trackers before this first frame; they are kept.
        if (!IsInitDone)
        {
            Enemies = [];
            AllEnemyLifeTracker = [];
            AllDropItem = [];
        }
        if (_areaDecal.Exists) World.Destroy(_areaDecal);
    }

    private System.Collections.IEnumerator DelayedUpdateCo()
    {
        // The limit is compared with a doubled distance. Radius 15 gives max(65, 100) = 100, so
        // enemies show while the camera is nearer than 50 units; radius 80 gives 130, or 65 units.
        _distanceToShow = MathF.Max(Radius + ENABLE_DISTANCE_OFFSET, 100f);
        while (true)
        {
            // Until the first measurement _camDistance is 0, which counts as near and shows the
            // group.
            IsShown = _camDistance < _distanceToShow;
            yield return Engine.Timing.Wait.Seconds(1f);
        }
    }

    protected override void Update() => CheckDistance();

    private void CheckDistance()
    {
        if (IsCleared) return;
        if (PartyManager.Instance is null) return;
        if (!_activeHeroTransform.Exists)
        {
            // The hero is looked up only while none is held, and measuring begins on the next
            // frame. A held hero that still exists is kept, so a switch has to come through
            // SwitchHeroHandler.
            _activeHeroTransform = GameplayPartyManager.Instance?.ActiveHeroObj?.Transform;
            return;
        }
        if (!_mainCam.Exists) _mainCam = Camera.Main?.Transform;
        var at = Transform.Position;
        _heroDistance = 2f * System.Numerics.Vector3.Distance(at, _activeHeroTransform.Position);
        // Without a camera the distance is 0, so the group stays shown instead of vanishing.
        _camDistance = _mainCam.Exists ? 2f * System.Numerics.Vector3.Distance(at, _mainCam.Position) : 0f;
        // With radius 15, a hero 7.5 units away gives 15 and is inside; at 8 units it gives 16 and
        // is outside.
        IsHeroInside = Radius >= _heroDistance;
    }

    private void SwitchHeroHandler(string heroId)
    {
        // If there is no active hero object, the previous transform stays in use.
        if (GameplayPartyManager.Instance?.ActiveHeroObj is { } hero && hero.Exists) _activeHeroTransform = hero.Transform;
    }

    public void FadeEnemyIn()
    {
        foreach (var enemy in Enemies)
            if (enemy.GameObject.Exists) enemy.GameObject.GetComponent<Units.Presentation.UnitMeshEffect>()?.Set_DitherOpacity(1f, null, 0.3f);
    }

    public void FadeEnemyOut(bool destroyOnFinish)
    {
        // The objects are copied into a list now, so later changes to Enemies can't alter which
        // ones are destroyed after the fade.
        var fading = Enemies.Where(e => e.GameObject.Exists).Select(e => e.GameObject).ToList();
        foreach (var o in fading) o.GetComponent<Units.Presentation.UnitMeshEffect>()?.Set_DitherOpacity(0f, null, 0.3f);
        // The fade's own end is not awaited: an enemy without meshes has no fade to end.
        if (destroyOnFinish) World.Routines.Start(DestroyAfterFadeCo(fading));
    }

    private static System.Collections.IEnumerator DestroyAfterFadeCo(List<GameObject> enemies)
    {
        // This wait matches the 0.3 passed to the fade; change both together or enemies go before
        // they have faded.
        yield return Engine.Timing.Wait.Seconds(0.3f);
        foreach (var o in enemies)
            if (o.Exists) o.World.Destroy(o);
    }

    public void ChangeGameplaySceneHandler() => Init();
}
