using Orvo.Engine.Scenes;

namespace Orvo.Game.DevTools;

/// <summary>The developer switches object; it must exist before the player data manager initialises to take effect.</summary>
// TODO: the developer cheats, the debug overlays and their hot keys are not built yet; only the offline and
// prologue switches are here.
public sealed class DevTool_General : Component
{
    public static DevTool_General? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>Keeps the player's data on the device instead of the backend for this run.</summary>
    public bool ForceOfflineMode;

    /// <summary>Lets a developer into the lobby before the prologue is cleared.</summary>
    public bool BypassPrologue;

    protected override void OnCreate() => Instance = this;
}
