/*
 * Logs a context's arrival; the caller's tag must end with an opened colour element, which
 * Received closes.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Lobby.Menus;

internal static class ContextLog
{
    public static void Received(string tag, GameObject owner, object? context) =>
        Log.Info(tag + owner.Name + "</color> received context: " + (context is null ? "NULL" : context.GetType().Name));
}
