using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Events;

namespace Orvo.Game.Foundation.Ui.States;

/// <summary>
/// A button with an active state. In a group, a click on the active one is ignored and the group clears the others;
/// alone, it runs on every click and stays active.
/// </summary>
public sealed class UIControlButton : Component, IPointerClickHandler
{
    public event Action<UIControlButton>? ManagerAction;
    public bool hasManager;
    public bool isStateActive;
    public DesignerEvent OnClick { get; } = new();
    public UIStateBehaviour? uIStateBehaviour;

    protected override void OnCreate()
    {
        hasManager = false;
        uIStateBehaviour ??= GetComponent<UIStateBehaviour>();
    }

    public void OnPointerClick(PointerEvent e) => Activate();

    public void Activate()
    {
        if (hasManager && isStateActive) return;
        isStateActive = true;
        uIStateBehaviour?.Activate();
        OnClick.Invoke();
        if (hasManager) ManagerAction?.Invoke(this);
    }

    public void Deactive()
    {
        if (!isStateActive) return;
        isStateActive = false;
        uIStateBehaviour?.Deactivate();
    }

    public void AddOnClickListener(UIStateBehaviour state) => OnClick.AddListener(state.Activate);
}
