/*
 * Assembles a practice enemy from one small rig: the poses bend its bones, the clips are made from
 * the poses, and the mesh is bound to the same bones. Kind gathers these with the stats and a
 * dummy brain, and Template registers Kind. Static initialisers run from top to bottom, so Rig
 * must stay above Poses, Poses above Kind, and Kind above Template, or a later one would read
 * null. The mesh waits until Dress first needs it.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Enemies.Parts;
using Orvo.Content.Sound;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Units.Damage;
using static Orvo.Content.Enemies.Parts.EnemyClips;

namespace Orvo.Content.Enemies;

/// <summary>
/// A straw target on a post, for trying moves on: it never acts, rocks back from every blow, is thrown off its stand
/// by a heavy one and topples when beaten, to be set up again when the fight resets.
/// </summary>
public static class TrainingDummy
{
    /// <summary>
    /// As a constant it is copied into its users, so reading it alone neither initialises this
    /// class nor registers the dummy.
    /// </summary>
    public const string Id = "training_dummy";

    /// <summary>
    /// Bone heights are in the mesh's own space, not offsets from the parent: the head bone at 1.45
    /// lies inside the head sphere centred at 1.52. Move a part in BuildMesh and its bone should
    /// move too.
    /// </summary>
    private static readonly Rig Rig = new Rig("Dummy").Bone("Hips", null, Vector3.Zero).Bone("Post", "Hips", new Vector3(0, 0.18f, 0))
        .Bone("Body", "Post", new Vector3(0, 0.95f, 0)).Bone("Head", "Body", new Vector3(0, 1.45f, 0));

    /// <summary>
    /// Turns add up along the chain from Hips to Head: in Flinch, -14, -10 and -8 lean the head
    /// back by 32 in all. Only Down turns Hips, the root that carries the base, so there the whole
    /// stand tips over.
    /// </summary>
    private static readonly EnemyPoses Poses = new(Rig, 1f,
        Stand: new Pose(),
        Crouch: new Pose().Set("Post", 6).Set("Body", 4),
        Flinch: new Pose().Set("Post", -14).Set("Body", -10).Set("Head", -8),
        Air: new Pose().Move(0, 0.5f).Set("Post", -30, 0, 12).Set("Body", -10).Set("Head", -10),
        Down: new Pose().Move(0, 0.05f).Set("Hips", -84).Set("Body", -4).Set("Head", 8),
        Dizzy: new Pose().Set("Post", 4, 0, 8).Set("Body", 0, 0, -6).Set("Head", 0, 0, 10),
        Rear: new Pose().Set("Post", -6).Set("Head", -6));

    private static Mesh BuildMesh()
    {
        var m = new MeshBuilder();
        var wood = Color.Hex("#8A5A36");
        var straw = Color.Hex("#E2C46A");
        var sack = Color.Hex("#D8C7A0");
        m.With(Color.Hex("#6E6A64"), Rig["Hips"]).Cylinder(new Vector3(0, 0, 0), new Vector3(0, 0.08f, 0), 0.42f, 0.38f, 18);
        m.With(wood, Rig["Post"]).Cylinder(new Vector3(0, 0.05f, 0), new Vector3(0, 1.2f, 0), 0.07f, 0.06f, 10);
        m.With(straw, Rig["Body"], "Body").Ellipsoid(new Vector3(0, 1.05f, 0), new Vector3(0.3f, 0.36f, 0.24f), 16, 10);
        m.With(Color.Hex("#A0713C")).Torus(new Vector3(0, 0.9f, 0), 0.27f, 0.03f, 16, 6).Torus(new Vector3(0, 1.2f, 0), 0.26f, 0.03f, 16, 6);
        m.With(wood).Capsule(new Vector3(-0.62f, 1.12f, 0), new Vector3(0.62f, 1.12f, 0), 0.04f, 0.04f, 8, 2);
        // Mirrors one straw tuft to both ends of the crossbar. Each starts at 0.58, inside the
        // bar's end at 0.62, so no gap shows.
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
            m.With(straw).Cone(new Vector3(s * 0.58f, 1.12f, 0), new Vector3(s * 0.78f, 1.06f, 0), 0.09f, 8);
        m.With(sack, Rig["Head"], "Head").Sphere(new Vector3(0, 1.52f, 0), 0.2f, 16, 10);
        // A painted target on the face: the place a beginner aims for.
        m.With(Color.Hex("#D8412E")).Cylinder(new Vector3(0, 1.52f, 0.18f), new Vector3(0, 1.52f, 0.2f), 0.13f, 0.13f, 16);
        // Each smaller disc starts at the depth where the one beneath ends: 0.18 to 0.2, then
        // 0.21, then 0.22. Their front faces therefore never share a plane, which would make them
        // flicker.
        m.With(Color.White).Cylinder(new Vector3(0, 1.52f, 0.2f), new Vector3(0, 1.52f, 0.21f), 0.085f, 0.085f, 16);
        m.With(Color.Hex("#D8412E")).Cylinder(new Vector3(0, 1.52f, 0.21f), new Vector3(0, 1.52f, 0.22f), 0.04f, 0.04f, 12);
        m.With(straw).Cone(new Vector3(0, 1.68f, 0), new Vector3(0.05f, 1.84f, -0.03f), 0.07f, 8);
        var mesh = m.Build("Training Dummy");
        // The bind poses must come from the rig that Dress passes along with this mesh, or the
        // parts would be skinned away from their bones.
        mesh.BindPoses = Rig.BindPoses();
        return mesh;
    }

    private static EnemyAnimationClipsSO Clips()
    {
        // One gentle sway fills the idle, patrol, chase and observe slots, so whichever of those
        // states plays, the dummy looks the same.
        var sway = Expression(Poses, "Dummy Idle", new Pose().Set("Post", 2, 0, 2), 3f);
        var hit = Hit(Poses, "Dummy");
        return new EnemyAnimationClipsSO
        {
            Idle = Set(sway), IdleExpression = Set(sway), IdleExpression_2 = Set(sway), IdleExpression_3 = Set(sway), Patrol = Set(sway),
            Alert = Set(Alert(Poses, "Dummy")), Chase = Set(sway), Observe_F = Set(sway), Observe_R = Set(sway), Observe_B = Set(sway),
            Observe_L = Set(sway), Medium_Hit = Set(hit), KnockUp = Set(KnockUp(Poses, "Dummy")), ExitKnockUp = Set(StandUp(Poses, "Dummy")),
            EnterStun = Set(EnterStun(Poses, "Dummy")), Stun = Set(Stun(Poses, "Dummy")), ExitStun = Set(Rise(Poses, "Dummy")),
            Die = Set(Die(Poses, "Dummy")), Revive = Set(Revive(Poses, "Dummy")),
        };
    }

    /// <summary>
    /// Built on the first read of Value and shared by every dummy dressed afterwards.
    /// </summary>
    private static readonly Lazy<Mesh> Mesh = new(BuildMesh);

    /// <summary>
    /// Clips() runs as soon as this initialiser does, while Brain and Dress are delegates that run
    /// when called, each Brain call giving a new logic object. Zero attack, speed and alert keep
    /// the dummy harmless and in place, and the health factor of 3 lets it still be beaten.
    /// </summary>
    public static EnemyKind Kind { get; } = new()
    {
        Data = new EnemyDataSO { EnemyBasicInfo = { enemyID = Id, threatLevel = EnemyThreatLevel.Common, defenseType = DefenseType.Flesh } },
        Brain = () => new EnemyLogicAI_Dummy(),
        Clips = Clips(),
        Stats = EnemyGrowth.Stats("Training Dummy", hpFactor: 3f, attackFactor: 0f, defense: 0f, speed: 0f, alert: 0f, escape: 0f, zone: 1f),
        Dress = o => SkinnedModels.Dress(o, Rig, Mesh.Value),
        Radius = 0.35f, Height = 1.7f, Top = 1.9f,
        Sounds = EnemyAudio.For("enemy.thunk", ("hit", "enemy.thunk", 1f)),
        Loot = EnemyLoot.Training,
    };

    public static Template<EnemyController> Template { get; } = Bestiary.Register(Kind);
}
