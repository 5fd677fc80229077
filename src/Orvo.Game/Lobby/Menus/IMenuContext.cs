namespace Orvo.Game.Lobby.Menus;

/// <summary>
/// What a screen reads its data through. Each screen family has a live context (reading the game's services) and a
/// fake one with sample data; an injector hands one of them to the screen's components.
/// </summary>
public interface IMenuContext
{
    MenuManagerBase? MenuManager { get; set; }
}

/// <summary>A component that receives a context of type <typeparamref name="T"/>.</summary>
public interface IContextOwner<T>
{
    T? Context { get; set; }

    Engine.Scenes.GameObject OwnerObject { get; }

    void ReceiveContext(T? context);
}

public interface IContextProvider<T>
{
    List<IContextOwner<T>> InjectTargets { get; }

    T? ContextToInject { get; }

    void Inject();
}
