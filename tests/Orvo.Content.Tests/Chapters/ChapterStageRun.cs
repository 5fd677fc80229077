using Orvo.Content.Foundation;
using Orvo.Content.Stages;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Progression;
using Orvo.Game.Stage;

namespace Orvo.Content.Tests.Chapters;

/// <summary>
/// One chapter stage played headless from a fresh offline save, as the game starts it: the registry comes up with
/// the stage and the development party of the three first starters; the prologue, which a new player plays before
/// the lobby lets them change the party, with Zari alone. Frames are 1/50 s.
/// </summary>
public sealed class ChapterStageRun : ContentWorld
{
    public const float Frame = 0.02f;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-chapter-tests", Guid.NewGuid().ToString("N"));

    private readonly Raylib.Host.GameWindow? _window;

    /// <summary>
    /// With a <paramref name="window"/>, every frame is also drawn there, HUD and all; a <paramref name="party"/> plays
    /// in place of the stage's usual one.
    /// </summary>
    public ChapterStageRun(StagePlan plan, int seed = 1, Raylib.Host.GameWindow? window = null, IReadOnlyList<string>? party = null)
    {
        Plan = plan;
        _window = window;
        if (window is not null)
        {
            window.Renderer.ScreenLayers.Clear();
            window.Renderer.ScreenLayers.Add(new Raylib.Ui.UiLayer(World, window.Renderer.Textures));
        }
        App.Configure(_folder);
        World.Random.Reseed(seed);
        GameScenes.Register(World.Scenes);
        StageScenes.Register(World.Scenes);
        DevelopmentPlayer.Prepare(party ?? (Prologue.Plans.Contains(plan) ? NewPlayerParty : null));
        World.Scenes.Load(SceneKeys.NameOf(plan.Stage.StageAddress.Key));
        for (var i = 0; i < 1500 && !(GameplayDependencyManager.AllGameplayDependencyLoaded && GameplayPartyManager.AllHeroSpawned); i++) Step();
        Assert.True(GameplayDependencyManager.AllGameplayDependencyLoaded, plan.Stage.StageId + " did not come up");
        Step(25);
    }

    /// <summary>The party of a new account: its first preset holds Zari alone.</summary>
    public static readonly string[] NewPlayerParty = ["zari"];

    public StagePlan Plan { get; }

    public EnemyGroupManager Groups => EnemyGroupManager.Instance!;

    public GameplayPartyManager Party => GameplayPartyManager.Instance!;

    public StageManager Stage => StageManager.Instance!;

    public bool PartyAlive => Party.SpawnedHeroStatuses.Any(h => h.IsAlive);

    public IEnumerable<HeroStatus> Heroes => Party.SpawnedHeroStatuses;

    public void Step(int frames = 1)
    {
        if (_window is null) Step(frames, Frame);
        else for (var i = 0; i < frames; i++) _window.Frame(World);
    }

    public override void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
