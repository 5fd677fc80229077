using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Localisation;

namespace Orvo.Game.Heroes.Mastery;

/// <summary>A major node: while unlocked the hero's mastery effect at its place in the chain is active.</summary>
public abstract class MajorMasteryNodeBase : MasteryNodeBase
{
    /// <summary>What a node without a written description says; every hero's nodes should have one.</summary>
    public const string UnwrittenDescription = "description not available.";

    public string nodeId { get; set; } = "";

    /// <summary>The arguments of the translated description.</summary>
    public List<string> nodeDescriptionValues { get; set; } = [];

    public Sprite? nodeIcon { get; set; }

    public override string NodeName { get => nodeId; set { } }

    public override string NodeTitle { get => nodeId; set { } }

    public override Sprite? NodeIconSprite => nodeIcon;

    public override string NodeDescription
    {
        get
        {
            var text = Translations.GetOrNull("heroData/" + nodeId + "/desc");
            if (string.IsNullOrWhiteSpace(text)) return UnwrittenDescription;
            try
            {
                return string.Format(text, [.. nodeDescriptionValues]);
            }
            catch (FormatException)
            {
                Log.Warning("[MajorMasteryNodeBase] Formatting failed for " + nodeId + " with values: " + string.Join(", ", nodeDescriptionValues));
                return text;
            }
        }
        set { }
    }

    public void SetNodeId(string id) => nodeId = id;
}

public sealed class MajorMasteryNodeA : MajorMasteryNodeBase
{
    public override int UnlockCost => 2;
    public override string NodeName { get => "Major A"; set { } }
    public override string NodeTitle { get => "A"; set { } }
}

public sealed class MajorMasteryNodeB : MajorMasteryNodeBase
{
    public override int UnlockCost => 3;
    public override string NodeName { get => "Major B"; set { } }
    public override string NodeTitle { get => "B"; set { } }
}
