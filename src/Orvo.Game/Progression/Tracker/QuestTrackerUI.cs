using System.Collections;
using System.Globalization;
using Orvo.Engine.Animation;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Progression.Tracker;

/// <summary>
/// The HUD's panel of the tracked story chain: its current quest's heading and a row per objective, with a counter
/// where it counts and a check mark when done. It follows the quest service's events and only reads quest state.
/// </summary>
public sealed class QuestTrackerUI : Component
{
    public const float FadeSeconds = 0.5f;

    public CanvasGroup? canvasGroup;
    public Label? questTitle;
    public Transform? questObjectiveParent;
    public Template<QuestTrackerObjective>? questObjectivePrefab;
    public ClipPlayer? questAnimation;
    public QuestChain? trackedQuestChain;
    public QuestInstance? trackedQuestProgress;
    public Quest? trackedQuest;
    public List<QuestTrackerObjective> questObjectives = [];

    protected override void OnCreate()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    protected override void Start()
    {
        Unsubscribe();
        QuestManager.OnQuestChainReceive += ReceiveHandler;
        QuestManager.OnProceedNextQuest += ProceedHandler;
        QuestManager.OnObjectiveIncrement += ObjectiveHandler;
        QuestManager.OnObjectiveComplete += ObjectiveHandler;
        QuestManager.OnQuestChainComplete += CompleteHandler;
        QuestManager.OnHeldReportsChange += RefreshObjective;
        // The stage's HUD lives on from stage to stage: each stage brought up shows the quest as it stands now, judged
        // against the enemies this stage places, not the card the last stage left.
        Stage.GameplayDependencyManager.OnAllGameplayDependencyLoaded += RefreshQuestInfo;
        // A stage entered with a chain already tracked shows it at once.
        RefreshQuestInfo();
    }

    private void Unsubscribe()
    {
        QuestManager.OnQuestChainReceive -= ReceiveHandler;
        QuestManager.OnProceedNextQuest -= ProceedHandler;
        QuestManager.OnObjectiveIncrement -= ObjectiveHandler;
        QuestManager.OnObjectiveComplete -= ObjectiveHandler;
        QuestManager.OnQuestChainComplete -= CompleteHandler;
        QuestManager.OnHeldReportsChange -= RefreshObjective;
        Stage.GameplayDependencyManager.OnAllGameplayDependencyLoaded -= RefreshQuestInfo;
    }

    // A language chosen mid-stage, in the pause's settings, reaches the tracked quest's heading and rows at once.
    private Action<string>? _languageChanged;

    protected override void OnEnable() => Translations.LanguageChanged += _languageChanged ??= _ => Retext();

    protected override void OnDisable() => Translations.LanguageChanged -= _languageChanged;

    private void Retext()
    {
        if (trackedQuest is not { } quest) return;
        if (questTitle is not null) questTitle.Text = Heading(quest);
        RefreshObjective();
    }

    private void ReceiveHandler(QuestChain _) => RefreshQuestInfo();
    private void ProceedHandler(Quest _) => ProceedNextQuest();
    private void ObjectiveHandler(QuestChain _, QuestInstance __) => RefreshObjective();
    // A finished chain fades out; whatever the manager tracks next (the story again) fades in after it.
    private void CompleteHandler(QuestChain _) => ProceedNextQuest();

    public void RefreshQuestInfo()
    {
        if (QuestManager.Instance is not { trackedQuest: { } chain } quests || quests.GetQuest(chain.questChainId) is not { } instance
            || chain.QuestAt(instance.questIndex) is not { } quest) return;
        (trackedQuestChain, trackedQuestProgress, trackedQuest) = (chain, instance, quest);
        if (questTitle is not null) questTitle.Text = Heading(quest);
        questObjectives.Clear();
        if (questObjectiveParent is not null)
            foreach (var child in questObjectiveParent.Children.ToList()) World.Destroy(child.GameObject);
        if (!quest.hideObjective && questObjectivePrefab is not null && questObjectiveParent is not null)
        {
            for (var i = 0; i < quest.Objectives.Count; i++)
            {
                var row = questObjectivePrefab.Instantiate(questObjectiveParent);
                var (text, done) = GetObjectiveProgress(quest.Objectives[i], i);
                row.SetObjective(text, done);
                row.Entry();
                questObjectives.Add(row);
            }
        }
        if (CanBeMetHere(quest)) ShowGui();
        else HideGui();
    }

    /// <summary>
    /// Whether this place can advance the quest: a kill goal needs its kind among the enemies placed here, so a stage
    /// without them (a desert, a boss's arena) shows no card asking for them; any other goal may be met anywhere.
    /// </summary>
    public bool CanBeMetHere(Quest quest)
    {
        if (quest.Objectives.Count == 0) return true;
        var placed = World.FindAll<Enemies.EnemyController>(includeInactive: true).Select(e => e.EnemySO?.QuestTargetId).OfType<string>().ToHashSet();
        return quest.Objectives.Any(o => !o.RequireEnemy || o.QuestTarget?.QuestTargetId is not { } id || placed.Contains(id));
    }

    /// <summary>A quest's heading: its summary, read as a text key when it is one.</summary>
    public static string Heading(Quest quest) => Translations.GetOrNull(quest.summary) is { Length: > 0 } text ? text : quest.summary;

    public (string Text, bool Completed) GetObjectiveProgress(Objective objective, int index)
    {
        // Kills of a fight still going count at once, though the quest only takes them when the fight is won.
        var counters = trackedQuestProgress is not { } progress ? []
            : trackedQuestChain is { } chain && QuestManager.Instance is { } quests ? quests.CountersWithHeld(chain, progress) : progress.objectiveProgress;
        var counter = index < counters.Count ? counters[index] : 0;
        var required = objective.RequiredAmount;
        var text = objective.Description;
        if (objective.ShowObjectiveCounter) text += string.Format(CultureInfo.InvariantCulture, " ({0}/{1})", counter, required);
        return (text, counter >= required);
    }

    public void RefreshObjective()
    {
        if (trackedQuest is not { hideObjective: false } quest) return;
        for (var i = 0; i < questObjectives.Count && i < quest.Objectives.Count; i++)
        {
            var (text, done) = GetObjectiveProgress(quest.Objectives[i], i);
            questObjectives[i].SetObjective(text, done);
        }
    }

    public void ProceedNextQuest() => StartRoutine(ProceedCo());

    private IEnumerator ProceedCo()
    {
        yield return Wait.Seconds(0.35f);
        HideGui();
        yield return Wait.Seconds(1f);
        RefreshQuestInfo();
    }

    public void ShowGui()
    {
        PlayAnimation();
        FadeTo(1f);
    }

    public void HideGui() => FadeTo(0f);

    public void CompleteQuestChain() => HideGui();

    public void PlayAnimation() => questAnimation?.Play();

    private void FadeTo(float alpha)
    {
        if (canvasGroup is null) return;
        Tween.Kill(canvasGroup);
        canvasGroup.Fade(alpha, FadeSeconds);
    }

    protected override void OnDestroy() => Unsubscribe();
}

/// <summary>One objective row of the quest tracker: its text and a check mark when done.</summary>
public sealed class QuestTrackerObjective : Component
{
    public GameObject? checkmark;
    public Label? objectiveText;
    public TweenPlayer? tweenEntry;
    public TweenPlayer? tweenExit;

    public void SetObjective(string text, bool isComplete)
    {
        if (objectiveText is not null) objectiveText.Text = text;
        checkmark?.SetActive(isComplete);
    }

    public void Entry() => tweenEntry?.Restart();

    public void Exit() => tweenExit?.PlayBackwards();
}
