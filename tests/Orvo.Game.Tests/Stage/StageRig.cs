/*
 * Supplies the small stage that the stage tests share: a bootstrap template with its parents and
 * six managers, and Piece objects that log their initialisation. A test calls Stage to create the
 * area and the bootstrap, then UntilLoaded to step until the static loaded flag is set. Bootstrap
 * only describes the object, and nothing exists until Instantiate is called on it. The log in
 * Piece.Order is static, so the constructor empties it for each test.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Foundation;
using Orvo.Game.Units;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Tests.Stage;

/// <summary>A stage object that records when it is asked to initialise and finishes a frame later (or never).</summary>
public sealed class Piece : Component, IGameplayObject
{
    /// <summary>
    /// Names are added in the order Init is called, and before any throw, so a piece that fails is
    /// listed as well.
    /// </summary>
    public static List<string> Order { get; } = [];

    public GameplayObjectType Kind { get; set; } = GameplayObjectType.Npc;

    public bool NeverDone { get; set; }

    public bool Throws { get; set; }

    public int SceneChanges { get; private set; }

    public GameObject SceneObject => GameObject;

    /// <summary>
    /// The setter is public so that a test can mark a piece done without running Init, as the
    /// progress count does.
    /// </summary>
    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => Kind;

    /// <summary>
    /// The flag is set before Init returns and onInitDone is not called, so whoever waits for a
    /// piece has to watch IsInitDone.
    /// </summary>
    public void Init(Action? onInitDone = null)
    {
        Order.Add(GameObject.Name);
        if (Throws) throw new InvalidOperationException($"{GameObject.Name} is broken");
        if (!NeverDone) IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler() => SceneChanges++;

    /// <summary>
    /// The bootstrap may already be gone when a piece is destroyed, for instance during a purge,
    /// hence the null check.
    /// </summary>
    protected override void OnDestroy() => GameplayDependencyManager.Instance?.RemoveGameplayObject(this);
}

/// <summary>A world with the global registry's template, a bootstrap with the stage's managers, and pieces.</summary>
public class StageRig : FoundationWorld
{
    public StageRig() => Piece.Order.Clear();

    /// <summary>
    /// The null setup gives the party manager an empty selection with three free slots.
    /// </summary>
    public static Template<GlobalGameManager> Registry { get; } = new("Global Game Manager", (o, r) =>
    {
        o.AddComponent<PersistAcrossScenes>();
        var party = new GameObject("Party Manager", o.Transform);
        party.AddComponent<PartyManager>().SetPartySetup(null);
        r.GlobalManagers.Add(party);
    });

    /// <summary>
    /// Wraps one manager in a template of its own; setup, if given, receives the component so that
    /// its data can be filled in.
    /// </summary>
    private static Template Manager<T>(string name, Action<T>? setup = null) where T : Component, new() =>
        new Template<T>(name, (_, m) => setup?.Invoke(m));

    public static Template<GameplayDependencyManager> Bootstrap(Action<GameplayDependencyManager>? setup = null) =>
        new("Gameplay Dependency Manager", (o, b) =>
        {
            b.GlobalGameManagerTemplate = Registry;
            b.managerParent = new GameObject("Managers", o.Transform).Transform;
            b.cameraParent = new GameObject("Cameras", o.Transform).Transform;
            b.canvasParent = new GameObject("Canvases", o.Transform).Transform;
            b.heroParent = new GameObject("Heroes", o.Transform).Transform;
            b.vfxPoolParent = new GameObject("Effects", o.Transform).Transform;
            b.gameplayManagers.AddRange([
                Manager<GameplayManager>("Gameplay Manager"),
                Manager<ObjectTimeScaleManager>("Object Time Scale Manager"),
                Manager<GeneralStatusEffectManager>("General Status Effect Manager", g =>
                {
                    // The dictionary is filled before the manager's Init, which throws when a type
                    // has no entry. The refill entry is then replaced to give it a known id.
                    g.InitStatusEffectDictionary();
                    g.GeneralStatusEffects[GeneralStatusEffectType.SkillPoinRefillBuff] = new StatusEffectData { statusEffectId = "refill" };
                }),
                Manager<QteManager>("Qte Manager"),
                Manager<GameplayPartyManager>("Gameplay Party Manager"),
                Manager<EnemyGroupManager>("Enemy Group Manager"),
            ]);
            // Runs last, so a test's own settings, such as StepTimeout or extra enemy entries, win
            // over what is set above.
            setup?.Invoke(b);
        });

    /// <summary>
    /// Only creates the piece and does not register it; a test that wants it in the registry from
    /// here on calls RegisterGameplayObject itself.
    /// </summary>
    public static Piece Place(string name, GameplayObjectType kind, Transform? parent = null)
    {
        var piece = new GameObject(name, parent).AddComponent<Piece>();
        piece.Kind = kind;
        return piece;
    }

    /// <summary>A piece that a group counts as its enemy: it carries an enemy's status.</summary>
    public static Piece PlaceEnemy(string name, Transform parent)
    {
        var piece = Place(name, GameplayObjectType.Enemy, parent);
        piece.AddComponent<Orvo.Game.Enemies.EnemyStatus>();
        return piece;
    }

    /// <summary>The area, then the bootstrap: what a stage scene holds before anything comes up.</summary>
    public GameplayDependencyManager Stage(Action<GameplayDependencyManager>? setup = null)
    {
        // Without an area the bring-up would stop at its timeout with a failure that names the
        // area manager.
        new GameObject("Area").AddComponent<AreaManager>();
        return Bootstrap(setup).Instantiate();
    }

    /// <summary>Steps until the stage is up; a stage that never comes up names what it still waits for.</summary>
    public void UntilLoaded(int maxFrames = 600)
    {
        // The flag is static, so if it is already true no step is run. When the limit is reached,
        // the pieces not yet done are listed in the failure message, or none if no bootstrap is
        // left.
        for (var i = 0; i < maxFrames && !GameplayDependencyManager.AllGameplayDependencyLoaded; i++) Step();
        var waiting = GameplayDependencyManager.Instance?.GameplayObjects.Where(o => !o.IsInitDone).Select(o => o.SceneObject.Name) ?? [];
        Assert.True(GameplayDependencyManager.AllGameplayDependencyLoaded, "the stage never came up; waiting for: " + string.Join(", ", waiting));
    }
}
