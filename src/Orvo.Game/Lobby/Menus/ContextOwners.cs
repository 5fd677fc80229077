using Orvo.Engine.Scenes;

namespace Orvo.Game.Lobby.Menus;

/// <summary>A plain component that receives a context.</summary>
public abstract class ContextOwnerBase<T> : Component, IContextOwner<T>
{
    public virtual T? Context { get; set; }

    public virtual GameObject OwnerObject => GameObject;

    public virtual void ReceiveContext(T? context)
    {
        Context = context;
        ContextLog.Received("[ContextOwnerBase] <color=yellow>", GameObject, context);
    }
}

/// <summary>A menu that reads its data through an injected context.</summary>
public abstract class MenuBase<T> : MenuBase, IContextOwner<T>
{
    public virtual T? Context { get; set; }

    public virtual GameObject OwnerObject => GameObject;

    public virtual void ReceiveContext(T? context)
    {
        Context = context;
        ContextLog.Received("[MenuBase] <color=yellow>", GameObject, context);
    }
}

public abstract class ButtonBase<T> : ButtonBase, IContextOwner<T>
{
    public virtual T? Context { get; set; }

    public virtual GameObject OwnerObject => GameObject;

    public virtual void ReceiveContext(T? context)
    {
        Context = context;
        ContextLog.Received("[ButtonBase] <color=yellow>", GameObject, context);
    }
}

public abstract class SelectableButton<T> : SelectableButton, IContextOwner<T>
{
    public virtual T? Context { get; set; }

    public virtual GameObject OwnerObject => GameObject;

    public virtual void ReceiveContext(T? context)
    {
        Context = context;
        ContextLog.Received("[SelectableButton] <color=yellow>", GameObject, context);
    }
}

/// <summary>
/// A change-menu button with a context. Its click opens the target a second time without arguments, so the manager sees
/// two opens of one id for each click.
/// </summary>
public class ChangeMenuButton<T> : ChangeMenuButton, IContextOwner<T>
{
    public virtual T? Context { get; set; }

    public virtual GameObject OwnerObject => GameObject;

    public virtual void ReceiveContext(T? context)
    {
        Context = context;
        ContextLog.Received("[ChangeMenuButton] <color=yellow>", GameObject, context);
    }

    protected override void OnButtonClicked()
    {
        base.OnButtonClicked();
        MenuManager?.OpenMenu_ById(targetMenuId);
    }
}
