using System.Numerics;
using Orvo.Content.Stages;
using Orvo.Content.Stages.Glade;
using Orvo.Engine.Input;
using Orvo.Game.OpenWorld;
using Orvo.Game.OpenWorld.Puzzles;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Glade;

/// <summary>A player in the Whispering Glade: walks up to things, uses them with the interact key and strikes what must be hit.</summary>
internal sealed class GladePlay(Play play)
{
    public Play Play { get; } = play;
    public FightDriver Driver { get; } = new(play);

    public static Play Start(PlayOptions? options = null) => Play.Headless(w => StageBoot.Start(w, GladeStage.Key), options ?? new PlayOptions { FrameBudget = 20000 });

    public async Task Up()
    {
        await Play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded && GameplayPartyManager.AllHeroSpawned, "the glade to come up");
        Play.Wait(1f);
    }

    public Vector3 Hero => GameplayPartyManager.Instance!.ActiveHeroObj!.Transform.Position;

    public T Find<T>(Func<T, bool>? which = null) where T : Engine.Scenes.Component =>
        Play.World.FindAll<T>(includeInactive: true).First(c => which?.Invoke(c) ?? true);

    public OpenWorldPuzzle Puzzle(string id) => Find<OpenWorldPuzzle>(p => p.puzzleId == id);

    public Task WalkTo(Vector3 at, float within = 1.2f) => Driver.WalkTo(at, within);

    /// <summary>Walks up to an interactable until the scanner offers it, then presses the interact key.</summary>
    public async Task Use(IInteractable thing, float within = 1.2f)
    {
        await WalkTo(thing.Transform.Position, within);
        await Play.WaitUntil(() => InteractionManager.Instance!.ObservedObjects.Contains(thing), "the prompt of " + thing.DisplayTitle);
        while (InteractionManager.Instance!.ObservedObjects[0] != thing)
        {
            Play.Press(Key.F);
            Play.Frame(3);
        }
        Play.Press(Key.F);
        Play.Frame(3);
    }

    /// <summary>Stands on the far side of <paramref name="target"/> from <paramref name="towards"/> and strikes it once.</summary>
    public async Task StrikeFrom(Vector3 target, Vector3 standAt)
    {
        await WalkTo(standAt, 0.35f);
        Driver.Steer(target - Hero);
        Play.Frame(4);
        Driver.LetGo();
        Driver.Attack();
        Play.Wait(0.6f);
    }
}
