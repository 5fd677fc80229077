/*
 * Checks that a PlayerInputComponent runs its player's actions in world steps only while it is
 * live. Mouse presses drive Fire, and the recorded states show when it was let go.
 */
using Orvo.Engine.Input;
using Orvo.Engine.Input.Actions;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Input;

public class PlayerInputComponentTests
{
    [Fact]
    public void Actions_run_in_the_frame_only_while_the_component_is_live_and_let_go_when_it_stops()
    {
        using var test = new TestWorld();
        var hero = new GameObject("Hero");
        var component = hero.AddComponent<PlayerInputComponent>();
        var player = component.Use(InputActionAssetReader.FromJson(InputRig.Json));
        var fire = new List<bool>();
        player.ActionChanged += c => fire.Add(c.IsPressed);

        test.World.Input.Mouse.Press(MouseButton.Left);
        test.Step();
        hero.SetActive(false);
        // Neither change is reported while the object is inactive; the single false comes from
        // letting go of the held button.
        test.World.Input.Mouse.Release(MouseButton.Left);
        test.World.Input.Mouse.Press(MouseButton.Left);
        test.Step();
        Assert.Equal([true, false], fire);

        hero.SetActive(true);
        // The button is still down from the inactive spell, so Fire needs a fresh press, and only
        // that press is reported.
        test.World.Input.Mouse.Release(MouseButton.Left);
        test.World.Input.Mouse.Press(MouseButton.Left);
        test.Step();
        Assert.Equal([true, false, true], fire);

        EngineObject.Destroy(component);
        test.Step();
        Assert.False(player.InputIsActive);
    }
}
