/*
 * Forwards parameterless calls to the music gateway, taking clip, mode and fade from the fields
 * below.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using static Orvo.Game.Audio.BgmGateway;

namespace Orvo.Game.Audio.Components;

public enum OverriderType { ReplaceMainBgm = 0, OverrideBgm = 1 }

/// <summary>Lets scene events and timelines change the music: a new main track, an override, or back again.</summary>
public sealed class BGMChanger : Component
{
    public ContentKey bgm;
    public OverriderType Mode = OverriderType.OverrideBgm;
    public FadeSettings crossFade = FadeSettings.Quick;

    /// <summary>
    /// The operations here need an AudioManager instance to exist when they are called.
    /// </summary>
    static BgmGateway Bgm => AudioManager.Instance!.BGM;

    public void ChangeBgm()
    {
        if (Mode == OverriderType.OverrideBgm) OverrideBgm();
        else ChangeMainBgm();
    }

    public void ChangeMainBgm() => Bgm.PlayMain(bgm, crossFade, false, -1f);

    public void OverrideBgm() => Bgm.PlayOverride(bgm, crossFade, OverrideMainBehavior.ContinueMuted, -1f);

    /// <summary>
    /// The chosen fade shapes only the override's exit; the gateway brings the main track back to
    /// full level with its own Medium fade.
    /// </summary>
    public void ClearOverrideBgm() => Bgm.ClearOverride(crossFade, 1f);

    public void ClearAllBgm() => Bgm.StopAll(crossFade);
}
