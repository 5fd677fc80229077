/*
 * Sets up the world that the scene change tests run in. The constructor registers the scenes, then
 * puts the overlay, the screen effects and the scene manager on one object that survives scene
 * loads, and finally starts listening to the static scene change event. Tests start a change on
 * Scenes, step it to its end with Run and read the outcome from Overlay, Effects and Changes.
 */
using Orvo.Game.Rendering.ScreenEffects;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Rendering;
using Orvo.Game.Stage;
using Orvo.Game.Startup;
using Orvo.Game.Tests.Stage;

namespace Orvo.Game.Tests.Foundation.Scenes;

/// <summary>
/// The persistent scene manager, overlay and screen effects, and four scenes: the lobby, a stage that comes up, a
/// stage scene without a bootstrap and one whose build throws.
/// </summary>
public class SceneRig : FoundationWorld
{
    public SceneRig()
    {
        World.Scenes.Register(new SceneDefinition("Title", _ => { }));
        World.Scenes.Register(new SceneDefinition("OrvoLobby", _ => { }));
        // The two frames of Prepare make the load last over several steps, so a test can watch the
        // change while it is under way.
        World.Scenes.Register(new SceneDefinition("Stage1", _ =>
        {
            new GameObject("Area").AddComponent<AreaManager>();
            StageRig.Bootstrap().Instantiate();
        })
        { Prepare = () => GameTasks.Frames(2) });
        World.Scenes.Register(new SceneDefinition("Bare", _ => { }));
        World.Scenes.Register(new SceneDefinition("Broken", _ => throw new InvalidOperationException("missing terrain")));

        var services = new GameObject("Services");
        // Without this the overlay and the manager would go down with the scene they are
        // replacing.
        services.AddComponent<PersistAcrossScenes>();
        Overlay = services.AddComponent<LoadingScreen>();
        Effects = services.AddComponent<PostProcessingManager>();
        // Four entries in both lists, so the sequence indexes 0 and 1 played by a change exist.
        // The short 0.25 second transition keeps the fades to few frames.
        for (var i = 0; i < 4; i++) Effects.postProcessingEffects.Add(new PostProSwitch { transitionDuration = 0.25f });
        for (var i = 0; i < 4; i++) Effects.Sequences.Add(new PostProcessingSequence());
        Scenes = services.AddComponent<GlobalSceneManager>();
        // Scenes in this list are announced as NonGameplay; Stage1 is left out and is announced as
        // Gameplay.
        Scenes.NonGameplayScenes.AddRange(["Title", "OrvoLobby"]);
        Scenes.Init();
        StageRig.Registry.Instantiate();
        GlobalSceneManager.OnSceneChange += Record;
        Overlay.Show();
        Overlay.Hide();
    }

    public LoadingScreen Overlay { get; }

    public PostProcessingManager Effects { get; }

    public GlobalSceneManager Scenes { get; }

    public List<SceneType> Changes { get; } = [];

    private void Record(SceneType type) => Changes.Add(type);

    /// <summary>
    /// Steps frames until the task has completed, whether it succeeded or not; tests that care
    /// about the outcome check it themselves.
    /// </summary>
    public void Run(Task change, int maxFrames = 3600) => StepUntil(() => change.IsCompleted, maxFrames);

    public override void Dispose()
    {
        // The event is static and would otherwise keep this rig alive and go on filling its list
        // during later tests.
        GlobalSceneManager.OnSceneChange -= Record;
        base.Dispose();
    }
}
