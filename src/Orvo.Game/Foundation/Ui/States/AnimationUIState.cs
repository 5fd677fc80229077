using Orvo.Engine.Animation;

namespace Orvo.Game.Foundation.Ui.States;

/// <summary>A selected look played by the animator's "Active" and "Deactive" states.</summary>
public sealed class AnimationUIState : UIStateBehaviour
{
    public StateAnimator? anim;
    public UIControlButton? cb;

    protected override void OnCreate()
    {
        anim ??= GetComponent<StateAnimator>();
        cb ??= GetComponent<UIControlButton>();
        cb?.AddOnClickListener(this);
    }

    public override void Activate() => anim?.Play("Active");

    public override void Deactivate() => anim?.Play("Deactive");
}
