using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Utilities;

namespace Orvo.Game.Heroes;

/// <summary>A hero's unit utility: the camera target, the stun effect over the head and the level-up effect.</summary>
public sealed class HeroUtility : UnitUtilityBase
{
    public const string HeadBoneName = "Head";

    /// <summary>Height of the stun effect above the head bone, metres.</summary>
    public float stunFxOffset { get; set; } = 1f;

    public ParticleEmitter? levelUpFx { get; set; }

    private Animator? _anim;
    private Transform? _headBone;

    public override bool ShowStunFxPivot => false;

    protected override void Start()
    {
        _anim = GetComponentInParent<Animator>();
        _headBone = _anim is null ? null : Find(_anim.Transform, HeadBoneName);
        DeactivateStunFX();
        if (_anim is not null) customStatusVfxPivot = _anim.Transform;
    }

    private static Transform? Find(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root;
        foreach (var child in root.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }

    /// <summary>The stun effect follows the head through every animation.</summary>
    protected override void LateUpdate()
    {
        if (stunFx is { } fx && _headBone is { } head) fx.Transform.Position = head.Position + Vector3.UnitY * stunFxOffset;
    }

    public void PlayLevelUpFx() => levelUpFx?.Play();
}
