using Orvo.Engine.Scenes;

namespace Orvo.Tools.Discovery;

/// <summary>Running a loaded scene until it stops moving on by itself (a start-up scene goes on to the lobby).</summary>
public static class SceneSettling
{
    /// <summary>Steps frames until the active scene has stayed the same for a second, or twenty seconds have passed.</summary>
    public static void Settle(World world, float frame = 1f / 60f)
    {
        var since = 0;
        void Changed(Scene _, Scene __) => since = 0;
        world.Scenes.ActiveSceneChanged += Changed;
        try
        {
            for (var i = 0; i < 1200 && since < 60; i++, since++) world.Step(frame);
        }
        finally
        {
            world.Scenes.ActiveSceneChanged -= Changed;
        }
    }
}
