using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Lobby.Menus;

/// <summary>The menu manager finds injectors by this type and runs them before the menus of a new object initialise.</summary>
public abstract class MockupInjectorBase : Component
{
    public abstract void CacheContextOwner();

    public abstract void Inject();
}

/// <summary>
/// Hands the live or the fake context to each listed owner; every owner shares the one context object, so a change made
/// through one is seen by all.
/// </summary>
public abstract class MockupInjectorBase<T, TMock, TReal> : MockupInjectorBase, IContextProvider<T>
    where T : class where TMock : class, T where TReal : class, T
{
    public List<GameObject> _contextOwners = [];
    public bool _useMockup;
    public TMock? _mockContext;
    public TReal? _realContext;

    public virtual List<IContextOwner<T>> InjectTargets { get; set; } = [];

    public virtual T? ContextToInject => _useMockup ? _mockContext : _realContext;

    public override void CacheContextOwner()
    {
        InjectTargets = [];
        foreach (var owner in _contextOwners)
            if (owner.Exists && owner.GetComponent<IContextOwner<T>>() is { } component) InjectTargets.Add(component);
    }

    public override void Inject()
    {
        CacheContextOwner();
        var context = ContextToInject;
        foreach (var owner in InjectTargets) owner.ReceiveContext(context);
        Log.Info("[MenuInjector] Injection complete. Using context: " + (_useMockup ? "Mock" : "Real"));
    }
}
