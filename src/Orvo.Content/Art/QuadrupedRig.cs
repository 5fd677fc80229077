/*
 * Defines the four-legged skeleton as a Rig and keeps one for each size asked for. Build writes
 * bone positions in model space for size 1 and multiplies them by the size; Joint reads them back
 * from the kept rig. Callers of one size share the same Rig object, so adding a bone or mount to
 * it would change it for all of them.
 */
using System.Numerics;

namespace Orvo.Content.Art;

/// <summary>
/// A four-legged skeleton facing +Z: Hips, Spine, Chest, Neck, Head, Jaw, Tail_1..3, and FrontLeg/FrontShin/FrontFoot
/// and BackLeg/BackShin/BackFoot with _L and _R, plus a Mouth mount. Legs hang down in the bind pose.
/// </summary>
public static class QuadrupedRig
{
    private static readonly Dictionary<float, Rig> s_cache = [];

    public static Rig For(float size = 1f)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(size, out var rig)) return rig;
            rig = Build(size);
            s_cache[size] = rig;
            return rig;
        }
    }

    public static Vector3 Joint(string bone, float size = 1f) => For(size).Position(bone);

    private static Rig Build(float k)
    {
        Vector3 P(float x, float y, float z) => new Vector3(x, y, z) * k;
        var rig = new Rig("Quadruped")
            .Bone("Hips", null, P(0, 0.55f, -0.34f))
            .Bone("Spine", "Hips", P(0, 0.57f, -0.08f))
            .Bone("Chest", "Spine", P(0, 0.58f, 0.2f))
            .Bone("Neck", "Chest", P(0, 0.66f, 0.36f))
            .Bone("Head", "Neck", P(0, 0.8f, 0.5f))
            .Bone("Jaw", "Head", P(0, 0.74f, 0.58f))
            .Bone("Tail_1", "Hips", P(0, 0.6f, -0.5f))
            .Bone("Tail_2", "Tail_1", P(0, 0.58f, -0.68f))
            .Bone("Tail_3", "Tail_2", P(0, 0.52f, -0.84f));
        // Legs come after the trunk because Rig.Bone throws when a parent is not yet there. The
        // sign s mirrors x, putting left legs at -0.13 and right ones at 0.13.
        foreach (var (side, s) in new[] { ("_L", -1f), ("_R", 1f) })
        {
            rig.Bone("FrontLeg" + side, "Chest", P(s * 0.13f, 0.5f, 0.24f))
               .Bone("FrontShin" + side, "FrontLeg" + side, P(s * 0.13f, 0.28f, 0.21f))
               .Bone("FrontFoot" + side, "FrontShin" + side, P(s * 0.13f, 0.06f, 0.24f));
            rig.Bone("BackLeg" + side, "Hips", P(s * 0.13f, 0.5f, -0.38f))
               .Bone("BackShin" + side, "BackLeg" + side, P(s * 0.13f, 0.3f, -0.3f))
               .Bone("BackFoot" + side, "BackShin" + side, P(s * 0.13f, 0.08f, -0.42f));
        }
        // Unlike the bones, a mount is given relative to its bone: at size 1 the mouth lies at (0,
        // 0.76, 0.72) in the model.
        rig.Mount("Mouth", "Jaw", P(0, 0.02f, 0.14f));
        return rig;
    }
}
