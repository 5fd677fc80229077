/*
 * Builds the four nodes of one chain from the hero's combat data and decides whether a node may be
 * opened. The nodes hold no unlock state: the flag lives in the hero's masteryTree, in the row of
 * the mastery type and the column of the node index, and each node reads it back through the hero.
 * TryUnlockNode checks range, state, predecessor and points in that order, then sets the flag and
 * optionally starts a save.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Inventory.HeroViews;

/// <summary>One of a hero's four mastery chains: MinorA, MajorA, MinorB, MajorB, opened strictly in that order.</summary>
public sealed class MasteryNodeChainStatus
{
    private readonly InstanceHero _instanceHero;
    private readonly HeroAttributeType _masteryType;

    public MasteryNodeChainStatus(InstanceHero instanceHero, HeroAttributeType masteryType)
    {
        _instanceHero = instanceHero;
        _masteryType = masteryType;
        var combat = instanceHero.HeroDataSO?.CombatSO;
        var chain = masteryType switch
        {
            HeroAttributeType.NormalAttack => combat?.NormalAttackMastery,
            HeroAttributeType.Skill => combat?.SkillMastery,
            HeroAttributeType.Speciality => combat?.SpecialityMastery,
            HeroAttributeType.Ultimate => combat?.UltimateMastery,
            _ => throw new ArgumentOutOfRangeException(nameof(_masteryType), string.Format("Unhandled mastery type: {0}", masteryType)),
        };
        // Null nodes keep the list at four entries when there is no chain data, so indexes still
        // match the columns of masteryTree; such a node has an empty title and costs 0.
        MasteryNodeBase?[] nodes = chain is null ? [null, null, null, null] : [chain.MinorA, chain.MajorA, chain.MinorB, chain.MajorB];
        for (var i = 0; i < nodes.Length; i++) MasteryNodeStatusList.Add(new MasteryNodeStatus(nodes[i], instanceHero, masteryType, i));
    }

    public List<MasteryNodeStatus> MasteryNodeStatusList { get; } = [];

    /// <summary>Opens a node when its chain and the points allow it; <paramref name="save"/> also writes the hero (the hero's own unlock saves it itself).</summary>
    public void TryUnlockNode(int nodeIndex, out bool success, bool save = true)
    {
        success = false;
        var type = _masteryType.ToString();
        if (nodeIndex < 0 || nodeIndex >= MasteryNodeStatusList.Count)
        {
            Log.Info("Out of bounds");
            return;
        }
        var node = MasteryNodeStatusList[nodeIndex];
        if (node.IsUnlocked)
        {
            Log.Info(string.Format("{0}-{1} is already unlocked", type, node.NodeTitle));
            return;
        }
        if (nodeIndex > 0 && !MasteryNodeStatusList[nodeIndex - 1].IsUnlocked)
        {
            Log.Info(string.Format("Previous node {0}-{1} is not unlocked", type, MasteryNodeStatusList[nodeIndex - 1].NodeTitle));
            return;
        }
        if (_instanceHero.AvailableMasteryPoint < node.UnlockCost)
        {
            Log.Info(string.Format("Not enough mastery point to unlock {0}-{1}", type, node.NodeTitle));
            return;
        }
        _instanceHero.masteryTree[(int)_masteryType][nodeIndex] = true;
        Log.Info(string.Format("{0}-{1} unlocked successfully", type, node.NodeTitle));
        // Success means the flag is set in memory, not that it is stored.
        // InstanceHero.TryUnlockMasteryNode passes save as false, awaits its own Sync and clears
        // the flag if that fails.
        success = true;
        // Indexes 1 and 3 are the major nodes; during gameplay the spawned hero's combat must
        // initialise its mastery again to take up the new one.
        if (nodeIndex is 1 or 3 && GlobalSceneManager.Instance?.CurrentSceneType == SceneType.Gameplay) _instanceHero.RefreshMastery_Logic();
        if (save) _instanceHero.Sync(false, true, null, true).Forget("saving the hero");
    }
}
