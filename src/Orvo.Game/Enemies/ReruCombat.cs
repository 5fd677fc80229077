/*
 * Turns the companion's authored attacks into running ones and carries each from choice to finish.
 * BuildCombatData fills AttackResults, Update counts their cooldowns down, and a commence method
 * stores its choice in CurrentAttackResult before CommenceAttack turns the companion, plays the
 * clip and enters the Attack state. From there the clip's events take over: OnAttack_Start starts
 * the logics and the cooldown, OnAttack_ActiveTrigger deals the hits, and OnAttack_AnimationEnd
 * cleans up and reports the finish. Nearly every step reads CurrentAttackResult, so it has to be
 * set before an attack commences and kept until its logics have been stopped.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Enemies.Companion;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Enemies;

/// <summary>
/// The companion's combat: per-attack cooldowns, target choice, the start of an attack and the clip events of the
/// attack, draw and sheath clips. Only each attack's own cooldown gates it.
/// </summary>
public partial class ReruCombat : UnitCombat
{
    public override bool ScalesOnAttackOnly => true;

    private bool _isAttackReady;
    /// <summary>
    /// Latch that lets SetAttackEnd do its work once per attack: OnAttack_Start clears it and
    /// SetAttackEnd sets it.
    /// </summary>
    private bool _endAttack;

    public event Action? OnDrawFinish;
    public event Action? OnSheathFinish;
    public event Action<bool>? OnAttackReadyChange;
    public event Action? OnAttackFinish;

    public ReruCombatDataSO? CombatSO { get; set; }
    public bool isSheating { get; set; }
    public List<ReruAttackResult> AttackResults { get; private set; } = [];
    public ReruAttackResult? CurrentAttackResult { get; set; }
    public AttackPhase CurrentAttackPhase { get; set; }
    public bool EndAttack => _endAttack;

    private ReruController? Controller => GetComponent<ReruController>();
    /// <summary>
    /// Null until ReruController.Init has initialised its three parts for the first time, since the
    /// machine is built after them; callers here skip the state change in that case.
    /// </summary>
    private ReruStateMachine? Machine => Controller?.StateMachine;
    private ReruAttackSO? CurrentAttack => CurrentAttackResult?.AttackSO;

    public bool IsAttackReady
    {
        get => _isAttackReady;
        set
        {
            // Both the cooldown handler and CheckAttackReady may set true again, so an unchanged
            // value returns early and listeners hear only real changes.
            if (_isAttackReady == value) return;
            _isAttackReady = value;
            OnAttackReadyChange?.Invoke(value);
        }
    }

    /// <summary>
    /// CombatSO must be assigned before this runs, because BuildCombatData reads it. The callback
    /// comes last: ReruController counts it as one of the three parts that must report before its
    /// own Init is done.
    /// </summary>
    public override void Init(Action? onInitDone = null)
    {
        if (GameDatabase.Instance is { } database) VictimLayer = database.HeroTargetLayer;
        Hitbox?.Setup();
        BuildCombatData();
        SubscribeToQteManager();
        // Removing the handler before adding it keeps a single subscription when Init runs again;
        // otherwise one state change would ask for the draw or sheath twice.
        StageState.OnGameplayStateChange -= GameplayStateChangeHandler;
        StageState.OnGameplayStateChange += GameplayStateChangeHandler;
        onInitDone?.Invoke();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UnsubFromQteManager();
        Disarm();
        // The event belongs to the StageState type and not to an instance, so a handler left on it
        // would keep this destroyed component referenced and still called.
        StageState.OnGameplayStateChange -= GameplayStateChangeHandler;
        foreach (var result in AttackResults) result.OnAttackReady -= OnAttackReadyHandler;
    }

    protected override void Update()
    {
        foreach (var result in AttackResults) result.CooldownCounter(Time.DeltaTime);
    }

    public override void BuildCombatData()
    {
        // Order matters here: normal attacks go in first, in authored order, and the ultimate
        // last. CheckAttackReady takes the first ready entry, so with two normal attacks the
        // ultimate sits at index 2 and is reported only when neither normal is ready.
        AttackResults = [];
        foreach (var attack in CombatSO?.NormalAttack.Attacks ?? []) AddAttackResult(attack);
        AddAttackResult(CombatSO?.Ultimate.Attack);
    }

    public void AddAttackResult(ReruAttackSO? attackSO)
    {
        // An attack slot left empty in the combat data arrives as null and adds no entry.
        if (attackSO is null) return;
        attackSO.SetAttackDataReference();
        var result = new ReruAttackResult(attackSO, this);
        AttackResults.Add(result);
        foreach (var template in attackSO.ProjectilePrefabs) CombatPool?.AddEffect(template, 5, 10);
        result.OnAttackReady -= OnAttackReadyHandler;
        result.OnAttackReady += OnAttackReadyHandler;
    }

    /// <summary>
    /// Which attack became ready is dropped; the flag only says that one did, and CheckAttackReady
    /// finds it.
    /// </summary>
    private void OnAttackReadyHandler(ReruAttackResult result) => IsAttackReady = true;

    /// <summary>
    /// Raises IsAttackReady when it finds a ready attack but does not lower it when it finds none;
    /// within this class only SetAttackEnd lowers it.
    /// </summary>
    public bool CheckAttackReady(out ReruAttackResult? attackResultReady)
    {
        attackResultReady = AttackResults.FirstOrDefault(r => r.IsReady);
        if (attackResultReady is not null) IsAttackReady = true;
        return attackResultReady is not null;
    }

    /// <summary>The controlled hero's target, else a random alive enemy, else none.</summary>
    public override void DecideTargetEnemy() =>
        TargetEnemy = HeroParty.Current?.ActiveHeroCombatCont?.TargetEnemy is { GameObject.IsDestroyed: false } heroTarget
            ? heroTarget : RandomAliveEnemy();

    /// <summary>An alive enemy of the engaged groups; outside a stage's groups, any alive enemy in the world.</summary>
    private Units.IDamageable? RandomAliveEnemy()
    {
        // With engaged groups their answer is final, even when it is null; the search through the
        // world is not used as a second try.
        if (CombatArea.Current is { } groups) return groups.GetRandomAliveEnemy();
        var alive = World.FindAll<EnemyStatus>().Where(e => e.IsAlive && e.GameObject.ActiveInHierarchy).ToList();
        return alive.Count == 0 ? null : World.Random.Pick(alive);
    }

    public ReruAttackResult? GetAttackResult(string attackId) => AttackResults.FirstOrDefault(r => r.AttackId == attackId);

    public ReruAttackResult? GetAttackResult(ReruAttackSO? attackSO) => AttackResults.FirstOrDefault(r => r.AttackSO == attackSO);

    /// <summary>
    /// When no attack is ready the first listed one is returned although it is still cooling down,
    /// so null means that there are no attacks at all.
    /// </summary>
    public ReruAttackResult? GetRandomReadyAttackMove()
    {
        var ready = AttackResults.Where(r => r.IsReady).ToList();
        return ready.Count == 0 ? AttackResults.FirstOrDefault() : ready[World.Random.Range(0, ready.Count)];
    }

    /// <summary>
    /// Probes straight ahead, so the result depends on where the companion faces as well as on
    /// distance. The reach comes from the current attack, which must therefore be chosen first;
    /// without one, or without a target, the answer is false.
    /// </summary>
    public bool IsTargetEnemyInAttackZoneRaycast()
    {
        if (TargetEnemy is null || CurrentAttack is not { } attack) return false;
        // Turns the layer number into a bit mask: layer 8 gives 1 << 8 = 256. A negative number,
        // for a layer that is not found, gives 0, a mask with no layer in it, instead of a shift
        // by a negative count.
        var enemyMask = Layers.NameToLayer(EnemyController.EnemyLayerName) is var layer and >= 0 ? 1 << layer : 0;
        // From the body's middle: a probe along the feet slides under the rounded bottom of an enemy's capsule.
        var origin = Transform.Position + System.Numerics.Vector3.UnitY * (CharacterController?.Center.Y ?? 0f);
        return Engine.Physics.Physics.Raycast(origin, Transform.Forward, out _, attack.attackDistanceToCommence, enemyMask);
    }

    /// <summary>
    /// Compares distance alone, whatever the facing, unlike the raycast variant; the limit itself
    /// counts as inside.
    /// </summary>
    public bool IsTargetEnemyInAttackZone() => CurrentAttack is { } attack && DistanceToTargetEnemy() <= attack.attackDistanceToCommence;

    /// <summary>
    /// Passing null for attackResult asks for a random ready attack. With no target or no attack it
    /// gives up without touching the state; with the enemy out of reach it switches to Chase and
    /// also reports false.
    /// </summary>
    public void TryCommenceNormalAttack(out bool success, ReruAttackResult? attackResult)
    {
        success = false;
        DecideTargetEnemy();
        if (TargetEnemy is null) return;
        attackResult ??= GetRandomReadyAttackMove();
        if (attackResult is null) return;
        // Stored before the zone test because that test takes its reach from the current attack.
        // It stays stored when the companion goes off to chase.
        CurrentAttackResult = attackResult;
        if (!IsTargetEnemyInAttackZoneRaycast())
        {
            Log.Info("Enemy not in attack zone, switching to CHASE.");
            if (Machine is { } machine) machine.ChangeState(machine.Combat.Chase);
            return;
        }
        CommenceAttack();
        success = true;
    }

    /// <summary>
    /// Expects CurrentAttackResult to be set; without it the companion may turn to its target but
    /// neither plays a clip nor changes state. An attack without a start clip still enters the
    /// Attack state. The cooldown is not touched here: OnAttack_Start sets it.
    /// </summary>
    public void CommenceAttack()
    {
        if (FightHeld || PartyFallen) return;
        if (TargetEnemy is { } target && MovementCont is { } movement) movement.CalculateLookAtTarget(target.Transform);
        if (CurrentAttack is not { } attack) return;
        if (attack.StartClip is { } clip) Controller?.AnimationController?.PlayAnimation(clip, 0.1f, Units.Presentation.AnimationFadeMode.FromStart);
        if (Machine is { } machine) machine.ChangeState(machine.Combat.Attack);
    }

    /// <summary>
    /// Every hero of the party is down: the run is lost, and the companion stands by behind the failed screen instead
    /// of winning the fight on by itself (its drops and stamina paid for a lost stage).
    /// </summary>
    public static bool PartyFallen => HeroParty.Current?.SpawnedHeroStatuses is { } heroes && heroes.Any() && !heroes.Any(h => h.IsAlive);

    /// <summary>A random normal attack started wherever the companion stands; none without normal attacks.</summary>
    public void ForceCommenceNormalAttack()
    {
        DecideTargetEnemy();
        var normals = CombatSO?.NormalAttack.Attacks ?? [];
        if (normals.Count == 0) return;
        // Draws from the authored normal attacks, so the ultimate cannot come up, and looks up the
        // matching running entry. Neither cooldown nor reach is checked.
        CurrentAttackResult = GetAttackResult(normals[World.Random.Range(0, normals.Count)]);
        CommenceAttack();
        Log.Warning(Name + " - Berhasil Force commence " + CurrentAttackResult?.AttackId);
    }

    /// <summary>
    /// Starts the named attack against whatever target is already set, skipping cooldown and reach.
    /// An unknown id leaves CurrentAttackResult null, and CommenceAttack then stops before the
    /// clip.
    /// </summary>
    public void ForceCommenceAttack(string attackId)
    {
        CurrentAttackResult = GetAttackResult(attackId);
        CommenceAttack();
        Log.Warning(Name + " - Berhasil Force commence " + attackId);
    }

    public void ForceCommenceAttack(ReruAttackSO? attackSo)
    {
        CurrentAttackResult = GetAttackResult(attackSo);
        CommenceAttack();
    }

    /// <summary>
    /// Reaches the logics through the current attack, so call it before CurrentAttackResult is
    /// replaced, or the earlier attack's logics are not the ones stopped.
    /// </summary>
    public void StopAttackLogic()
    {
        foreach (var logic in CurrentAttack?.Logics ?? []) logic.StopAttackLogic();
    }

    public void OnAttack_Start()
    {
        if (CurrentAttack is not { } attack || CurrentAttackResult is not { } result) return;
        foreach (var logic in attack.Logics) logic.StartAttackLogic(attack, this);
        result.SetCooldown();
        // Arms SetAttackEnd again for this attack; left true from the previous one, it would keep
        // the immunity set up below from being removed there.
        _endAttack = false;
        CurrentAttackPhase = AttackPhase.StartUp;
        ProcessImmunity(attack);
    }

    public void OnAttack_ActiveTrigger(int singleAtkIndex)
    {
        if (CurrentAttack is not { } attack) return;
        // An index from the clip that has no matching attack data is ignored: with three entries,
        // 0 to 2 pass and 3 is dropped.
        if (singleAtkIndex < 0 || singleAtkIndex >= attack.AttackDatas.Count) return;
        CurrentAttackPhase = AttackPhase.EndLag;
        var data = attack.AttackDatas[singleAtkIndex];
        var mode = data.executionMode;
        if (mode is AttackExecutionMode.Both or AttackExecutionMode.ControllerOnly) ControllerPart(attack, data, singleAtkIndex);
        // The mode pattern is matched as a whole before the index checks, so those checks guard
        // the logic call alone. Mode Both with a logicIndex of -1 still runs the controller part
        // above and skips only the logic.
        if (mode is AttackExecutionMode.Both or AttackExecutionMode.LogicOnly && data.logicIndex >= 0 && data.logicIndex < attack.Logics.Count)
            attack.Logics[data.logicIndex].ExecuteAttack(singleAtkIndex);
        // An attack with several hits gets here once per hit, but after the first completed end
        // the latch makes the later calls return at once.
        if (mode != AttackExecutionMode.None) SetAttackEnd();
    }

    /// <summary>
    /// Ranged data spawns a projectile, while melee data damages whoever is in the indexed hitbox
    /// at this moment. Melee without a Hitbox does nothing.
    /// </summary>
    private void ControllerPart(ReruAttackSO attack, SingleAttackData data, int index)
    {
        if (data.rangeType == RangeType.Ranged) SpawnProjectile(attack, index, out _);
        else if (data.rangeType == RangeType.Melee && Hitbox is { } hitbox)
        {
            _victims = hitbox.GetVictims(data.hitboxOrSpawnPointIndex);
            SendAttackDamage(_victims, attack, index, out _, true);
        }
    }

    public void OnAttack_SpawnFX(int singleAtkIndex)
    {
        if (CurrentAttack is { } attack) SpawnAttackFX(attack, singleAtkIndex, out _);
    }

    /// <summary>
    /// Listeners are told last, so they find the phase cleared, rotation enabled and the logics
    /// stopped, and can choose another attack without cutting into this clean-up.
    /// </summary>
    public void OnAttack_AnimationEnd()
    {
        CurrentAttackPhase = AttackPhase.None;
        MovementCont?.EnableRotate();
        StopAttackLogic();
        OnAttackFinish?.Invoke();
    }

    /// <summary>
    /// Takes effect only during the Combat state, with a current attack, and once per attack. It
    /// lowers IsAttackReady even if another attack is ready; the next CheckAttackReady raises it
    /// again.
    /// </summary>
    public override void SetAttackEnd()
    {
        if (StageState.Current?.currentState != GameplayState.Combat || CurrentAttack is null || _endAttack) return;
        RemoveImmunity();
        IsAttackReady = false;
        _endAttack = true;
    }

    /// <summary>
    /// Free roam sheathes and combat draws; other states leave the weapon as it is.
    /// </summary>
    public void GameplayStateChangeHandler(GameplayState state)
    {
        if (Machine is not { } machine) return;
        if (state == GameplayState.FreeRoam) machine.ChangeSheathState();
        else if (state == GameplayState.Combat) machine.ChangeDrawState();
    }

    public void OnDraw_Finish() => OnDrawFinish?.Invoke();

    public void OnSheath_Finish()
    {
        // Must be cleared first: ChangeWeapon_NonCombat_Instant does nothing while it is true, and
        // the weapon would stay where it was.
        isSheating = false;
        ChangeWeapon_NonCombat_Instant();
        OnSheathFinish?.Invoke();
    }

    public Units.Utilities.WeaponRig? weaponRig { get; set; }

    /// <summary>
    /// Searches the children until a rig is found, then keeps it; a failed search is repeated on
    /// the next call.
    /// </summary>
    public Units.Utilities.WeaponRig? GetWeaponRig() => weaponRig ??= GetComponentInChildren<Units.Utilities.WeaponRig>(true);

    /// <summary>
    /// Parent 0 is the non-combat place and parent 1 the combat place, as the methods below use
    /// them; the second argument is true for the instant variants.
    /// </summary>
    public void ChangeWeaponParent(int parentIndex) => GetWeaponRig()?.ChangeWeaponParent(parentIndex, false);
    public void ChangeWeapon_NonCombat() => GetWeaponRig()?.ChangeWeaponParent(0, false);
    public void ChangeWeapon_Combat() => GetWeaponRig()?.ChangeWeaponParent(1, false);
    public void ChangeWeapon_Combat_Instant() => GetWeaponRig()?.ChangeWeaponParent(1, true);

    public void ChangeWeapon_NonCombat_Instant()
    {
        // While a sheath is in progress the instant switch is refused; OnSheath_Finish performs it
        // once the flag is down.
        if (!isSheating) GetWeaponRig()?.ChangeWeaponParent(0, true);
    }
}
