using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Lobby.Menus;

/// <summary>Binds the UI button on the same object to <see cref="OnButtonClicked"/>, however often it is set up.</summary>
public abstract class ButtonBase : Component
{
    public bool InitOnFirstFrame = true;

    private Action? _clickListener;

    public virtual Button? Button { get; set; }

    protected override void OnCreate() => Button = GetComponent<Button>();

    protected override void Start()
    {
        if (InitOnFirstFrame) OnInit();
    }

    protected override void OnDestroy() => OnTeardown();

    public void Init() => OnInit();

    /// <summary>Re-binds the click; the listener is removed before it is added, so repeated set-ups never double it.</summary>
    protected virtual void OnInit()
    {
        Button = GetComponent<Button>();
        if (Button is null) return;
        _clickListener ??= () => OnButtonClicked();
        Button.Clicked.RemoveListener(_clickListener);
        Button.Clicked.AddListener(_clickListener);
    }

    protected virtual void OnTeardown() { }

    protected virtual void OnButtonClicked() { }

    public virtual void Refresh() { }
}
