using Orvo.Content.Art;
using Orvo.Engine.Animation;
using ClipSet = Orvo.Game.Units.Attacks.ClipSet;

namespace Orvo.Content.Companion;

/// <summary>
/// Nillo's clips. It never stops humming, so even its idle bobs; every attack winds up by squashing down, strikes in a
/// few frames and settles back. Move clips carry the events the companion's states and combat wait for.
/// </summary>
public static class NilloClips
{
    private static readonly Lazy<Dictionary<string, AnimationClip>> s_all = new(Create);

    public static ClipSet Of(string name) => new() { animation = s_all.Value[name] };

    public static IEnumerable<AnimationClip> All => s_all.Value.Values;

    private static ClipWriter W(string name) => new(name, NilloModel.Rig);

    /// <summary>The ball's shape: wider or taller, leaning forward (positive) and lifted off the ground.</summary>
    private static Pose Shape(float wide, float tall, float lean = 0f, float lift = 0f, float ears = 0f, float antenna = 0f) =>
        new Pose().Move(0, lift).Scale("Body", wide, tall, wide).Set("Body", lean).Set("Top", lean * 0.5f)
            .Set("Ear_L", ears, 0, 8).Set("Ear_R", ears, 0, -8).Set("Antenna", antenna).Set("Tail", -lean * 0.8f);

    private static Pose Rest => Shape(1f, 1f);

    private static Dictionary<string, AnimationClip> Create()
    {
        var clips = new Dictionary<string, AnimationClip>();
        void Add(AnimationClip clip) => clips[clip.Name] = clip;

        Add(W("Idle").Cycle(1.6f, Rest, Shape(1.04f, 0.96f, 2f, 0f, 6f, 10f), Rest, Shape(0.98f, 1.03f, -2f, 0.01f, -4f, -10f)).Build());
        Add(W("IdleExpression").Key(0f, Rest).Key(0.2f, Shape(1.15f, 0.85f, 0f, 0f, 18f), KeyEase.OutQuad)
            .Key(0.45f, Shape(0.9f, 1.15f, 0f, 0.22f, -20f, 25f), KeyEase.OutQuad).Turn(0.2f, 0f).Turn(0.75f, 360f, KeyEase.InOutQuad)
            .Key(0.75f, Shape(1.2f, 0.8f), KeyEase.InQuad).Key(1.1f, Rest).Event(0.2f, "PlaySFX", text: "hum").Build());
        Add(Hop("Move", 0.42f, 0.14f));
        Add(W("StopMove").Key(0f, Shape(1.15f, 0.85f, 10f)).Key(0.15f, Shape(0.95f, 1.05f, -6f), KeyEase.OutQuad).Key(0.3f, Rest).Build());
        Add(W("KnockUp").Key(0f, Shape(1.25f, 0.75f, -25f, 0f, 30f)).Key(0.15f, Shape(0.85f, 1.15f, -40f, 0f, 35f, 30f), KeyEase.OutQuad)
            .Key(0.6f, Shape(1.1f, 0.9f, -15f, 0f, 20f)).Key(0.8f, Shape(1.3f, 0.7f, 0f, 0f, 10f)).Event(0.6f, "OnKnockup_End").Build());
        Add(W("ExitKnockUp").Key(0f, Shape(1.3f, 0.7f)).Key(0.2f, Shape(0.9f, 1.12f, 0f, 0.06f, -10f), KeyEase.OutQuad).Key(0.5f, Rest)
            .Event(0.45f, "OnHit_Finish").Build());

        Add(W("CombatIdle").Cycle(0.8f, Shape(1.06f, 0.94f, 8f, 0f, 12f, 15f), Shape(0.97f, 1.04f, 6f, 0.03f, 4f, -15f)).Build());
        Add(Hop("CombatRun", 0.32f, 0.1f, 14f));
        Add(W("Draw").Key(0f, Rest).Key(0.15f, Shape(1.2f, 0.8f, 0f, 0f, 25f), KeyEase.OutQuad)
            .Key(0.3f, Shape(0.92f, 1.1f, 8f, 0.08f, -10f, 30f), KeyEase.OutQuad).Key(0.4f, Shape(1.06f, 0.94f, 8f))
            .Event(0.05f, "PlaySFX", text: "chirp").Event(0.35f, "OnDraw_Finish").Build());
        Add(W("Sheath").Key(0f, Shape(1.06f, 0.94f, 8f)).Key(0.2f, Shape(1.1f, 0.9f, -4f, 0f, -10f)).Key(0.4f, Rest)
            .Event(0.35f, "OnSheath_Finish").Build());

        // Bonk: three quick head-butts, the burst logic striking through the front hit box.
        Add(W("Bonk").Key(0f, Rest).Key(0.22f, Shape(1.25f, 0.72f, -14f, 0f, 25f), KeyEase.OutCubic)
            .Key(0.3f, Shape(0.85f, 1.1f, 32f, 0.1f, -25f, -30f), KeyEase.OutExpo).Key(0.45f, Shape(1.1f, 0.9f, 18f), KeyEase.OutQuad)
            .Key(0.55f, Shape(0.9f, 1.08f, 30f, 0.06f, -20f, -25f), KeyEase.OutExpo).Key(0.7f, Shape(1.1f, 0.9f, 16f), KeyEase.OutQuad)
            .Key(1.05f, Rest).Travel(0f, 0, 0, 0).Travel(0.22f, 0, 0, -0.06f).Travel(0.32f, 0, 0, 0.5f, KeyEase.OutQuad).Travel(1.05f, 0, 0, 0.55f)
            .Event(0f, "OnAttack_Start").Event(0.2f, "PlaySFX", text: "swing").Event(0.28f, "OnAttack_SpawnFX", 0)
            .Event(0.3f, "OnAttack_ActiveTrigger", 0).Event(1.05f, "OnAttack_AnimationEnd").Build());
        // Hum wave: it swells up, holds a note, and a ring of sound lands on the target.
        Add(W("HumWave").Key(0f, Rest).Key(0.3f, Shape(0.85f, 1.2f, -8f, 0.05f, -20f, 35f), KeyEase.OutQuad)
            .Key(0.42f, Shape(1.3f, 0.75f, 10f, 0f, 30f, -40f), KeyEase.OutExpo).Key(0.8f, Shape(1.2f, 0.82f, 6f, 0f, 25f, 20f))
            .Key(1.1f, Rest).Event(0f, "OnAttack_Start").Event(0.3f, "PlaySFX", text: "hum")
            .Event(0.42f, "OnAttack_SpawnFX", 0).Event(0.42f, "OnAttack_ActiveTrigger", 0).Event(1.1f, "OnAttack_AnimationEnd").Build());
        // Comet: the ultimate. A deep crouch, a spinning leap onto the target and a teal shock on landing.
        Add(W("Comet").Key(0f, Rest).Key(0.25f, Shape(1.35f, 0.65f, -10f, 0f, 35f, 40f), KeyEase.OutCubic)
            .Key(0.4f, Shape(0.8f, 1.25f, 20f, 0.6f, -30f, -30f), KeyEase.OutQuad).Turn(0.3f, 0f).Turn(1.0f, 720f, KeyEase.InOutQuad)
            .Key(0.85f, Shape(0.85f, 1.2f, 30f, 0.9f, -30f, -40f)).Key(1.15f, Shape(1.45f, 0.6f, 0f, 0f, 40f), KeyEase.InQuad)
            .Key(1.6f, Rest).Event(0f, "OnAttack_Start").Event(0.2f, "PlaySFX", text: "ultimate")
            .Event(0.3f, "OnAttack_ActiveTrigger", 0).Event(1.6f, "OnAttack_AnimationEnd").Build());
        return clips;
    }

    /// <summary>A bouncing hop in place; the movement carries the ball forward.</summary>
    private static AnimationClip Hop(string name, float length, float height, float lean = 6f) =>
        W(name).Key(0f, Shape(1.18f, 0.8f, lean, 0f, 10f), KeyEase.OutQuad)
            .Key(length * 0.3f, Shape(0.9f, 1.14f, lean, height, -15f, 20f), KeyEase.OutQuad)
            .Key(length * 0.6f, Shape(0.97f, 1.04f, lean, height * 0.9f, -8f, -10f), KeyEase.InQuad)
            .Key(length * 0.85f, Shape(1.2f, 0.78f, lean, 0f, 12f)).Key(length, Shape(1.18f, 0.8f, lean, 0f, 10f))
            .Loop().Length(length).Build();
}
