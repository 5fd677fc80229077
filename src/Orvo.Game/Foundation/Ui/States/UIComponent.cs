using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Events;

namespace Orvo.Game.Foundation.Ui.States;

/// <summary>An element shown by its animator's "Active" and "Deactive" states, or by switching its object without one.</summary>
public class UIComponent : Component
{
    public StateAnimator? anim;
    public bool hasAnim;

    protected override void OnCreate()
    {
        anim = GetComponent<StateAnimator>();
        hasAnim = anim is not null;
    }

    public void ActiveCall()
    {
        if (hasAnim) anim!.Play("Active");
        else GameObject.SetActive(true);
    }

    public void DeactiveCall()
    {
        if (hasAnim) anim!.Play("Deactive");
        else GameObject.SetActive(false);
    }
}

/// <summary>A <see cref="UIComponent"/> that reports a press with itself.</summary>
public sealed class ButtonUIComponent : UIComponent, IPointerDownHandler
{
    public DesignerEvent<ButtonUIComponent> OnClick { get; } = new();

    public void OnPointerDown(PointerEvent e) => OnClick.Invoke(this);
}
