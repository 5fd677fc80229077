using Orvo.Content.Foundation;
using Orvo.Content.Stages;
using Orvo.Engine.Assets;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Game.DevTools;
using Orvo.Game.DevTools.Cheats;
using Orvo.Game.DevTools.Overlay;

namespace Orvo.Content.Screens.DevTools;

/// <summary>
/// What a developer's run carries across every scene: the developer switches with the cheat keys and scene shortcuts,
/// the toggle groups, the material modifiers, the overlay and its readouts. A player's run makes none of it. The
/// switches keep the real road (online, prologue included); a stage started on its own goes offline by itself.
/// </summary>
public static class DeveloperKit
{
    /// <summary>The cheats and their keys; those without a key are buttons of the overlay only.</summary>
    public static IReadOnlyList<(Key Key, string Id, Func<CheatCodeLogicBase> Make)> Cheats { get; } =
    [
        (Key.F1, "god_mode", () => new ToggleGodMode()), (Key.F2, "max_ep", () => new MaxEP()), (Key.F3, "max_ulti", () => new MaxUltiPoint()),
        (Key.F4, "max_sp_gauge", () => new MaxSpGauge()), (Key.F5, "force_clear_stage", () => new ForceClearStage()),
        (Key.F6, "toggle_combat", () => new ToggleCombatMode()), (Key.F7, "switch_attack", () => new PerformSwitchAttack()),
        (Key.F8, "dodge_counter", () => new PerformDodgeCounter()), (Key.F10, "no_collision", () => new DisableActiveHeroCollision()),
        (Key.Insert, "give_all_items", () => new GiveAllItem()), (Key.Home, "give_currencies", () => new GiveGoldPrismelRuby()),
        (Key.End, "give_flares", () => new GiveFlares()), (Key.PageUp, "give_all_heroes", () => new GiveAllHero()),
        (Key.PageDown, "give_all_equipment", () => new GiveAllEquipment()), (Key.Delete, "give_honorarium", () => new GiveDPRShopCurrency { currencyId = Shop.ChallengeShop.Currency }),
        (Key.None, "max_hero_level", () => new MaxHeroCurrentLevel()), (Key.None, "reset_heroes", () => new ResetHeroOnline()),
        (Key.None, "clear_preferences", () => new ClearPreferences()), (Key.None, "test_draw", () => new TestDraw()),
    ];

    /// <summary>Over every screen of the game, the blocking messages included.</summary>
    public const int SortOrder = 900;

    /// <summary>The key that shows and hides the readouts.</summary>
    public const Key ReadoutsKey = Key.F9;

    /// <summary>The key that shows and hides every character's state over its head.</summary>
    public const Key CharacterStatesKey = Key.Backquote;

    /// <summary>Makes the kit when this is a developer's run; answers it, or null.</summary>
    public static GameObject? CreateIfDeveloper() => DeveloperMode.IsOn() ? Create() : null;

    public static GameObject Create()
    {
        var root = new GameObject("Developer tools", active: false);
        var switches = root.AddComponent<DevTool_General>();
        switches.ForceOfflineMode = false;
        switches.BypassPrologue = false;
        switches.CheatCodes = [.. Cheats.Select(c => new CheatCode { KeyCode = c.Key, cheatID = c.Id, Logic = c.Make() })];
        switches.SceneRefs =
        [
            new("Lobby", new ContentKey(GameScenes.LobbyKey)), new("Meadow Crossing", new ContentKey(StageAreas.MeadowKey)),
            new("Glimmer Hollow", new ContentKey(StageAreas.HollowKey)),
        ];
        var canvas = Theme.Kit.Overlay("Developer overlay canvas", SortOrder);
        canvas.Transform.SetParent(root.Transform, keepWorldPose: false);
        var overlay = DeveloperOverlay.Template.Instantiate(canvas.Transform);
        var readouts = overlay.readouts!;
        var labels = new GameObject("Character readouts", active: false);
        labels.Transform.SetParent(root.Transform, keepWorldPose: false);
        labels.AddComponent<CharacterReadouts>();
        root.AddComponent<DevTool_ToggleObject>().ToggleObjects =
        [
            new ToggleObject { label = "Readouts", KeyCode = ReadoutsKey, initialShow = true, Objects = [readouts] },
            new ToggleObject { label = "Character states", KeyCode = CharacterStatesKey, initialShow = false, Objects = [labels] },
        ];
        root.AddComponent<DevTool_MaterialModifier>().MaterialByShaderModifiers =
        [
            new MaterialModiferByShader
            {
                shader = "Toon",
                propertyRefs =
                [
                    new PropertyRefValue { propertyRef = "_Rim_Strength", valueType = Game.DevTools.Overlay.ValueType.Float },
                    new PropertyRefValue { propertyRef = "_Glossiness", valueType = Game.DevTools.Overlay.ValueType.Float },
                ],
            },
        ];
        // On an object of its own: in a player's run it takes its object away with it.
        var titleTool = new GameObject("Title tool", active: false);
        titleTool.Transform.SetParent(root.Transform, keepWorldPose: false);
        titleTool.AddComponent<TitleDevTool>();
        titleTool.SetActive(true);
        var console = root.AddComponent<DebugConsoleActivator>();
        console.btnA = overlay.consoleA;
        console.btnB = overlay.consoleB;
        console.debugObjects = [overlay.messages];
        World.Current.Scenes.KeepAcrossScenes(root);
        root.SetActive(true);
        return root;
    }
}
