using Orvo.Content.Art;
using Orvo.Engine.Animation;
using ClipSet = Orvo.Game.Units.Attacks.ClipSet;

namespace Orvo.Content.Enemies.Parts;

/// <summary>
/// Reaction and attack clips keyed from an enemy's poses, each carrying the events its state waits on: a knock-up ends
/// its flight and hands over to the stand-up, which finishes the hit; the stun's entry, the rise and the revive end
/// their states; attacks start, strike, spawn their effect and end.
/// </summary>
public static class EnemyClips
{
    public static ClipSet Set(AnimationClip clip, float speed = 1f) => new() { animation = clip, speed = speed };

    /// <summary>A copy named for this enemy whose events are replaced by the given ones.</summary>
    public static AnimationClip Retimed(AnimationClip clip, string name, params (float Time, string Function, int Number)[] events)
    {
        var copy = clip.Copy(withEvents: false, name: name);
        foreach (var (time, function, number) in events) copy.AddEvent(new AnimationEvent(time, function) { IntParameter = number });
        return copy;
    }

    /// <summary>A copy named for this enemy, keeping its events, that also plays a sound of the enemy's set.</summary>
    public static AnimationClip WithSound(AnimationClip clip, string name, float time, string sound)
    {
        var copy = clip.Copy(withEvents: true, name: name);
        copy.AddEvent(new AnimationEvent(time, "PlaySFX") { StringParameter = sound });
        return copy;
    }

    public static AnimationClip Alert(EnemyPoses p, string name) => p.Writer(name + " Alert").Key(0f, p.Stand)
        .Key(0.25f, p.Rear, KeyEase.OutBack).Key(0.9f, p.Rear.With(r => r.Move(0, 0.01f)), KeyEase.Smooth).Key(1.4f, p.Stand)
        .Event(0.25f, "PlaySFX", text: "roar_small").Build();

    public static AnimationClip Hit(EnemyPoses p, string name) => p.Writer(name + " Hit").Key(0f, p.Stand)
        .Key(0.06f, p.Flinch, KeyEase.OutQuad).Key(0.45f, p.Stand)
        .Travel(0, 0, 0, 0).Travel(0.18f, 0, 0, -0.25f * p.Scale, KeyEase.OutQuad).Travel(0.45f, 0, 0, -0.28f * p.Scale)
        .Event(0.45f, "OnHit_Finish").Build();

    public static AnimationClip KnockUp(EnemyPoses p, string name) => p.Writer(name + " Knock Up").Key(0f, p.Flinch)
        .Key(0.22f, p.Air, KeyEase.OutQuad).Key(0.6f, p.Air.With(a => a.Move(0, -0.05f)), KeyEase.InQuad).Key(0.8f, p.Down, KeyEase.OutQuad)
        .Event(0f, "OnKnockup_Start").Event(0.8f, "OnKnockup_End").Build();

    public static AnimationClip StandUp(EnemyPoses p, string name) => p.Writer(name + " Stand Up").Key(0f, p.Down)
        .Key(0.35f, p.Crouch, KeyEase.OutQuad).Key(0.7f, p.Stand).Event(0.7f, "OnHit_Finish").Build();

    public static AnimationClip EnterStun(EnemyPoses p, string name) => p.Writer(name + " Stun Enter").Key(0f, p.Flinch)
        .Key(0.4f, p.Dizzy, KeyEase.OutQuad).Event(0.4f, "OnStunEnter_AnimationEnd").Build();

    public static AnimationClip Stun(EnemyPoses p, string name) => p.Writer(name + " Stun")
        .Cycle(1.6f, p.Dizzy, p.Dizzy.With(d => d.Move(0.02f * p.Scale, -0.01f)), p.Dizzy, p.Dizzy.With(d => d.Move(-0.02f * p.Scale, -0.01f))).Build();

    public static AnimationClip Rise(EnemyPoses p, string name) => p.Writer(name + " Rise").Key(0f, p.Dizzy)
        .Key(0.3f, p.Crouch, KeyEase.OutQuad).Key(0.6f, p.Stand).Event(0.6f, "OnRise_Finish").Build();

    public static AnimationClip Die(EnemyPoses p, string name) => p.Writer(name + " Die").Key(0f, p.Flinch)
        .Key(0.3f, p.Air.With(a => a.Move(0, -0.1f)), KeyEase.OutQuad).Key(0.75f, p.Down, KeyEase.InQuad).Key(1.2f, p.Down)
        .Event(0f, "PlaySFX", text: "die").Build();

    public static AnimationClip Revive(EnemyPoses p, string name) => p.Writer(name + " Revive").Key(0f, p.Down)
        .Key(0.5f, p.Crouch, KeyEase.OutQuad).Key(0.9f, p.Rear, KeyEase.OutBack).Key(1.3f, p.Stand)
        .Event(1.3f, "OnRevive_AnimationEnd").Build();

    /// <summary>A looping idle variant: the stand eased into <paramref name="pose"/> and back.</summary>
    public static AnimationClip Expression(EnemyPoses p, string name, Pose pose, float length = 2.4f) =>
        p.Writer(name).Key(0f, p.Stand).Key(length * 0.35f, pose).Key(length * 0.65f, pose).Key(length, p.Stand).Loop().Length(length).Build();

    /// <summary>The clip a phase change plays: a long rear with the roar, ending the change.</summary>
    public static AnimationClip PhaseRoar(EnemyPoses p, string name) => p.Writer(name + " Phase Roar").Key(0f, p.Stand)
        .Key(0.5f, p.Crouch, KeyEase.OutQuad).Key(0.8f, p.Rear, KeyEase.OutBack).Key(1.9f, p.Rear.With(r => r.Move(0, 0.02f)))
        .Key(2.3f, p.Stand).Event(0.8f, "PlaySFX", text: "roar").Event(2.3f, "OnChangePhase_AnimationEnd").Build();

    /// <summary>
    /// One blow: a wind-up into the crouch (the readable part), a fast strike, a hold and a recovery. Every strike
    /// time fires its effect just before and its active frame on the beat, with the swing sound.
    /// </summary>
    public static AnimationClip Strike(EnemyPoses p, string name, Pose strike, float windup, float recover, float lunge = 0f,
        string sound = "swing", int tell = -1, params float[] extraStrikes)
    {
        var hitAt = windup + 0.08f;
        var end = hitAt + 0.15f + recover;
        var w = p.Writer(name).Key(0f, p.Stand).Key(windup, p.Crouch, KeyEase.OutCubic).Key(hitAt, strike, KeyEase.OutExpo)
            .Key(hitAt + 0.15f, strike.With(s => s.Move(0, -0.01f)), KeyEase.OutQuad).Key(end, p.Stand)
            .Travel(0, 0, 0, 0).Travel(windup, 0, 0, -0.05f * p.Scale).Travel(hitAt + 0.05f, 0, 0, lunge, KeyEase.OutQuad).Travel(end, 0, 0, lunge)
            .Event(0f, "OnAttack_Start");
        if (tell >= 0) w.Event(0.02f, "OnAttack_SpawnFX", tell).Event(0.02f, "PlaySFX", text: "windup");
        float[] strikes = [hitAt, .. extraStrikes];
        for (var i = 0; i < strikes.Length; i++)
            w.Event(strikes[i] - 0.03f, "OnAttack_SpawnFX", i).Event(strikes[i], "OnAttack_ActiveTrigger", i).Event(strikes[i] - 0.05f, "PlaySFX", text: sound);
        return w.Event(end, "OnAttack_AnimationEnd").Build();
    }

    /// <summary>A wind-up the logic takes over from: it starts the attack and holds the crouch, ending in its preparation event.</summary>
    public static AnimationClip Windup(EnemyPoses p, string name, float length, Pose? hold = null, bool preparationEvent = true, int tell = -1)
    {
        var w = p.Writer(name).Key(0f, p.Stand).Key(length * 0.4f, hold ?? p.Crouch, KeyEase.OutCubic)
            .Key(length, (hold ?? p.Crouch).With(c => c.Move(0, -0.015f))).Event(0f, "OnAttack_Start").Event(0.02f, "PlaySFX", text: "windup");
        if (tell >= 0) w.Event(0.02f, "OnAttack_SpawnFX", tell);
        if (preparationEvent) w.Event(length, "OnPreparation_AnimationEnd");
        return w.Build();
    }

    /// <summary>A looping hold for a run or a cast that a logic ends itself.</summary>
    public static AnimationClip Hold(EnemyPoses p, string name, Pose a, Pose b, float length = 0.5f) =>
        p.Writer(name).Cycle(length, a, b).Event(0f, "StepL").Event(length / 2f, "StepR").Build();

    /// <summary>The recovery after a logic's own action: back to the stand, ending the attack.</summary>
    public static AnimationClip Recover(EnemyPoses p, string name, Pose from, float length = 0.6f) =>
        p.Writer(name).Key(0f, from).Key(length, p.Stand).Event(length, "OnAttack_AnimationEnd").Build();
}
