using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;
using Orvo.Game.Units.Ground;

namespace Orvo.Game.Units.Presentation;

/// <summary>
/// Footfalls from the unit's clips (StepL, StepR and the jump, landing, dash, walk and stop variants) turned into a
/// sound and a print that depend on the ground under the foot. The sound is placed at the foot, not where the ray
/// met the ground. Missing data silences a step without a word.
/// </summary>
public sealed class UnitStep : Component
{
    public enum StepType { Running = 0, Jumping = 1, Landing = 2 }

    public UnitStepSO? stepData;
    public Transform? leftFoot, rightFoot;
    public int groundLayer;
    bool _audio_initialized;

    protected override void Start() => groundLayer = Layers.Mask("Environment");

    Vector3 Left => leftFoot.Exists ? leftFoot.Position : Transform.Position;
    Vector3 Right => rightFoot.Exists ? rightFoot.Position : Transform.Position;

    public void StepL() => Step(Left, StepType.Running);
    public void StepR() => Step(Right, StepType.Running);
    public void StepStrong(Vector3 position) => Step(position, StepType.Landing);
    public void StepStrongL() => Step(Left, StepType.Landing);
    public void StepStrongR() => Step(Right, StepType.Landing);
    public void StepJump(Vector3 position) => Step(position, StepType.Jumping);
    public void StepJumpL() => Step(Left, StepType.Jumping);
    public void StepJumpR() => Step(Right, StepType.Jumping);
    public void StepDash(Vector3 position) => Step(position, StepType.Running);
    public void StepDashL() => Step(Left, StepType.Running);
    public void StepDashR() => Step(Right, StepType.Running);
    public void StepWalk(Vector3 position) => Step(position, StepType.Running);
    public void StepWalkL() => Step(Left, StepType.Running);
    public void StepWalkR() => Step(Right, StepType.Running);
    public void StepStop(Vector3 position) => Step(position, StepType.Running);
    public void StepStopL() => Step(Left, StepType.Running);
    public void StepStopR() => Step(Right, StepType.Running);

    /// <summary>True once the audio manager has existed.</summary>
    public bool AudioInitialized => _audio_initialized || (_audio_initialized = AudioManager.Instance is not null);

    public static bool HasResource(ContentKey clip) => AudioManager.AddressValid(clip);

    /// <summary>The ends of the legs of the shared humanoid skeleton, where a step meets the ground.</summary>
    public const string LeftFootBone = "Foot_L", RightFootBone = "Foot_R";

    /// <summary>
    /// The feet of the unit's skeleton when it has an animator (the unit itself for a bone it lacks), else the unit's
    /// own transform for both. Authoring uses it to fill <see cref="leftFoot"/> and <see cref="rightFoot"/>.
    /// </summary>
    public (Transform Left, Transform Right) GetFootTransforms() =>
        GetComponent<Orvo.Engine.Animation.Animator>() is { } animator
            ? (animator.Bone(LeftFootBone) ?? Transform, animator.Bone(RightFootBone) ?? Transform)
            : (Transform, Transform);

    public void Step(Vector3 position, StepType stepType)
    {
        var ground = GroundType.None;
        if (GroundRay.Under(position, groundLayer, out var hit))
        {
            if (!hit.Collider.GameObject.Exists) return;
            ground = GroundRay.TypeAt(hit);
        }
        if (stepData is null || stepData.GetStepData(ground) is not { } entry) return;
        var clip = stepType switch
        {
            StepType.Landing when HasResource(entry.landing) => entry.landing,
            StepType.Jumping when HasResource(entry.jumping) => entry.jumping,
            _ => entry.running,
        };
        if (HasResource(clip) && AudioInitialized && AudioManager.Instance is { } manager)
            manager.Footstep.Play3DWithAttenuation(clip, position, stepData.attenuation, 1f, 1f);
        entry.footstepVFX?.Instantiate(position, Quaternion.Identity);
    }
}
