using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;
using Orvo.Game.Story.Dialogue;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.OpenWorld;

public enum MovementType { Stay = 0, RoamInRadius = 1, Waypoint = 2 }

/// <summary>The two pages of a character's settings a designer reviews: who it is, and how it moves.</summary>
public enum NPCControllerTab { Info = 0, Movement = 1 }

/// <summary>
/// A town character: it stands, roams a circle or walks a path, turns its head to the hero who comes near, and
/// talks when the player interacts with it. The stage's bootstrap brings it up with the other characters of its kind.
/// </summary>
public sealed partial class NpcController : UnitController, IInteractable
{
    public const string NpcTag = "NPC";

    public event Action? OnIdleAnimationEnd;
    // A character never stops being there to talk to, so its observation never ends for good.
    public event Action<IInteractable>? OnObservationEnded { add { } remove { } }

    /// <summary>Decides the object's layer at creation: the scanner only sees interactable characters.</summary>
    public bool isInteractable { get; set; } = true;

    /// <summary>Which page of settings <see cref="AuthoringPage"/> lists; it changes nothing in play.</summary>
    public NPCControllerTab tab { get; set; } = NPCControllerTab.Info;
    public bool IsTabInfo => tab == NPCControllerTab.Info;
    public bool IsTabMovement => tab == NPCControllerTab.Movement;

    public WorldObjectReference? npcReference { get; set; }
    public DesignerEvent OnInteractionExecute { get; } = new();
    public DesignerEvent<bool> OnObjectObserved { get; } = new();
    public float interactionRange { get; set; } = 0.4f;

    /// <summary>The head that turns to the hero while the character is observed.</summary>
    public AimRig? headAim { get; set; }

    /// <summary>The floating name plate; the first in the children when unset.</summary>
    public NpcUtility? _npcUtility { get; set; }

    public string questGuid { get; private set; } = "";
    public NpcAnimationClipsSO? AnimationClips { get; set; }
    public bool useCustomIdleAnimation { get; set; }
    public ClipSet? customIdleClip { get; set; }
    public MovementType movementType { get; set; }
    public NpcStateMachine? StateMachine { get; private set; }

    /// <summary>How many expression clips this character has for its waypoints to ask for; the content check holds them to it.</summary>
    public int ExpressionCount { get; set; }
    public NpcMovement? Movement { get; private set; }

    public bool MoveStay => movementType == MovementType.Stay;
    public bool MoveRoam => movementType == MovementType.RoamInRadius;
    public bool MoveWaypoint => movementType == MovementType.Waypoint;

    public override GameplayObjectType GameplayObjectType => GameplayObjectType.Npc;

    public IconPreset IconPreset => IconPreset.Talk;
    public ContentKey CustomIcon => default;
    public string DisplayTitle => npcReference?.Title ?? "";
    public string Subtitle => npcReference?.Subtitle ?? "";
    public string ObjectId => npcReference?.objectId ?? "";
    public float InteractRange => interactionRange;
    Transform IInteractable.Transform => Transform;
    public Transform? LookAtTransform => _lookAtTarget;
    public bool AllowMultiInteraction => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        GameObject.Tag = NpcTag;
        GameObject.Layer = isInteractable ? Math.Max(0, Layers.NameToLayer("Interactable")) : 0;
        Movement = GetComponent<NpcMovement>();
        defaultPos = Transform.Position;
    }

    public override void Init(Action? onInitDone = null)
    {
        base.Init(onInitDone);
        TimeScaleType = ObjectTimeScaleType.Included;
        ChangeObjectTimeScale(DEFAULT_OBJECT_TIMESCALE);
        questGuid = Guid.NewGuid().ToString();
        Progression.QuestManager.OnQuestTargetUpdate -= CheckQuestMarker;
        Progression.QuestManager.OnQuestTargetUpdate += CheckQuestMarker;
        GetHeadAim();
        SetNpcName();
        Movement?.Init();
        if (MoveWaypoint && useWaypointOffset) OffsetWaypoint();
        if (GetComponent<DialogueTrigger>() is { } talk)
        {
            talk.OnConversationStarted -= ConversationStarted;
            talk.OnConversationStarted += ConversationStarted;
            talk.OnConversationEnded -= ConversationEnded;
            talk.OnConversationEnded += ConversationEnded;
        }
        IsInitDone = true;
    }

    protected override void Start() => StateMachine = new NpcStateMachine(this);

    protected override void Update()
    {
        if (StateMachine is null) return;
        StateMachine.Step();
    }

    protected override void OnEnable()
    {
        if (!restartWhenEnabled || !MoveWaypoint || StateMachine is null || WalkedWaypoints.Count == 0) return;
        ActiveWaypointIndex = 0;
        ReachedWaypointIndex = -1;
        Movement?.Teleport(GetActiveWaypointPos());
        StateMachine.ChangeState(StateMachine.Patrol);
    }

    public void GetHeadAim()
    {
        headAim ??= GetComponentInChildren<AimRig>(includeInactive: true);
        if (headAim is not null) headAim.Weight = 0f;
    }

    public NpcUtility? GetNpcUtility() => _npcUtility ??= GetComponentInChildren<NpcUtility>(includeInactive: true);

    public void SetNpcName() => GetNpcUtility()?.SetName(NameOnPlate);

    /// <summary>
    /// The plate shows who the character is (the name its entry in the stage's book gives); the interaction prompt
    /// shows the title, which says what talking to them does. A character without a named entry shows its title.
    /// </summary>
    public string NameOnPlate =>
        NpcService.Of(this)?.GetNpcData(ObjectId)?.basicInfo.npcName is { Length: > 0 } key && Engine.Localisation.Translations.GetOrNull(key) is { Length: > 0 } name
            ? name : DisplayTitle;

    public void OnObserve(bool isObserved)
    {
        OnObjectObserved.Invoke(isObserved);
        if (headAim is null) return;
        var hero = GameplayPartyManager.Instance?.ActiveHeroObj?.GetComponent<UnitController>();
        headAim.Target = isObserved ? hero?.LookAtTarget : null;
        headAim.Weight = isObserved && hero is not null ? 1f : 0f;
    }

    public bool OnInteract()
    {
        OnInteractionExecute.Invoke();
        GetComponent<DialogueTrigger>()?.TriggerConversation();
        return true;
    }

    /// <summary>The target of the end event that idle clips carry.</summary>
    public void OnIdle_AnimationEnd() => OnIdleAnimationEnd?.Invoke();

    // A talk turns the character to the hero and holds it there; it walks on from where it stopped afterwards.
    private void ConversationStarted(Conversation _)
    {
        if (StateMachine is { } machine) machine.ChangeState(machine.Dialogue);
    }

    private void ConversationEnded()
    {
        if (StateMachine is { } machine) machine.ChangeState(MoveStay ? machine.Idle : machine.Patrol);
    }

    public void ChangeToIdle()
    {
        if (StateMachine is { } machine) machine.ChangeState(machine.Idle);
    }

    /// <summary>
    /// A marker over the character while it has a chain to offer or is the target of an ongoing objective; the
    /// quest service decides its look.
    /// </summary>
    public void CheckQuestMarker()
    {
        if (Progression.QuestManager.Instance is not { } quests) return;
        var offers = GetComponent<NpcQuestGiver>()?.GetAvailableQuests().Count > 0;
        if (offers || quests.IsQuestObjective(ObjectId)) quests.CreateQuestMarker(new Progression.CreateQuestMarkerRequest(questGuid, ObjectId, Transform));
        else quests.RemoveQuestMarker(questGuid);
    }

    protected override void OnDestroy()
    {
        Progression.QuestManager.Instance?.RemoveQuestMarker(questGuid);
        Progression.QuestManager.OnQuestTargetUpdate -= CheckQuestMarker;
        if (GetComponent<DialogueTrigger>() is { } talk)
        {
            talk.OnConversationStarted -= ConversationStarted;
            talk.OnConversationEnded -= ConversationEnded;
        }
        base.OnDestroy();
    }
}
