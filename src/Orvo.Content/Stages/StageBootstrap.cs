using Orvo.Content.Foundation;
using Orvo.Content.Hud;
using Orvo.Content.Rendering;
using Orvo.Engine.Scenes;
using Orvo.Game.OpenWorld;
using Orvo.Game.Stage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Content.Stages;

/// <summary>
/// The bootstrap every stage scene holds: the registry it brings up when the game starts in a stage, the stage's
/// managers, the camera rig, the HUD, the interaction prompts and the notices. From stage to stage the first stage's copy stays.
/// </summary>
public static class StageBootstrap
{
    public static Template<GameplayDependencyManager> Template { get; } = new("Gameplay Dependency Manager", (o, b) =>
    {
        b.GlobalGameManagerTemplate = GlobalRegistry.Template;
        b.managerParent = new GameObject("Managers", o.Transform).Transform;
        b.cameraParent = new GameObject("Cameras", o.Transform).Transform;
        b.canvasParent = new GameObject("Canvases", o.Transform).Transform;
        b.heroParent = new GameObject("Heroes", o.Transform).Transform;
        b.vfxPoolParent = new GameObject("Effects", o.Transform).Transform;
        b.gameplayManagers.AddRange([
            Manager<GameplayManager>("Gameplay Manager"),
            Manager<ObjectTimeScaleManager>("Object Time Scale Manager"),
            Manager<GeneralStatusEffectManager>("General Status Effect Manager", StageStatusEffects.Author),
            Manager<QteManager>("Qte Manager"),
            Manager<GameplayPartyManager>("Gameplay Party Manager", m => m.ActiveHeroUtilPrefab = ControlledHero.Utility),
            CombatWall.Manager,
            Manager<BattleResultManager>("Battle Result Manager"),
            Manager<InteractionManager>("Interaction Manager"),
            StageDrops.Dropper,
            CameraRigTemplates.Manager,
            HudManagers.Template,
        ]);
        b.gameplayUI.AddRange([GameplayHud.Template, InteractionPrompts.View, DisengageWarning.Template, StageGuideTracker.Template, QuestTracker.Template, Screens.Settings.SettingsScreen.Holder,
            Screens.Kit.Notices.Manager, Screens.Kit.Notices.RewardPopup, Screens.Story.TimelineSkip.Template, Story.DialogueCanvas.Template]);
    });

    private static Template Manager<T>(string name, Action<T>? author = null) where T : Component, new() =>
        new Template<T>(name, (_, m) => author?.Invoke(m));
}
