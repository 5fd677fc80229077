using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Inventory.HeroViews;

/// <summary>One node of a hero's mastery chain, read through the hero's stored flags.</summary>
public sealed class MasteryNodeStatus(MasteryNodeBase? masteryNodeData, InstanceHero instanceHero, HeroAttributeType masteryType, int nodeIndex)
{
    public MasteryNodeBase? masteryNodeData { get; } = masteryNodeData;

    public int NodeIndex { get; } = nodeIndex;

    public bool IsUnlocked => instanceHero.GetMasteryNodeStatus(masteryType, NodeIndex);

    public int UnlockCost => masteryNodeData?.UnlockCost ?? 0;

    public string NodeName => masteryNodeData?.NodeName ?? "";

    public string NodeDescription => masteryNodeData?.NodeDescription ?? "";

    public ContentKey NodeIcon => masteryNodeData?.NodeIcon ?? default;

    public Sprite? NodeIconSprite => masteryNodeData?.NodeIconSprite;

    /// <summary>A major node is titled by its chain ("Normal Attack A"); a minor one by its own title.</summary>
    public string NodeTitle => masteryNodeData is MajorMasteryNodeBase major
        ? masteryType.ToReadableString() + " " + major.NodeTitle
        : masteryNodeData?.NodeTitle ?? "";

    public void TryUnlockNode(Action? OnComplete) => TryUnlockNodeAsync(OnComplete).Forget("unlocking a node");

    /// <summary>The unlock with its outcome, for a screen that lets go of its button whatever the answer.</summary>
    public Task<InventoryResult> TryUnlockNodeAsync(Action? OnComplete = null) => instanceHero.TryUnlockMasteryNode(masteryType, NodeIndex, OnComplete);
}
