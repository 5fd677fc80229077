/*
 * Joins an input system, an action asset and a player so that tests can push device input and read
 * the callbacks back as short strings. The constructor loads Json, subscribes to the player, the
 * actions and the log, and enables the asset last. Frame then runs one input phase and returns
 * what the actions reported. The current input system and the log are shared static state, so a
 * rig must be disposed to unhook its sink and replace its input system.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Input.Actions;
using Orvo.Engine.Platform;

namespace Orvo.Engine.Tests.Input;

/// <summary>A fresh input system made current, a small two-scheme description, and a record of every callback.</summary>
public sealed class InputRig : IDisposable
{
    /// <summary>
    /// Other tests load this text or replace exact pieces of it, so a change in wording or spacing
    /// can break them. Nothing in a part's entry names its composite, so parts must stay below the
    /// one they belong to. W and the up arrow deliberately share the up part, and the group ";Pad"
    /// has an empty first entry but must still count as Pad.
    /// </summary>
    public const string Json = """
        {
          "name": "Test",
          "maps": [{
            "name": "Play",
            "actions": [
              { "name": "Move", "type": "Value", "expectedControlType": "Vector2", "initialStateCheck": true },
              { "name": "Look", "type": "Value", "expectedControlType": "Vector2", "initialStateCheck": true },
              { "name": "Fire", "type": "Button" },
              { "name": "Jump", "type": "PassThrough" },
              { "name": "Throttle", "type": "Value" }
            ],
            "bindings": [
              { "name": "WASD", "path": "2DVector", "action": "Move", "isComposite": true },
              { "name": "up", "path": "<Keyboard>/w", "groups": "Keys", "action": "Move", "isPartOfComposite": true },
              { "name": "down", "path": "<Keyboard>/s", "groups": "Keys", "action": "Move", "isPartOfComposite": true },
              { "name": "left", "path": "<Keyboard>/a", "groups": "Keys", "action": "Move", "isPartOfComposite": true },
              { "name": "right", "path": "<Keyboard>/d", "groups": "Keys", "action": "Move", "isPartOfComposite": true },
              { "name": "up", "path": "<Keyboard>/upArrow", "groups": "Keys", "action": "Move", "isPartOfComposite": true },
              { "name": "Stick", "path": "2DVector(mode=2)", "action": "Move", "isComposite": true },
              { "name": "up", "path": "<Gamepad>/leftStick/up", "groups": "Pad", "action": "Move", "isPartOfComposite": true },
              { "name": "down", "path": "<Gamepad>/leftStick/down", "groups": "Pad", "action": "Move", "isPartOfComposite": true },
              { "name": "left", "path": "<Gamepad>/leftStick/left", "groups": "Pad", "action": "Move", "isPartOfComposite": true },
              { "name": "right", "path": "<Gamepad>/leftStick/right", "groups": "Pad", "action": "Move", "isPartOfComposite": true },
              { "path": "<Pointer>/delta", "groups": "Keys", "action": "Look", "processors": "InvertVector2(invertX=false),ScaleVector2(x=0.5,y=0.5)" },
              { "path": "<Mouse>/leftButton", "groups": "Keys", "action": "Fire" },
              { "path": "<Gamepad>/rightTrigger", "groups": ";Pad", "action": "Fire" },
              { "path": "<Keyboard>/space", "groups": "Keys", "action": "Jump" },
              { "path": "<Gamepad>/buttonSouth", "groups": "Pad", "action": "Jump" },
              { "path": "<Gamepad>/leftTrigger", "groups": "Pad", "action": "Throttle", "processors": "AxisDeadzone(min=0.2,max=1)" }
            ]
          }],
          "controlSchemes": [
            { "name": "Keys", "bindingGroup": "Keys", "devices": [{ "devicePath": "<Keyboard>" }, { "devicePath": "<Mouse>" }] },
            { "name": "Pad", "bindingGroup": "Pad", "devices": [{ "devicePath": "<Gamepad>" }] }
          ]
        }
        """;

    /// <summary>
    /// Kept in a field because Dispose must remove the same delegate that was added.
    /// </summary>
    private readonly Action<LogEntry> _sink;

    public InputRig()
    {
        Input = new InputSystem();
        // Set before the asset and the player are built, so whatever they take from Current is
        // this rig's system.
        InputSystem.Current = Input;
        Asset = InputActionAssetReader.FromJson(Json);
        Player = new PlayerInput(Asset);
        // The player's messages are kept apart from the action callbacks, so a test can check
        // either without the other.
        Player.ActionChanged += c => Messages.Add($"{c.Action.Name}:{Show(c)}");
        foreach (var action in Asset.Actions)
        {
            action.Started += c => Calls.Add($"{c.Action.Name} started {Show(c)}");
            action.Performed += c => Calls.Add($"{c.Action.Name} performed {Show(c)}");
            action.Cancelled += c => Calls.Add($"{c.Action.Name} cancelled {Show(c)}");
        }
        _sink = e => { if (e.Level == LogLevel.Error) Errors.Add(e.Message); };
        Log.Logged += _sink;
        // Enabled only after the handlers are attached, so no callback can go unrecorded.
        Asset.Enable();
    }

    public InputSystem Input { get; }

    public InputActionAsset Asset { get; }

    public PlayerInput Player { get; }

    public List<string> Calls { get; } = [];

    public List<string> Messages { get; } = [];

    public List<string> Errors { get; } = [];

    /// <summary>
    /// A misspelt name throws here instead of giving null, which is what makes the null-forgiving
    /// operator valid.
    /// </summary>
    public InputAction this[string name] => Asset.FindAction(name, throwIfNotFound: true)!;

    /// <summary>Runs one frame's input phase and returns the callbacks it made.</summary>
    public List<string> Frame()
    {
        // Clearing first limits the records to this frame. Callbacks made between frames, as by
        // Disable, stay in Calls only until the next call.
        Calls.Clear();
        Messages.Clear();
        Input.BeginFrame();
        // Returns a copy, because the next frame empties and refills Calls.
        return [.. Calls];
    }

    public void Dispose()
    {
        // The log outlives the rig, so a sink left behind would keep the rig alive and go on
        // collecting errors from later tests.
        Log.Logged -= _sink;
        Player.Dispose();
        InputSystem.Current = new InputSystem();
    }

    private static string Show(InputContext c)
    {
        // Buttons show only their state. Other actions show a vector with at most two decimals,
        // except Throttle, a single axis, which shows X alone.
        if (c.Action.IsButtonLike) return c.IsPressed ? "down" : "up";
        // Inverting a y of 0 gives -0, as when the mouse moves only sideways, and adding 0 turns
        // that into plain 0.
        var v = c.ReadVector2() + Vector2.Zero; // shows -0 as 0
        return c.Action.Name == "Throttle" ? $"{v.X:0.##}" : $"({v.X:0.##},{v.Y:0.##})";
    }
}
