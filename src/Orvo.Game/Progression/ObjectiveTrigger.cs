using System.Collections;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Stage;

namespace Orvo.Game.Progression;

/// <summary>
/// A spot that reports a quest target: when the hero walks in, a second after the stage has loaded, or when a scene
/// event calls it. It is a quest object itself, so its chain's state shows or hides it.
/// </summary>
public sealed class ObjectiveTrigger : QuestObject, ITriggerHandler
{
    public enum TriggerType { TriggerEnter = 0, SceneLoaded = 1, Callback = 2 }

    public const string HeroTag = "Hero";

    public TriggerType triggerType { get; set; }

    /// <summary>When set, only this chain is advanced.</summary>
    public QuestChain? targetQuest { get; set; }

    /// <summary>For authoring: the world thing the target names.</summary>
    public OpenWorld.WorldObjectReference? objective { get; set; }

    public ObjectiveTargetInfo objectiveId { get; set; } = new();
    public bool destroyOnObjectiveDone { get; set; }

    public bool NoCollider => triggerType == TriggerType.TriggerEnter && GetComponent<Collider>() is null;
    public bool TargetInfoEmpty => string.IsNullOrEmpty(objectiveId.targetId);

    protected override void OnCreate()
    {
        if (triggerType != TriggerType.SceneLoaded) return;
        if (GameplayPartyManager.AllHeroSpawned) DelayDoObjective();
        else
        {
            GameplayPartyManager.OnAllHeroSpawned -= DelayDoObjective;
            GameplayPartyManager.OnAllHeroSpawned += DelayDoObjective;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (triggerType == TriggerType.TriggerEnter && other.GameObject.Tag == HeroTag) DoObjective();
    }

    public void DoObjective()
    {
        var target = objectiveId.QuestTargetId;
        if (QuestManager.Instance is not { } quests || !quests.allQuestTargets.ContainsKey(target)) return;
        if (targetQuest is { } chain) quests.DoObjective(chain.questChainId, target).Forget("a quest trigger's report");
        else quests.DoObjective(target);
        if (destroyOnObjectiveDone) World.Destroy(GameObject);
    }

    /// <summary>Reports a second of real time later, also while the game is paused.</summary>
    public void DelayDoObjective() => World.Routines.Start(DelayCo(), null);

    private IEnumerator DelayCo()
    {
        yield return Wait.RealSeconds(1f);
        if (GameObject.Exists) DoObjective();
    }

    public void AddCollider()
    {
        if (GetComponent<Collider>() is not null) return;
        AddComponent<BoxCollider>().IsTrigger = true;
    }

    protected override void OnDestroy()
    {
        GameplayPartyManager.OnAllHeroSpawned -= DelayDoObjective;
        base.OnDestroy();
    }
}
