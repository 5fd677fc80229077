/*
 * Offers two separate ways to work a barrier: OpenBarrier and CloseBarrier set the animator's
 * "state" integer and play a sound, while Dissolve and Undissolve tween a material float through
 * TweenTo. Start fills in the animator and material only where none was assigned. A missing
 * animator, sound or material is skipped without an error.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Audio;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Game.Foundation.Designer;

/// <summary>
/// A barrier (a gate, a wall of light) that designer events open and close through its animator and sounds, or
/// dissolve away and back through its material's dissolve amount.
/// </summary>
public sealed class BarrierTrigger : Component
{
    public const string DissolveProperty = "_Dissolve_Amount";

    public StateAnimator? animator { get; set; }
    public Material? dissolveMaterial { get; set; }
    public bool CanDissolve { get; set; } = true;
    public float dissolveDuration { get; set; } = 1f;
    public bool destroyAfterDissolve { get; set; } = true;
    public AudioSource? openSound { get; set; }
    public AudioSource? closeSound { get; set; }

    protected override void Start()
    {
        animator ??= GetComponent<StateAnimator>();
        dissolveMaterial ??= GetComponentInChildren<MeshRenderer>(true)?.Material;
    }

    public void OpenBarrier()
    {
        animator?.SetInteger("state", 1);
        openSound?.Play();
    }

    public void CloseBarrier()
    {
        animator?.SetInteger("state", 0);
        closeSound?.Play();
    }

    public void Dissolve()
    {
        if (!CanDissolve) return;
        TweenTo(-1f).OnComplete(() =>
        {
            // Despite the flag's name the object is only deactivated, so it and its components
            // still exist afterwards.
            if (destroyAfterDissolve && GameObject.Exists) GameObject.SetActive(false);
        });
    }

    public void Undissolve()
    {
        if (CanDissolve) TweenTo(1f);
    }

    private Tween TweenTo(float end)
    {
        // Held in a local so a running tween keeps writing to the material it began with, even if
        // dissolveMaterial is reassigned.
        var material = dissolveMaterial;
        // With no material the getter reports 1 and writes are dropped.
        return Tween.To(() => material?.GetFloat(DissolveProperty) ?? 1f, v => material?.SetFloat(DissolveProperty, v), end, dissolveDuration).SetTarget(this);
    }
}
