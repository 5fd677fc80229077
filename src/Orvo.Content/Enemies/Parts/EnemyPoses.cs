using Orvo.Content.Art;

namespace Orvo.Content.Enemies.Parts;

/// <summary>
/// The handful of poses an enemy's reactions are keyed from, on its own rig: standing, the crouch before a blow, a
/// flinch, thrown in the air, lying down, dizzy and reared up. The clip kit builds every reaction clip from these.
/// </summary>
public sealed record EnemyPoses(Rig Rig, float Scale, Pose Stand, Pose Crouch, Pose Flinch, Pose Air, Pose Down, Pose Dizzy, Pose Rear)
{
    public ClipWriter Writer(string name) => new(name, Rig, Scale);
}
