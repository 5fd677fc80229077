/*
 * Plays, loops or freezes a preview hero's idle clip and fades its model in. The public methods
 * find the Animator and pass it with the clip set to the static Play, Loop and Freeze, which other
 * code in the assembly can call with an Animator of its own. Play and Freeze share the speed of
 * layer 0: Freeze stops it and Play starts it again.
 */
using System.Collections;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.HeroScreens.Preview;

/// <summary>A hero on the preview stage: its idle clip plays once and then loops its tail, and it can fade in.</summary>
public sealed class HeroPreviewController : Component
{
    public HeroPreviewAnimationClipSO? animationSO;

    private Animator? _animationPlayer;
    private UnitMeshEffect? _meshEffect;

    protected override void OnCreate()
    {
        // A hidden model keeps its paused pose and time: the engine's animator holds both while disabled.
        _animationPlayer = GetComponent<Animator>() ?? AddComponent<Animator>();
        _meshEffect = GetComponent<UnitMeshEffect>();
    }

    /// <summary>
    /// Looks the Animator up if OnCreate has not stored it yet.
    /// </summary>
    public void PlayAnimation(bool fromStart) => Play(_animationPlayer ??= GetComponent<Animator>(), animationSO?.animation, fromStart);

    public void PlayAnimationAndFreeze() => Freeze(_animationPlayer ??= GetComponent<Animator>(), animationSO?.animation);

    public void PlayLoopFromTime(AnimationClip clip, float loopStartTime, bool fromStart) => Loop(_animationPlayer, clip, loopStartTime, fromStart);

    /// <summary>Shows the model through its dither from nothing, after <paramref name="delay"/> seconds.</summary>
    public void FadeIn(float delay, float inDuration)
    {
        if (_meshEffect is not { } mesh) return;
        World.Routines.Start(FadeInCo(mesh, delay, inDuration));
    }

    private static IEnumerator FadeInCo(UnitMeshEffect mesh, float delay, float inDuration)
    {
        // Hidden before the delay starts, so the model is not seen while waiting.
        mesh.Set_DitherOpacity(0f, null, 0f);
        yield return Wait.Seconds(delay);
        // The model may have been destroyed during the delay.
        if (mesh.Exists) mesh.Set_DitherOpacity(1f, null, inDuration);
    }

    internal static void Play(Animator? player, HeroInfoLoopClipSet? set, bool fromStart)
    {
        if (player is null || set?.clipSet?.animation is not { } clip) return;
        // Undoes the zero speed left by Freeze; without it the clip would stand still.
        player.Layer(0).Speed = 1f;
        var state = player.CrossFade(clip, 0.2f, 0, FadeMode.FixedDuration);
        if (fromStart) state.Time = 0f;
        if (set.loopPortionOfAnimation) Loop(player, clip, set.UsedStartLoopTime, fromStart);
    }

    internal static void Loop(Animator? player, AnimationClip clip, float loopStartTime, bool fromStart)
    {
        if (player is null) return;
        var state = player.State(clip);
        // Without fromStart the first pass skips the intro. For a 3-second clip with a loop start
        // of 1, fromStart plays 0 to 3 and then repeats 1 to 3; otherwise it begins at 1.
        if (!fromStart) state.Time = loopStartTime;
        state.Ended = s =>
        {
            s.Time = loopStartTime;
            player.Play(clip);
        };
    }

    internal static void Freeze(Animator? player, HeroInfoLoopClipSet? set)
    {
        if (player is null || set?.clipSet?.animation is not { } clip) return;
        var state = player.CrossFade(clip, 0.05f, 0, FadeMode.FixedDuration);
        state.Time = 0f;
        // Holds the clip at its first frame until Play restores the speed.
        player.Layer(0).Speed = 0f;
    }
}
