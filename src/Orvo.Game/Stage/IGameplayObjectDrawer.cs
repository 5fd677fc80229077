using Orvo.Game.Foundation.Registry;

namespace Orvo.Game.Stage;

/// <summary>A read-only row over one registered stage object, for development tools.</summary>
public readonly record struct IGameplayObjectDrawer(IGameplayObject? GameplayObject)
{
    public GameplayObjectType Type => GameplayObject?.GameplayObjectType ?? GameplayObjectType.Undefined;

    public bool InitDone => GameplayObject?.IsInitDone ?? false;
}
