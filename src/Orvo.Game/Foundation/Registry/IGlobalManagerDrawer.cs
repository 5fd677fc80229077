namespace Orvo.Game.Foundation.Registry;

/// <summary>One row of the registry's development view: a manager and whether it is up.</summary>
public sealed record IGlobalManagerDrawer(IGlobalManager? ManagerObject)
{
    public bool InitDone => ManagerObject?.IsInitDone ?? false;
}
