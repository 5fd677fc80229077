namespace Orvo.Game.Hud.Root;

/// <summary>The in-stage settings overlay. It reports itself ready once registered, so the bootstrap never waits on it.</summary>
public sealed class SettingUI : GameplayOverlayUI
{
    public override GameplayOverlayUIType Type => GameplayOverlayUIType.Setting;

    public override void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        Register();
        IsInitDone = true;
    }
}
