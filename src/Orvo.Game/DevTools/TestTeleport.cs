using System.Collections;
using Orvo.Engine.Input;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Stage;

namespace Orvo.Game.DevTools;

/// <summary>A destination of the teleport tool: the key that goes there and the point it goes to.</summary>
public sealed class TestTeleportItem
{
    public Key key { get; set; }
    public Transform? position { get; set; }
}

/// <summary>
/// Moves the controlled hero to fixed destinations, by key for developers and by index for the full map's fast
/// travel: entry i is the destination of the map's location i.
/// </summary>
public sealed class TestTeleport : Component
{
    public static TestTeleport? Instance { get => field.Exists ? field : null; private set; }

    public List<TestTeleportItem> teleportItems { get; } = [];

    protected override void OnCreate() => Instance = this;

    protected override void Update()
    {
        var keyboard = World.Input.Keyboard;
        foreach (var item in teleportItems)
            if (item.position is { } position && DeveloperMode.IsOn() && keyboard.WasPressedThisFrame(item.key)) World.Routines.Start(TeleportToPosition(position));
    }

    /// <summary>The fast travel of map location <paramref name="locationIndex"/>; false when the list has no such entry.</summary>
    public bool TeleportToLocation(int locationIndex)
    {
        if (locationIndex < 0 || locationIndex >= teleportItems.Count || teleportItems[locationIndex].position is not { } position) return false;
        World.Routines.Start(TeleportToPosition(position));
        return true;
    }

    /// <summary>The hero's body is off for one frame, then the hero stands where the destination is by then.</summary>
    public IEnumerator TeleportToPosition(Transform position)
    {
        if (GameplayPartyManager.Instance?.ActiveHeroObj is not { } hero || !hero.Exists) yield break;
        var body = hero.GetComponent<CharacterController>();
        if (body is not null) body.Enabled = false;
        yield return Wait.Frame;
        if (!hero.Exists) yield break;
        hero.Transform.Position = position.Position;
        if (body is not null) body.Enabled = true;
    }
}
