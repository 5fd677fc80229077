/*
 * Describes the companion twice, as data and as a game object, and ties the two together by a
 * string key. Author puts the shared Definition into a database and then registers the template in
 * the shared catalog under TemplateKey, the same key the definition carries as its prefab. Build,
 * handed to Template as a delegate, assembles the object and gives its controller, combat and
 * status parts the same Definition or pieces of it, so a change to that data reaches them all.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Foundation;
using Orvo.Engine.Assets;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio.Units;
using Orvo.Game.Enemies;
using Orvo.Game.Enemies.Companion;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Units.Data;
using Orvo.Game.Units.Hits;
using Orvo.Game.Units.Movement;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Companion;

/// <summary>
/// Nillo, the party's companion: its definition, stats and growth, and the template the party spawns beside the
/// heroes. It follows the controlled hero, hums, and fights on its own with its two moves and its ultimate.
/// </summary>
public static class NilloCompanion
{
    public const string Id = NilloMoves.Id;
    public const string TemplateKey = "reru/nillo/default";

    /// <summary>
    /// Lazy because static initialisers run in textual order: BaseStats is filled further down, so
    /// an eager call here would read it while still null.
    /// </summary>
    private static readonly Lazy<ReruDataSO> s_definition = new(CreateDefinition);

    public static ReruDataSO Definition => s_definition.Value;

    /// <summary>Base stats at level 1; growth raises the main three by phase.</summary>
    public static IReadOnlyDictionary<StatAttribute, float> BaseStats { get; } = new Dictionary<StatAttribute, float>
    {
        [StatAttribute.MaxHP] = 900f, [StatAttribute.Attack] = 60f, [StatAttribute.Defense] = 40f, [StatAttribute.CriticalRate] = 5f,
        [StatAttribute.CriticalDamage] = 150f, [StatAttribute.Accuracy] = 70f, [StatAttribute.MovementSpeed] = 1f,
        [StatAttribute.AttackSpeed] = 1f,
    };

    public static Template<ReruController> Template { get; } = new("Nillo", Build);

    public static void Author(GameDatabase database)
    {
        // The check makes repeated calls harmless: Definition is a single instance, so a second
        // pass over the same database finds it and adds nothing.
        if (!database.ReruDatabase.AllReru.Contains(Definition)) database.ReruDatabase.AllReru.Add(Definition);
        Register(ContentCatalog.Shared);
    }

    public static void Register(ContentCatalog catalog)
    {
        // The first registration under the key wins; later calls leave it in place.
        if (!catalog.Exists<Template>(TemplateKey)) catalog.Register<Template>(TemplateKey, () => Template);
    }

    private static ReruDataSO CreateDefinition()
    {
        var stats = new ReruStatAttributesSO { Name = "Nillo Stats", StatDict = new(BaseStats) };
        var growth = new ReruStatGrowth();
        stats.StatGrowth = growth;
        var definition = new ReruDataSO
        {
            Name = "Nillo", BasicInfo = { reruId = Id }, reruPrefab = TemplateKey, StatAttributesSO = stats,
            CombatDataSO = NilloMoves.Build(), reruAscensionMatName = "soft_down",
        };
        // Stats, growth and definition refer to one another in a ring, so growth gets its link
        // back only once the definition exists. Keep this ahead of InitAscendPhases, so that the
        // phases are set up with the link in place.
        growth.reruSO = definition;
        growth.InitAscendPhases();
        return definition;
    }

    private static void Build(GameObject o, ReruController controller)
    {
        o.Layer = GameLayers.Reru;
        // The mesh's weights hold bone indices from this same rig, so mesh and bones must both
        // come from NilloModel.
        var bones = NilloModel.Rig.Instantiate(o.Transform);
        var body = new GameObject("Body", o.Transform).AddComponent<Orvo.Engine.Graphics.SkinnedMeshRenderer>();
        body.Mesh = NilloModel.Mesh;
        body.Bones = bones;
        body.RootBone = bones[0];
        body.SharedMaterial = SkinnedModels.Toon;
        body.Outline = true;
        o.AddComponent<Orvo.Engine.Animation.Animator>();

        // Centred at half its height, the capsule spans 0 to 0.72 m and stands on the object's
        // origin; its radius equals the ball's.
        var character = o.AddComponent<CharacterController>();
        (character.Radius, character.Height, character.Center, character.SkinWidth) = (0.3f, 0.72f, new Vector3(0f, 0.36f, 0f), 0.04f);
        o.AddComponent<GroundChecker>();
        var hitbox = o.AddComponent<Hitbox>();
        var box = new GameObject("Hitbox front", o.Transform);
        // With a depth of 1.3, the box runs from 0.05 behind the origin to 1.25 ahead of it.
        box.Transform.LocalPosition = new Vector3(0f, 0.35f, 0.6f);
        // A shape for the overlap queries only, as a hero's (see HeroModel).
        var volume = box.AddComponent<BoxCollider>();
        (volume.Size, volume.IsTrigger, volume.Enabled) = (new Vector3(1.2f, 0.9f, 1.3f), true, false);
        hitbox.Hitboxes.Add(new HitboxSetting { hitBoxLabel = "front", boxObjects = [box] });
        o.AddComponent<UnitTransformReference>();
        o.AddComponent<UnitSFX>().sfxDatabase = [NilloSounds.Set];

        controller.ReruSO = Definition;
        // Each name must match a clip in NilloClips: the lookup throws on an unknown one, which
        // would stop the build here.
        controller.AnimationClips = new ReruAnimationClipsSO
        {
            Idle = NilloClips.Of("Idle"), IdleExpression = NilloClips.Of("IdleExpression"), Move = NilloClips.Of("Move"),
            StopMove = NilloClips.Of("StopMove"), KnockUp = NilloClips.Of("KnockUp"), ExitKnockUp = NilloClips.Of("ExitKnockUp"),
        };
        o.AddComponent<ReruMovement>().MovementData = new ReruMovementDataSO();
        o.AddComponent<ReruCombat>().CombatSO = Definition.CombatDataSO;
        // The companion takes its place in a cutscene's party slot "MC_Reru".
        o.AddComponent<Game.Story.Cutscenes.CutsceneActor>();
        o.AddComponent<ReruStatus>().StatAttributesSO = Definition.StatAttributesSO;
        SkinnedModels.AuthorMeshEffect(o);
    }
}
