/*
 * Builds the portrait card as stacked layers and hands the spawn point and three buttons to
 * LobbyHeroPortraitViewUI, which is left to fill and step through them.
 */
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Party;

namespace Orvo.Content.Screens.Lobby;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The main lobby's corner card with the active party's portraits, stepped through one at a time.</summary>
public static class LobbyPortraits
{
    public static GameObject Build()
    {
        var o = Kit.Node("Party Portraits").Place(new(0, 0), new(190, 190), new(300, 300));
        var frame = Kit.Node("Frame").Surface(Palette.Surface.WithAlpha(0.85f), ThemeSprites.Panel).Stretch();
        var spawn = Kit.Node("Portraits").Stretch(10);
        var touch = Kit.Node("Touch").Stretch();
        // Fully clear, so the click area covers the card without hiding the portraits.
        touch.AddComponent<Engine.Ui.Drawing.Image>().Color = Engine.Maths.Color.Clear;
        // Each arrow is centred 10 outside the card's edge; at 56 wide it reaches 38 out and 18
        // in.
        var prev = Step("Previous", -90f).Place(new(0, 0.5f), new(-10, 0), new(56, 56));
        var next = Step("Next", 90f).Place(new(1, 0.5f), new(10, 0), new(56, 56));
        o.Add(frame, spawn, touch, prev, next);
        var view = o.AddComponent<LobbyHeroPortraitViewUI>();
        view.spawnPoint = spawn.Transform;
        view.heroClickButton = touch.AddComponent<Button>();
        view.prevButton = prev.GetComponent<Button>();
        view.nextButton = next.GetComponent<Button>();
        // Both arrows start hidden, and nothing in this builder shows them again.
        prev.SetActive(false);
        next.SetActive(false);
        return o;
    }

    /// <summary>
    /// One chevron sprite serves both directions: the turns of -90 and 90 are half a circle apart.
    /// </summary>
    private static GameObject Step(string name, float turn)
    {
        var o = Kit.Node(name).Surface(Palette.Raised, ThemeSprites.Circle);
        var button = o.AddComponent<Button>();
        Screens.Kit.KitParts.Sounding(o, button.Clicked);
        var chevron = Kit.Image(ThemeSprites.Chevron, Palette.Text, "Chevron").Stretch(14);
        chevron.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, turn);
        o.Add(chevron);
        return o;
    }
}
