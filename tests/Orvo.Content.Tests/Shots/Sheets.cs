/*
 * Describes what goes on each picture sheet: which subjects, which poses, and how the grid is laid
 * out. Named picks a Sheet by name; the renderer then calls a Subject's Make for every cell and
 * passes the new object to the SheetPose, which looks up clips through that same Subject. Models
 * are built once per subject and shared by its cells, while the objects made from them are fresh,
 * so one cell's pose does not leak into the next. Pose names serve as column labels only on
 * transposed sheets; the others are labelled by figure.
 */
using Orvo.Content.Art;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Tests.Shots;

/// <summary>Something the sheet draws: how to make it, where its head is, and its clips by name.</summary>
internal sealed record Subject(string Name, Func<GameObject> Make, float HeadY, Func<string, AnimationClip?> Clip);

/// <summary>One cell treatment: what to do to a fresh subject before it is drawn.</summary>
internal sealed record SheetPose(string Name, Action<GameObject, Subject> Apply);

/// <summary>A grid of subjects by poses; <see cref="Transposed"/> puts subjects down and poses across.</summary>
internal sealed record Sheet(List<Subject> Figures, List<SheetPose> Poses, bool Transposed, bool Close);

internal static class Sheets
{
    /// <summary>
    /// A name with no arm of its own does not fail: it gets four humanoids in the general poses.
    /// The last two arguments of each Sheet are Transposed and Close, and only the two face sheets
    /// are close-ups.
    /// </summary>
    public static Sheet Named(string name) => name switch
    {
        "faces" => new(Cast(FigureCast.All), Faces(), false, true),
        "face" => new(Cast(FigureCast.Swordsman, FigureCast.Mage, FigureCast.Brawler), [Face(Expression.Neutral, 0f), Face(Expression.Angry, 0f)], false, true),
        "cast" => new(Cast(FigureCast.All), [Clip("Idle", 0.5f), Clip("Attack_1", 0.25f), Clip("Run", 0.1f)], false, false),
        "combo" => new(Cast(FigureCast.Swordsman, FigureCast.Knight), ComboFrames(), true, false),
        "weapons" => new(Cast(FigureCast.Lancer, FigureCast.Mage, FigureCast.Ranger, FigureCast.Gunner),
            [Clip("Thrust", 0.22f), Clip("Thrust", 0.29f), Clip("Cast", 0.35f), Clip("Cast", 0.45f), Clip("Shoot", 0.4f), Clip("Shoot", 0.56f)], true, false),
        "creatures" => new([Creature(FigureCast.Wolf), Creature(FigureCast.Direwolf)],
            [Clip("Idle", 0f), Clip("Walk", 0f), Clip("Walk", 0.25f), Clip("Run", 0f), Clip("Run", 0.25f), Clip("Attack", 0.3f), Clip("Attack", 0.38f),
             Clip("Hit", 0.06f), Clip("Die", 1f)], true, false),
        "slimes" => new([Slime(FigureCast.BlueSlime), Slime(FigureCast.KingSlime)],
            [Clip("Idle", 0.3f), Clip("Hop", 0f), Clip("Hop", 0.14f), Clip("Hop", 0.32f), Clip("Attack", 0.3f), Clip("Attack", 0.38f),
             Clip("Hit", 0.05f), Clip("Die", 1f)], true, false),
        "emotes" => new(Cast(FigureCast.Knight, FigureCast.Mage, FigureCast.Brawler),
            [Clip("Victory", 0.25f), Clip("Victory", 0.9f), Clip("Wave", 0.3f), Clip("Wave", 0.5f)], true, false),
        "heroes" => new(Heroes(), HeroPoses(), true, false),
        _ => new(Cast(FigureCast.Knight, FigureCast.Swordsman, FigureCast.Mage, FigureCast.Ranger), Poses(), true, false),
    };

    private static List<Subject> Cast(params FigureSpec[] specs) => specs.Select(s =>
    {
        // Built outside the lambda, so repeated Make calls instantiate one model and the clips
        // come from that same model.
        var model = FigureBuilder.Build(s);
        return new Subject(s.Name, () => model.Instantiate(), HumanoidRig.JointsOf(s.Body).HeadCenter.Y, model.Clips.Named);
    }).ToList();

    /// <summary>The playable heroes as the game builds them, weapons in hand.</summary>
    private static List<Subject> Heroes() => Orvo.Content.Heroes.HeroRoster.All.Select(h => new Subject(h.Figure.Name,
        () => h.Model.Instantiate().GameObject, HumanoidRig.JointsOf(h.Figure.Body).HeadCenter.Y,
        n => h.SheetClip(n) ?? HumanoidClips.For(h.Figure.Body).Named(n))).ToList();

    /// <summary>
    /// A hero's clip lookup tries its own SheetClip first and then the shared humanoid clips for
    /// its body, so a name here may come from either.
    /// </summary>
    private static List<SheetPose> HeroPoses() =>
    [
        Held("Idle", 0f), Held("Idle_Combat", 0f), Held("Run", 0.16f), Held("Dash", 0.2f), Held("Dodge", 0.22f),
        Held("Attack_1", 0.25f), Held("Skill_A", 0.3f), Held("Skill_B", 0.32f), Held("Ultimate", 0.6f), Held("Hit_Heavy", 0.08f), Held("Die", 1.3f),
    ];

    /// <summary>A clip frame with every weapon snapped into the hand, as in combat.</summary>
    private static SheetPose Held(string clip, float time) => new($"{clip}@{time}", (o, s) =>
    {
        // A hero without this clip keeps the pose it was made with, and its weapons are still
        // placed below.
        if (s.Clip(clip) is { } c)
        {
            var animator = o.GetComponent<Animator>()!;
            animator.Play(c).Time = time;
            // Evaluating with a zero step applies the pose at the time just set without moving
            // past it.
            animator.Evaluate(0f);
        }
        // Runs after the clip is evaluated, because the hand's position depends on the pose. The
        // second target is taken as the hand; a weapon with fewer than two targets, or with no
        // transform there, stays where it is.
        foreach (var weapon in o.GetComponentsInChildren<Orvo.Game.Units.Utilities.OrvoMultiParent>())
            if (weapon.targets.Count > 1 && weapon.targets[1].targetTransform is { } hand)
                weapon.Transform.SetPositionAndRotation(hand.Position, hand.Rotation);
    });

    private static Subject Creature(CreatureSpec spec)
    {
        // The head height is read from the creature's own rig, and its clips are found by exact
        // name, giving null when none matches.
        var model = CreatureBuilder.Build(spec);
        return new Subject(spec.Name, () => model.Instantiate(), model.Rig.Position("Head").Y,
            n => model.Clips.All.FirstOrDefault(c => c.Name == n));
    }

    private static Subject Slime(SlimeSpec spec)
    {
        var model = SlimeBuilder.Build(spec);
        // A slime's head height is estimated from its size rather than read from a joint: size 2
        // gives 0.8.
        return new Subject(spec.Name, () => model.Instantiate(), 0.4f * spec.Size, n => model.Clips.All.FirstOrDefault(c => c.Name == n));
    }

    /// <summary>
    /// Unlike Held, this takes for granted that the subject has both an Animator and the named
    /// clip, so a sheet may only pair clips with subjects that own them.
    /// </summary>
    private static SheetPose Clip(string clip, float time) => new($"{clip}@{time}", (o, s) =>
    {
        var animator = o.GetComponent<Animator>()!;
        animator.Play(s.Clip(clip)!).Time = time;
        animator.Evaluate(0f);
    });

    public static List<SheetPose> Poses() =>
    [
        Clip("Idle", 0f), Clip("Idle_Combat", 0f), Clip("Walk", 0f), Clip("Run", 0.16f), Clip("Sprint", 0f),
        Clip("Jump", 0.12f), Clip("Fall", 0.2f), Clip("Dash", 0.2f), Clip("Dodge", 0.22f), Clip("Hit_Heavy", 0.08f),
        Clip("KnockUp", 0.3f), Clip("Stun", 0.9f), Clip("Die", 1.3f),
    ];

    /// <summary>
    /// Several moments from each of the three attacks, in time order, so that on the transposed
    /// combo sheet a swing reads from left to right.
    /// </summary>
    private static List<SheetPose> ComboFrames() =>
    [
        Clip("Attack_1", 0f), Clip("Attack_1", 0.2f), Clip("Attack_1", 0.25f), Clip("Attack_1", 0.42f),
        Clip("Attack_2", 0.18f), Clip("Attack_2", 0.25f), Clip("Attack_2", 0.4f),
        Clip("Attack_3", 0.3f), Clip("Attack_3", 0.4f), Clip("Attack_3", 0.47f), Clip("Attack_3", 0.7f),
    ];

    public static List<SheetPose> Faces() =>
    [
        Face(Expression.Neutral, 0f), Face(Expression.Happy, 0f), Face(Expression.Angry, 0f), Face(Expression.Sad, 0f),
        Face(Expression.Shout, 0f), Face(Expression.Neutral, 100f),
    ];

    /// <summary>
    /// The blink amount counts only for expressions that fall to the default arm, such as Neutral;
    /// the named ones set their own value. Neutral with 100 therefore gives the closed-eye face,
    /// under the same pose name as the open one.
    /// </summary>
    private static SheetPose Face(Expression e, float blink) => new($"{e}", (o, _) =>
    {
        var face = o.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var weights = e switch
        {
            Expression.Happy => (0f, 100f, 0f, 0f, 20f),
            Expression.Angry => (0f, 0f, 100f, 0f, 0f),
            Expression.Sad => (10f, 0f, 0f, 100f, 0f),
            Expression.Shout => (0f, 0f, 80f, 0f, 100f),
            _ => (blink, 0f, 0f, 0f, 0f),
        };
        // All five shapes are written, zeros included, so the face depends on nothing set earlier.
        // Weights are percentages, so Happy opens the mouth by 20%.
        face.SetBlendShapeWeight("Blink", weights.Item1);
        face.SetBlendShapeWeight("Smile", weights.Item2);
        face.SetBlendShapeWeight("Angry", weights.Item3);
        face.SetBlendShapeWeight("Sad", weights.Item4);
        face.SetBlendShapeWeight("Mouth_Open", weights.Item5);
    });
}
