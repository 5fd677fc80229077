using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Events;
using Orvo.Game.Hud.Results;
using Orvo.Game.Hud.Root;

namespace Orvo.Content.Hud;

/// <summary>
/// The stage's HUD as the bootstrap spawns it under its canvas parent: the overlay switch and, inside one overlay
/// canvas, the controls, read-outs, minimap, full map, pause screen, level-up notices and the result overlay.
/// </summary>
public static class GameplayHud
{
    public static Template Template { get; } = new("Gameplay HUD", BuildHud)
    {
        CreateRoot = (name, parent) => GameObject.Create<RectTransform>(name, parent, active: false),
    };

    private static void BuildHud(GameObject o)
    {
        var canvas = o.AddComponent<Canvas>().Fitted();
        canvas.SortOrder = 10;
        // The pad plays the fight itself; its menu focus keeps to the pause and result screens above.
        canvas.Navigable = false;
        o.AddComponent<UiRaycaster>();
        o.AddComponent<MainCanvas>();
        o.AddComponent<LoadingUIManager>();
        // The switch sits apart from the root, so the bootstrap registers nothing for the root itself: every stage
        // object of the HUD registers on its own, and the switch comes up after them all.
        o.Add(Kit.Node("Overlay switch").Stretch());
        o.Transform.Children[0].GameObject.AddComponent<GameplayUIManager>();

        var screen = Kit.Node("Controls screen").Stretch();
        var hud = screen.AddComponent<GameplayUI>();
        var group = screen.AddComponent<CanvasGroup>();
        hud.canvasGroups = [group];
        var (stick, cameraArea) = HudControls.Stick(hud);
        var actions = HudControls.Actions(hud);
        HudControls.DesktopBar(screen.AddComponent<Game.Hud.Controls.DesktopControlLayout>(), hud, stick, cameraArea);
        var fullMap = HudMaps.FullMap();
        var minimap = HudMaps.Minimap(fullMap);
        var party = HudPanels.Party();
        var active = HudPanels.ActiveHero();
        var info = HudPanels.StageInfo(hud, HudPause.Button(hud));
        var boss = HudPanels.Boss(hud);
        var gauges = Kit.Node("Speciality gauge").Place(new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(420, 80));
        gauges.AddComponent<SpecialGaugeParent>();
        var spawned = Kit.Node("Gauges").Stretch();
        spawned.AddComponent<SpecialGaugeBarParent>();
        gauges.Add(spawned);
        hud.SpecialGaugeParent = spawned.Transform;
        // Heroes level up as a stage is won, so the notices stand over the result, in the gap between its title and
        // its card, where they cover neither.
        var notices = Kit.Node("Level-up notices").Place(new Vector2(0.5f, 1f), new Vector2(0, -248), new Vector2(420, 100));
        var above = notices.AddComponent<Canvas>().Fitted();
        above.OverrideSorting = true;
        above.SortOrder = 60;
        var levelUps = notices.AddComponent<HeroLevelUpNotif_Manager>();
        levelUps.heroLevelUpNotifPrefab = HudNotices.LevelUp;
        levelUps.notifParent = notices.Transform;
        screen.Add(cameraArea, minimap, party, active, gauges, info, boss, stick, actions, fullMap, HudPause.Screen(hud));
        hud.PauseCanvas!.SetActive(false);
        // The map opens on request only; the minimap closes it again at every bring-up too.
        fullMap.SetActive(false);
        hud.fullMapDisabled.AddRange([minimap, party, active, gauges, info, stick, actions]);
        o.Add(screen, HudResults.Overlay(), notices);
    }
}
