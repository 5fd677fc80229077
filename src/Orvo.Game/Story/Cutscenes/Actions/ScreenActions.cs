using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Game.Audio;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>
/// Fades the screen to a colour. With <see cref="waitCompletion"/> the list waits for the fade; a fade of no length
/// has completed by the time it is asked for, so it lets the list go on at once rather than wait for a later fade.
/// </summary>
public sealed class Action_FadeOut : Action_CameraBase
{
    public Color fadeColor = Color.Black;
    public float duration = 1f;
    public bool waitCompletion;

    public override string Title => $"Fade Out : {duration}sec" + (waitCompletion ? " - [WAIT]" : "");

    public override void PlayAction()
    {
        if (ScreenEffect.Instance is not { } fade || !waitCompletion || duration <= 0f)
        {
            ScreenEffect.Instance?.FadeOutCustomColor(duration, fadeColor);
            ActionStarted(this, NextActionRequest.Immediate);
            return;
        }
        fade.OnFadeOutComplete -= Done;
        fade.OnFadeOutComplete += Done;
        fade.FadeOutCustomColor(duration, fadeColor);
    }

    private void Done()
    {
        if (ScreenEffect.Instance is { } fade) fade.OnFadeOutComplete -= Done;
        ActionCompleted(this, NextActionRequest.AfterCompletion);
    }
}

/// <summary>Fades the screen back in from a colour; waiting and zero-length fades as <see cref="Action_FadeOut"/>.</summary>
public sealed class Action_FadeIn : Action_CameraBase
{
    public Color fadeColor = Color.Black;
    public float duration = 1f;
    public bool waitCompletion;

    public override string Title => $"Fade In : {duration}sec" + (waitCompletion ? " - [WAIT]" : "");

    public override void PlayAction()
    {
        if (ScreenEffect.Instance is not { } fade || !waitCompletion || duration <= 0f)
        {
            ScreenEffect.Instance?.FadeInCustomColor(duration, fadeColor);
            ActionStarted(this, NextActionRequest.Immediate);
            return;
        }
        fade.OnFadeInComplete -= Done;
        fade.OnFadeInComplete += Done;
        fade.FadeInCustomColor(duration, fadeColor);
    }

    private void Done()
    {
        if (ScreenEffect.Instance is { } fade) fade.OnFadeInComplete -= Done;
        ActionCompleted(this, NextActionRequest.AfterCompletion);
    }
}

public enum OverriderType { ReplaceMainBgm = 0, OverrideBgm = 1, ClearOverride = 2, ClearBGM = 3 }

/// <summary>Changes the music: a new main track, an override over it, or back to the main track, or silence.</summary>
public sealed class Action_OverrideBgm : Action_CameraBase
{
    public ContentKey BgmData;
    public float TargetVolume = 1f;
    public BgmGateway.FadeSettings Crossfade = BgmGateway.FadeSettings.Quick;
    public OverriderType Mode = OverriderType.OverrideBgm;

    public override string Title => "Override BGM";

    public override void PlayAction()
    {
        if (AudioManager.Instance?.BGM is { } music)
            switch (Mode)
            {
                case OverriderType.ReplaceMainBgm: music.PlayMain(BgmData, Crossfade, false, TargetVolume); break;
                case OverriderType.OverrideBgm: music.PlayOverride(BgmData, Crossfade, OverrideMainBehavior.ContinueMuted, TargetVolume); break;
                case OverriderType.ClearOverride: music.ClearOverride(Crossfade, 1f); break;
                case OverriderType.ClearBGM: music.StopAll(Crossfade); break;
            }
        ActionStarted(this, NextActionRequest.Immediate);
    }
}

/// <summary>Plays a sound after a delay, at a pose or at the cutscene camera.</summary>
public sealed class Action_CamSFX : Action_CameraBase
{
    public ContentKey audioResource, audioClip;

    /// <summary>The mixer group the sound plays through; the effects group when unset.</summary>
    public AudioMixerGroup? routing;
    public float delay;
    public bool useCustomPosition;
    public TransformReference position = new(default, default);

    public override string Title => "Play SFX";

    public override void PlayAction()
    {
        var at = useCustomPosition ? position.position : Camera?.Position ?? default;
        Tween.DelayedCall(delay, () =>
        {
            var clip = audioResource.IsValid ? audioResource : audioClip;
            if (clip.IsValid) OneShotAudio.Play(clip, at, routing);
            ActionStarted(this, NextActionRequest.Immediate);
        });
    }
}

/// <summary>
/// A cutscene's placed sound: an object of its own in the scene with a source routed where the action says, so a
/// voice line can go through the voice group and be ducked or muted with the other voices.
/// </summary>
public static class OneShotAudio
{
    public const string ObjectName = "OneShotAudio";

    public static AudioSource? Play(ContentKey clip, Vector3 at, AudioMixerGroup? routing)
    {
        if (AudioManager.Instance?.SFX is not { } sfx) return null;
        var o = new GameObject(ObjectName);
        o.Transform.Position = at;
        var source = o.AddComponent<AudioSource>();
        source.PlayOnEnable = false;
        source.Loop = false;
        source.Output = routing;
        sfx.PlayOnAudioSource(source, clip, 1f, 1f, 1f);
        return source;
    }
}

/// <summary>Plays a sound after a delay, at a pose, the actor or the cutscene camera.</summary>
public sealed class Action_PlaySFX : Action_ActorBase
{
    public ContentKey audioResource, audioClip;

    /// <summary>The mixer group the sound plays through; the effects group when unset.</summary>
    public AudioMixerGroup? routing;
    public float delay;
    public bool useCustomPosition;
    public TransformReference position = new(default, default);

    public override string Title => "Play SFX";

    public override void PlayAction()
    {
        var actor = FindActor();
        var clip = audioResource.IsValid ? audioResource : audioClip;
        if (!clip.IsValid)
        {
            Engine.Platform.Log.Warning("No AudioResource or AudioClip assigned to Action_PlaySFX.");
            ActionStarted(this, NextActionRequest.Immediate);
            return;
        }
        var at = useCustomPosition ? position.position : actor?.Transform.Position ?? Player?.Camera?.Position ?? default;
        Tween.DelayedCall(delay, () =>
        {
            OneShotAudio.Play(clip, at, routing);
            ActionStarted(this, NextActionRequest.Immediate);
        });
    }

    public override void KillAction() { }
}
