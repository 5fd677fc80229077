/*
 * Builds the shared skeleton at the proportions of a body type and keeps one rig per body name.
 * For returns the cached rig or calls Build, which asks Joints for each position and adds the
 * bones from parent to child, then the mounts. Joints derives its positions from the body's
 * measurements and states them from the ground up, not relative to the parent bone. Poses and
 * layer masks refer to bones by the names used here.
 */
using System.Numerics;

namespace Orvo.Content.Art;

/// <summary>
/// The humanoid skeleton every figure shares, with the standard bone names (Hips, Spine, Chest, Neck, Head,
/// Shoulder/Arm/Forearm/Hand and Leg/Shin/Foot with _L and _R) and mounts (Weapon_R, Weapon_L, Back, Hip).
/// The figure faces +Z; its right side is +X; arms hang down in the bind pose.
/// </summary>
public static class HumanoidRig
{
    /// <summary>
    /// Lists the 19 bones in the order Build adds them. Build spells the names out itself, so a
    /// bone added or renamed must be changed in both places, and in the poses and masks that use
    /// it.
    /// </summary>
    public static readonly string[] BoneNames =
    [
        "Hips", "Spine", "Chest", "Neck", "Head",
        "Shoulder_L", "Arm_L", "Forearm_L", "Hand_L", "Shoulder_R", "Arm_R", "Forearm_R", "Hand_R",
        "Leg_L", "Shin_L", "Foot_L", "Leg_R", "Shin_R", "Foot_R",
    ];

    /// <summary>Bone masks for upper layers: a waving, aiming or "hurt" layer over the legs' locomotion.</summary>
    public static HashSet<string> UpperBody => ["Spine", "Chest", "Neck", "Head", .. Side("Shoulder", "Arm", "Forearm", "Hand")];

    public static HashSet<string> RightArm => ["Shoulder_R", "Arm_R", "Forearm_R", "Hand_R"];

    public static HashSet<string> HeadAndNeck => ["Neck", "Head"];

    /// <summary>
    /// Turns each base name into its left and right bone, so "Arm" gives "Arm_L" and "Arm_R".
    /// UpperBody thus holds 4 + 8 = 12 names and leaves out Hips, which stays with the legs.
    /// </summary>
    private static IEnumerable<string> Side(params string[] bones) => bones.SelectMany(b => new[] { b + "_L", b + "_R" });

    private static readonly Dictionary<string, Rig> s_cache = [];

    public static Rig For(BodyType body)
    {
        // Held while building, so a body name gets one rig even when several threads ask at once.
        lock (s_cache)
        {
            if (s_cache.TryGetValue(body.Name, out var cached)) return cached;
            var rig = Build(body);
            s_cache[body.Name] = rig;
            return rig;
        }
    }

    /// <summary>
    /// Gives other code the same positions that Build uses, so what it places lines up with the
    /// bones.
    /// </summary>
    public static Joints JointsOf(BodyType body) => new(body);

    private static Rig Build(BodyType body)
    {
        var j = new Joints(body);
        var rig = new Rig($"Humanoid {body.Name}")
            .Bone("Hips", null, j.Hips)
            .Bone("Spine", "Hips", j.Spine)
            .Bone("Chest", "Spine", j.Chest)
            .Bone("Neck", "Chest", j.Neck)
            .Bone("Head", "Neck", j.Head);
        // The factor s mirrors a joint across the body: -1 puts it at -X, the left, and 1 at +X,
        // the right.
        foreach (var (side, s) in new[] { ("_L", -1f), ("_R", 1f) })
        {
            rig.Bone("Shoulder" + side, "Chest", j.Shoulder(s))
               .Bone("Arm" + side, "Shoulder" + side, j.Arm(s))
               .Bone("Forearm" + side, "Arm" + side, j.Elbow(s))
               .Bone("Hand" + side, "Forearm" + side, j.Wrist(s));
        }
        // A second pass rather than part of the first, which keeps both arms ahead of both legs as
        // in BoneNames.
        foreach (var (side, s) in new[] { ("_L", -1f), ("_R", 1f) })
        {
            rig.Bone("Leg" + side, "Hips", j.Leg(s))
               .Bone("Shin" + side, "Leg" + side, j.Knee(s))
               .Bone("Foot" + side, "Shin" + side, j.Ankle(s));
        }
        // Weapons are modelled along +Y from the grip; a hanging hand holds them pointing forward.
        var grip = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Mount offsets are local to their bone. The hand hangs down from the wrist, so the grip
        // lies 0.55 of its length along -Y. Back sits behind the chest at -Z, and Hip on the left
        // side at -X.
        rig.Mount("Weapon_R", "Hand_R", new Vector3(0f, -j.HandLength * 0.55f, 0.01f), grip)
           .Mount("Weapon_L", "Hand_L", new Vector3(0f, -j.HandLength * 0.55f, 0.01f), grip)
           .Mount("Back", "Chest", new Vector3(0f, 0.02f, -body.Chest * 0.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.8f))
           .Mount("Hip", "Hips", new Vector3(-body.HipWidth * 0.6f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.85f))
           .Mount("Overhead", "Head", new Vector3(0f, body.HeadRadius * 2.6f, 0f));
        return rig;
    }

    /// <summary>Where the joints of a body type sit at the bind pose.</summary>
    public readonly struct Joints(BodyType b)
    {
        public float HipY => b.LegLength;
        /// <summary>
        /// Shoulders sit 86% of the way from the hips to the underside of the head. With height
        /// 1.8, head radius 0.12 and legs 0.9, that is 0.9 + 0.66 * 0.86, about 1.47; the spine,
        /// chest and arm lengths all scale from the same span.
        /// </summary>
        public float ShoulderY => HipY + (b.Height - b.HeadRadius * 2f - HipY) * 0.86f;
        public float UpperArm => (ShoulderY - HipY) * 0.62f;
        public float LowerArm => (ShoulderY - HipY) * 0.56f;
        public float HandLength => b.Limb * 1.9f;
        public float Thigh => HipY * 0.48f;
        public float Calf => HipY * 0.44f;

        public Vector3 Hips => new(0f, HipY, 0f);
        public Vector3 Spine => new(0f, HipY + (ShoulderY - HipY) * 0.2f, 0f);
        public Vector3 Chest => new(0f, HipY + (ShoulderY - HipY) * 0.55f, 0f);
        public Vector3 Neck => new(0f, ShoulderY + 0.02f, 0f);
        public Vector3 Head => new(0f, ShoulderY + 0.07f, 0.005f);
        public Vector3 HeadCenter => Head + new Vector3(0f, b.HeadRadius * 1.05f, 0.01f);
        public Vector3 Shoulder(float side) => new(side * b.ShoulderWidth * 0.18f, ShoulderY - 0.01f, 0f);
        public Vector3 Arm(float side) => new(side * b.ShoulderWidth * 0.5f, ShoulderY - 0.03f, 0f);
        /// <summary>
        /// Arm, elbow and wrist form a chain, so moving one carries those below it. The elbow is
        /// set 0.01 back and the wrist returns by as much, leaving a slight bend.
        /// </summary>
        public Vector3 Elbow(float side) => Arm(side) + new Vector3(side * 0.02f, -UpperArm, -0.01f);
        public Vector3 Wrist(float side) => Elbow(side) + new Vector3(side * 0.015f, -LowerArm, 0.01f);
        public Vector3 Leg(float side) => new(side * b.HipWidth * 0.32f, HipY - 0.04f, 0f);
        public Vector3 Knee(float side) => Leg(side) + new Vector3(0f, -Thigh, 0.01f);
        /// <summary>
        /// Placed at a fixed 0.07 above the ground whatever the leg length, and not derived from
        /// Knee or Calf.
        /// </summary>
        public Vector3 Ankle(float side) => new(side * b.HipWidth * 0.32f, 0.07f, 0f);
    }
}
