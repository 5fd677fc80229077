using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;

namespace Orvo.Game.Progression;

/// <summary>The story quests in progress, the finished chains and the tracked chain.</summary>
// TODO: receiving chains, advancing objectives, completion with its rewards and the quest targets come with the story
// quests; each of those saves through the progress model's SaveAllQuest.
public sealed class QuestManager : Component, IGlobalManager
{
    public const string QUEST_ONGOING = "QUEST_ONGOING";
    public const string QUEST_COMPLETED = "QUEST_COMPLETED";
    public const string QUEST_TRACKED = "QUEST_TRACK";
    public const string QUEST_DATA = "QUEST_DATA";

    public static QuestManager? Instance { get => field.Exists ? field : null; private set; }

    public Dictionary<string, QuestInstance>? ongoingQuests = [];
    public List<QuestRecord>? completedQuests = [];
    public QuestChain? trackedQuest;

    /// <summary>The authored chains.</summary>
    public List<QuestChain> questDatabase = [];

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public void Init(Action? onInitDone = null)
    {
        if (Instance is { } other && other != this) World.Destroy(GameObject);
        else Instance = this;
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    public QuestChain? DatabaseGetQuest(string? questChainId) => questDatabase.FirstOrDefault(q => q.questChainId == questChainId);

    public void ApplyLoadedQuests(Dictionary<string, QuestInstance>? ongoing, List<QuestRecord>? completed)
    {
        ongoingQuests = ongoing ?? [];
        completedQuests = completed ?? [];
    }
}
