using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Diagnostics;

/// <summary>
/// Marks a screen whose contents must never leave the device (sign-in and sign-up forms): while one is active the
/// crash reporter takes no screenshot.
/// </summary>
public sealed class PrivateScreen : Component
{
    public static bool AnyShown(World world) => world.FindFirst<PrivateScreen>() is not null;
}
