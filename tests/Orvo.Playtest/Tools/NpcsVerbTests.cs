using Orvo.Game.OpenWorld;
using Orvo.Game.Progress;
using Orvo.Tools.Checking;
using Orvo.Tools.Discovery;
using Orvo.Tools.Townsfolk;

namespace Orvo.Playtest.Tools;

/// <summary>The npcs verb prints a scene's town characters on the page asked for, and names the scenes when it knows none by that name.</summary>
public sealed class NpcsVerbTests
{
    [Fact]
    public void Each_character_of_a_scene_is_printed_on_the_page_asked_for_and_an_unknown_scene_is_refused()
    {
        CheckVerb.LoadTexts();
        // The verb keeps its whole process offline, as a tool run is; the plays that follow in this one go online.
        var (offline, alwaysOffline) = (PlayerDataManager.IsOfflineMode, PlayerDataManager.AlwaysOffline);
        try
        {
            var index = ContentIndex.OfContent();
            var movement = Print(index, "Whispering Glade", NPCControllerTab.Movement, 0);
            Assert.Contains("npcs: 4 character(s) in Whispering Glade", movement);
            Assert.Contains(movement, l => l.StartsWith("  path") && l.EndsWith("4 points, out and back, shifted 1.2 m"));
            Assert.Contains(movement, l => l.StartsWith("  roam") && l.EndsWith("4.5 m from 0° over 360°"));
            Assert.DoesNotContain(movement, l => l.StartsWith("  title"));

            // The name comes from the stage's book of its people, the title from the character's world object.
            var info = Print(index, "Meadow Crossing", NPCControllerTab.Info, 0);
            Assert.Contains(info, l => l.StartsWith("  name") && l.EndsWith(" Maren"));
            Assert.Contains(info, l => l.StartsWith("  title") && l.EndsWith(" Talk to Maren"));
            Assert.Contains(info, l => l.StartsWith("  expressions") && l.EndsWith(" 3"));

            var unknown = Print(index, "Nowhere", NPCControllerTab.Info, 1);
            Assert.Contains(unknown, l => l.StartsWith("npcs: no scene \"Nowhere\"") && l.Contains("Whispering Glade"));
        }
        finally
        {
            (PlayerDataManager.IsOfflineMode, PlayerDataManager.AlwaysOffline) = (offline, alwaysOffline);
        }
    }

    private static List<string> Print(ContentIndex index, string scene, NPCControllerTab tab, int expectedCode)
    {
        var output = new StringWriter();
        var code = NpcsVerb.Run(index, scene, tab, output);
        Assert.True(code == expectedCode, output.ToString());
        return output.ToString().Split('\n').Select(l => l.TrimEnd('\r')).ToList();
    }
}
