/*
 * Starts each action as its own routine on one shared dispatcher, which the first Run creates and
 * keeps across scenes. The instance getter reads a destroyed dispatcher as null, so the next Run
 * builds a new one.
 */
using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Foundation.Designer;

/// <summary>Runs a callback after the current frame's late updates, from a persistent dispatcher object.</summary>
public sealed class EndOfFrameCallback : Component
{
    public static EndOfFrameCallback? instance { get => field.Exists ? field : null; private set; }

    public static void Run(Action? action)
    {
        if (instance is null)
        {
            var dispatcher = new GameObject("FrameEndDispatcher");
            dispatcher.World.Scenes.KeepAcrossScenes(dispatcher);
            instance = dispatcher.AddComponent<EndOfFrameCallback>();
        }
        instance.StartRoutine(AtEndOfFrame(action));
    }

    private static IEnumerator AtEndOfFrame(Action? action)
    {
        yield return Wait.EndOfFrame;
        // A null action is accepted and simply does nothing here.
        action?.Invoke();
    }
}
