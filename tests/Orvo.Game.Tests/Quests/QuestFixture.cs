/*
 * Gives quest tests a QuestManager whose saves and item grants are replaced by counters kept here.
 * A test builds chains with the static helpers, calls Start to install and take them, then Report
 * to send progress, and reads Saves, Grants and the manager to see the effect.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Quests;

/// <summary>A quest manager with fake saves and grants, and small chains built from talk and item objectives.</summary>
public class QuestFixture : FoundationWorld
{
    public QuestFixture()
    {
        Manager = new GameObject("Quests").AddComponent<QuestManager>();
        Manager.SaveAll = () =>
        {
            Saves++;
            return Task.CompletedTask;
        };
        Manager.GrantItems = items =>
        {
            // The grant is recorded before the answer is given, so refused attempts are counted in
            // Grants too.
            Grants.Add(items);
            return Task.FromResult(GrantSucceeds);
        };
    }

    public QuestManager Manager { get; }

    public int Saves { get; private set; }

    public List<List<ItemAmount>> Grants { get; } = [];

    public bool GrantSucceeds { get; set; } = true;

    public static Objective Talk(string npc) => new() { task = ObjectiveTask.TalkToNPC, targetInfo = new ObjectiveTargetInfo(npc) };

    public static Objective Obtain(string itemId, int amount) =>
        new() { task = ObjectiveTask.ObtainItem, item = new ItemSO { itemId = itemId }, requiredAmount = amount };

    public static Quest QuestOf(params Objective[] objectives) => new() { _objectives = [.. objectives] };

    public static T Chain<T>(string id, params Quest[] quests) where T : QuestChain, new() => new() { questChainId = id, quests = [.. quests] };

    /// <summary>Installs the chains, takes each and lets the taking settle.</summary>
    public void Start(params QuestChain[] chains)
    {
        // The chains go in before Init so that they are known when they are taken below.
        Manager.database.questChainData.AddRange(chains);
        Manager.Init();
        foreach (var chain in chains) Manager.ReceiveNewQuest(chain).Wait();
    }

    public void Report(string id)
    {
        Manager.DoObjective(id);
        // The world is stepped after the report so that work it started, such as a payment or a
        // save, can finish before the test looks.
        Step(2);
    }
}
