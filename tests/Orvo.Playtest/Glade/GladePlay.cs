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

    /// <summary>Pictures of the glade's plays go to ORVO_GLADE_SHOTS; the plays run in a window then.</summary>
    public static Pictures Pictures { get; } = new("ORVO_GLADE_SHOTS");

    public static Play Start(PlayOptions? options = null) => Pictures.Open(w => StageBoot.Start(w, GladeStage.Key), options ?? new PlayOptions { FrameBudget = 20000 });

    /// <summary>From the lobby by the world map, as a player travels there.</summary>
    public static async Task Travel(Play play, GladePlay glade)
    {
        // A press that lands while the lobby still settles is pressed again, as a player would.
        for (var tries = 0; ; tries++)
        {
            await play.Click("Journey");
            try
            {
                await play.WaitUntil(() => play.Shows("Main story"), "the journey", frames: 600);
                break;
            }
            catch (PlayFailedException) when (tries < 2)
            {
            }
        }
        await play.Click("World map");
        await play.WaitForText("Choose a place on the map");
        await play.Click("Whispering Glade");
        await play.WaitForText("Travel");
        await play.Click("Travel");
        await glade.Up();
    }

    /// <summary>Moves a talk's lines on with <paramref name="press"/> until <paramref name="until"/> holds, as a player reads them.</summary>
    public static async Task Through(Play play, Func<bool> until, string what, Action press)
    {
        for (var i = 0; i < 200 && !until(); i++)
        {
            play.Wait(0.4f);
            if (until()) break;
            press();
        }
        await play.WaitUntil(until, what);
    }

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
        await Play.WaitUntil(() => InteractionManager.Instance!.ObservedObjects.Contains(thing), "the prompt of " + thing.DisplayTitle
            + $" (the hero at {Hero}, it at {thing.Transform.Position})");
        // The key takes the prompt that shows it: anything else it aims at first is taken out of the way.
        while (InteractionManager.Instance!.Targeted != thing)
        {
            Play.Press(Key.F);
            Play.Frame(3);
        }
        Play.Press(Key.F);
        Play.Frame(3);
    }

    /// <summary>Stands at <paramref name="standAt"/>, turns to <paramref name="target"/> and strikes once.</summary>
    public async Task StrikeFrom(Vector3 target, Vector3 standAt, float within = 0.4f)
    {
        await WalkTo(standAt, within);
        // A few steps toward it, so the hero turns to face it before the blow.
        Driver.Steer(target - Hero);
        Play.Frame(10);
        // The blow is aimed with the stick still held toward it, as a player aims at one of several things in reach.
        Driver.Attack();
        Driver.LetGo();
        Play.Wait(0.8f);
    }

    /// <summary>Strikes a piece or button from the side the hero comes from.</summary>
    public Task StrikeAt(Engine.Scenes.Component thing, float within = 0.4f)
    {
        var at = thing.Transform.Position;
        var from = Hero - at;
        from.Y = 0f;
        from = from.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(from);
        return StrikeFrom(at, at + from * 1.3f, within);
    }

    /// <summary>Strikes the block from the side opposite <paramref name="towards"/>, so it slides that way, and waits for it to stop.</summary>
    public async Task Push(PuzzlePiece_Block block, Vector3 towards)
    {
        var at = block.Transform.Position;
        // A blow that goes wide (another thing in reach took it) is struck again, as a player would; a block against a
        // wall takes every try and stays.
        for (var tries = 0; tries < 3 && Vector3.Distance(block.Transform.Position, at) < 0.1f; tries++)
        {
            // Round the block's side, not through it.
            var side = new Vector3(towards.Z, 0f, -towards.X);
            if (Vector3.Dot(Hero - at, side) < 0f) side = -side;
            var behind = at - towards * 1.35f;
            if (Vector3.Dot(Hero - at, towards) > -0.5f) await WalkTo(at - towards * 0.2f + side * 1.5f, 0.6f);
            await StrikeFrom(at, behind);
            await Play.WaitUntil(() => !block.isMoving, "the block to stop");
        }
    }
}
