using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud.Root;

/// <summary>
/// Marks the HUD's root canvas, which the loading flow covers while a stage loads; the loading overlay itself is the
/// start-up's loading screen.
/// </summary>
public sealed class LoadingUIManager : Component
{
    /// <summary>The HUD's root of the running stage, absent outside stages.</summary>
    public static LoadingUIManager? Instance { get => field.Exists ? field : null; private set; }

    protected override void OnCreate()
    {
        if (Instance is null) Instance = this;
    }
}
