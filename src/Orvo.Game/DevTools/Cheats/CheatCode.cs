using Orvo.Engine.Input;

namespace Orvo.Game.DevTools.Cheats;

/// <summary>One key binding of the developer switches: the key, the id shown on the overlay, and what it does.</summary>
public sealed class CheatCode
{
    public Key KeyCode { get; set; }
    public string cheatID { get; set; } = "";
    public CheatCodeLogicBase? Logic { get; set; }

    public void Execute() => Logic?.ExecuteCheat();
}

/// <summary>A cheat: runs at once; one that talks to the backend starts its work and returns without waiting.</summary>
public abstract class CheatCodeLogicBase
{
    public virtual void ExecuteCheat() { }
}
