/*
 * Follows the colours of one mastery node through its statuses. The node gets a coloured face and
 * a white glyph, then SetStatus is called for Locked, Available and Active in turn on the same
 * node. The order matters, since each status has to work from the images' own colours and not from
 * what the last one left.
 */
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.HeroScreens.Mastery;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.HeroScreens;

/// <summary>A mastery node not yet taken is dimmed, not repainted: its glyph stays apart from its face in every state.</summary>
public sealed class MasteryNodeLookTests : FoundationWorld
{
    [Fact]
    public void A_status_dims_the_nodes_own_colours_and_taking_it_brings_them_back()
    {
        var o = GameObject.Create<RectTransform>("Node");
        var node = o.AddComponent<CombatDataNode>();
        var face = GameObject.Create<RectTransform>("Face", o.Transform).AddComponent<Image>();
        var glyph = GameObject.Create<RectTransform>("Glyph", o.Transform).AddComponent<Image>();
        var raised = new Color(0.2f, 0.25f, 0.4f, 1f);
        (face.Color, glyph.Color) = (raised, Color.White);
        node.statusAffectedImages = [face, glyph];

        foreach (var status in new[] { CombatDataNodeStatus.Locked, CombatDataNodeStatus.Available })
        {
            // Red goes from 0.2 to 0.1 while alpha stays 1. The second pass expects 0.1 again:
            // dimming the already dimmed colour would give 0.05.
            node.SetStatus(status);
            Assert.Equal((new Color(0.1f, 0.125f, 0.2f, 1f), new Color(0.5f, 0.5f, 0.5f, 1f)), (face.Color, glyph.Color));
        }
        node.SetStatus(CombatDataNodeStatus.Active);
        Assert.Equal((raised, Color.White), (face.Color, glyph.Color));
    }
}
