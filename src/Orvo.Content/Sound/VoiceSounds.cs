namespace Orvo.Content.Sound;

/// <summary>
/// Wordless voices: a buzzing cord shaped by two vowel formants, with a breath at the onset. Heroes sit higher and
/// cleaner, enemies lower and rougher, so a fight can be followed by ear.
/// </summary>
public static class VoiceSounds
{
    // One vocal gesture: the cord glides from one pitch to another, the mouth holds a vowel (two formant bands).
    static SoundSpec Voice(string name, float seconds, float fromHz, float toHz, float f1, float f2, float drive = 0f, float breath = 0.25f) =>
        new(name, seconds,
            Layer.Tone(Wave.Saw, fromHz, toHz).Vibrato(0.25f, 7f).BandPass(f1, 4f).Saturate(drive).Env(Envelope.Adsr(0.015f, seconds * 0.4f, 0.5f, seconds * 0.35f)),
            Layer.Tone(Wave.Saw, fromHz, toHz).Vibrato(0.25f, 7f).BandPass(f2, 5f).Saturate(drive).Env(Envelope.Adsr(0.02f, seconds * 0.4f, 0.4f, seconds * 0.35f)).Times(0.6f),
            Layer.Hiss(NoiseColor.Pink).BandPass(f2 * 1.5f, 1.5f).Env(Envelope.Perc(0.005f, 0.07f)).Times(breath));

    public static SoundSpec HeroAttack { get; } = Voice("voice.hero.attack", 0.22f, 250f, 205f, 780f, 1250f);
    public static SoundSpec HeroHeavy { get; } = Voice("voice.hero.heavy", 0.38f, 230f, 290f, 720f, 1150f, breath: 0.4f);
    public static SoundSpec HeroSkill { get; } = Voice("voice.hero.skill", 0.45f, 260f, 330f, 650f, 1050f);
    public static SoundSpec HeroHurt { get; } = Voice("voice.hero.hurt", 0.3f, 240f, 165f, 520f, 920f, breath: 0.35f);
    public static SoundSpec HeroDown { get; } = Voice("voice.hero.down", 0.8f, 210f, 120f, 480f, 850f, breath: 0.3f);
    public static SoundSpec HeroCheer { get; } = Voice("voice.hero.cheer", 0.6f, 280f, 360f, 820f, 1350f);

    public static SoundSpec EnemyAttack { get; } = Voice("voice.enemy.attack", 0.35f, 120f, 95f, 420f, 900f, drive: 2f, breath: 0.45f);
    public static SoundSpec EnemyHurt { get; } = Voice("voice.enemy.hurt", 0.3f, 150f, 100f, 380f, 800f, drive: 2f, breath: 0.3f);

    public static IReadOnlyList<SoundSpec> All { get; } = [HeroAttack, HeroHeavy, HeroSkill, HeroHurt, HeroDown, HeroCheer, EnemyAttack, EnemyHurt];
}
