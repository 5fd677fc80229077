namespace Orvo.Game.Startup.Title;

/// <summary>The sign-in the player picked; it decides what accepting the agreement does.</summary>
public enum LoginMethod
{
    Guest = 0,
    Email = 1,
    Google = 2,
    Apple = 3,
}
