/*
 * Holds the allowed upward references as text, one pair a line, and hands them out as a list of
 * strings. The text is a constant that is split a single time, when the class is initialised, so
 * Entries is the same fixed list for every reader. Nothing here looks at the game's sources or
 * checks the pairs: a line is plain text, and its spelling, path and arrow included, is what a
 * comparison sees. Changing what is allowed means editing the text, with no other code to touch.
 */
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Inventory.Popups;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Stage.Designer;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Tests.Floors;

/// <summary>
/// The references from a file of the game to a folder on a higher floor that are still to be cut, one
/// <c>file -> folder</c> a line, sorted. The list may only shrink: a new upward reference fails
/// <see cref="FloorsTests"/>, and so does a line whose reference is gone.
/// </summary>
internal static class UpwardReferences
{
    /// <summary>
    /// Splitting on the line feed and trimming each piece gives the same entries whether the source
    /// file is saved with LF or CRLF, since the carriage return goes with the trim. With both
    /// options set, a line of nothing but spaces is dropped as well, so a blank line adds no entry.
    /// The initialiser may stand above the text it reads only because List is a const; as a static
    /// field declared below, it would still be null when this runs, and the class would fail to
    /// initialise.
    /// </summary>
    public static IReadOnlyList<string> Entries { get; } = [.. List.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];

    /// <summary>
    /// The order is ordinal, so capitals come before small letters: HeroCombat.Camera.cs and
    /// HeroCombat.Targeting.cs stand before HeroCombat.cs, because 'C' and 'T' sort before 'c'.
    /// Files of one partial class are listed apart, and a file that reaches several folders has a
    /// line for each, as Progress/UserProgress.cs has for Events, Progression and Stage. The paths
    /// use forward slashes and start at a top folder. The pairs also show the direction of the
    /// floors: Enemies -&gt; Stage, Stage -&gt; Hud and Hud -&gt; Lobby put those four in rising
    /// order. The indent of the closing quotes is cut from each line, so a new line needs at least
    /// that indent to compile.
    /// </summary>
    private const string List = """
        Abilities/EnemyAttackLogic/General_AOE.Blast.cs -> Hud
        Abilities/EnemyAttackLogic/General_ChannelingMagic.cs -> Stage
        Abilities/EnemyAttackLogic/RedeVede_ThunderRoar.cs -> Rendering
        Abilities/ReruAttackLogic/General_AOE.cs -> Hud
        Abilities/Specialities/Rivud/Rivud_DualConvergence.cs -> Rendering
        Abilities/Specialities/Zevaziv/Zevaziv_RevovSlam.cs -> Hud
        Audio/Components/SceneBGMPlayer.cs -> Stage
        Enemies/EnemyController.cs -> Hud
        Enemies/EnemyController.cs -> Stage
        Enemies/EnemyStageLink.cs -> Stage
        Heroes/ActiveHero.cs -> Rendering
        Heroes/ActiveHero.cs -> Stage
        Heroes/HeroCombat.Camera.cs -> Hud
        Heroes/HeroCombat.Camera.cs -> Rendering
        Heroes/HeroCombat.Execution.cs -> Rendering
        Heroes/HeroCombat.Targeting.cs -> Rendering
        Heroes/HeroCombat.cs -> Rendering
        Heroes/HeroCombat.cs -> Stage
        Heroes/HeroController.cs -> Hud
        Heroes/HeroController.cs -> Rendering
        Heroes/HeroController.cs -> Stage
        Heroes/HeroStage.cs -> Stage
        Heroes/Input/InputHandler.cs -> Stage
        Heroes/Mastery/MasteryLogicBase.Events.cs -> Stage
        Heroes/States/HeroAttackState.cs -> Rendering
        Hud/Maps/FullMapSystem.cs -> DevTools
        Hud/Results/StageResultUI_HeroLevel.cs -> HeroScreens
        Hud/Root/GameplayUI.Pause.cs -> Lobby
        Inventory/Equipment/SendStatusEffectOnEvent_SetEffect.cs -> Heroes
        Inventory/Equipment/SendStatusEffectOnEvent_SetEffect.cs -> Stage
        Inventory/HeroViews/MasteryNodeChainStatus.cs -> Heroes
        Inventory/HeroViews/MasteryNodeStatus.cs -> Heroes
        Inventory/HeroViews/TalentLevel.cs -> Heroes
        Inventory/InstanceHero.Stats.cs -> Heroes
        Inventory/InstanceHero.Stats.cs -> Stage
        Inventory/InstanceHero.cs -> Heroes
        Inventory/Instances/InstanceEquipment.Levelling.cs -> Progression
        Inventory/Instances/InstanceEquipment.cs -> Heroes
        Inventory/Instances/InstanceReru.cs -> Enemies
        Inventory/Instances/ReruLevel.cs -> Enemies
        Inventory/InventoryManager.Grants.cs -> Progression
        Inventory/InventoryManager.Lookups.cs -> Heroes
        Inventory/InventoryManager.Spending.cs -> Progression
        Inventory/Levelling/EquipmentLevel.cs -> Heroes
        Inventory/Levelling/HeroLevel.cs -> Heroes
        Inventory/Rewards/RewardGetNotification.cs -> Stage
        Inventory/Rewards/SimpleEpicPopup.cs -> Stage
        Progress/PlayerDataManager.Daily.cs -> Progression
        Progress/PlayerDataManager.Offline.cs -> Stage
        Progress/PlayerDataManager.SignIn.cs -> Startup
        Progress/PlayerDataManager.Stamina.cs -> Progression
        Progress/PlayerDataManager.cs -> DevTools
        Progress/PlayerDataManager.cs -> Progression
        Progress/PlayerDataManager.cs -> Stage
        Progress/UserProgress.Bulk.cs -> Events
        Progress/UserProgress.Bulk.cs -> Progression
        Progress/UserProgress.Bulk.cs -> Stage
        Progress/UserProgress.ChapterRecords.cs -> Progression
        Progress/UserProgress.Chapters.cs -> Progression
        Progress/UserProgress.Cycles.cs -> Progression
        Progress/UserProgress.DirectSaves.cs -> Events
        Progress/UserProgress.DirectSaves.cs -> Progression
        Progress/UserProgress.Gacha.cs -> Progression
        Progress/UserProgress.Gacha.cs -> Shop
        Progress/UserProgress.GameplayEvents.cs -> Events
        Progress/UserProgress.Offline.cs -> Progression
        Progress/UserProgress.Offline.cs -> Stage
        Progress/UserProgress.Quests.cs -> Progression
        Progress/UserProgress.Quests.cs -> Stage
        Progress/UserProgress.SaveBatcher.cs -> Events
        Progress/UserProgress.SaveBatcher.cs -> Progression
        Progress/UserProgress.StageQueries.cs -> Progression
        Progress/UserProgress.Sweeps.cs -> Progression
        Progress/UserProgress.cs -> Events
        Progress/UserProgress.cs -> Progression
        Progress/UserProgress.cs -> Stage
        Progress/UserSettings.Graphics.cs -> Heroes
        Progress/UserSettings.Graphics.cs -> Hud
        Progress/UserSettings.Graphics.cs -> Rendering
        Progress/UserSettings.Party.cs -> Stage
        Stage/BattleResultManager.cs -> Progression
        Stage/EnemyGroup.Engagement.cs -> OpenWorld
        Stage/EnemyGroup.Life.cs -> Progression
        Stage/EnemyGroupManager.Combat.cs -> Hud
        Stage/GameplayDependencyManager.Reinitialize.cs -> Hud
        Stage/GameplayDependencyManager.Reinitialize.cs -> OpenWorld
        Stage/GameplayDependencyManager.Steps.cs -> Hud
        Stage/GameplayDependencyManager.Steps.cs -> OpenWorld
        Stage/GameplayPartyManager.Moves.cs -> Hud
        Stage/GameplayPartyManager.Moves.cs -> OpenWorld
        Stage/GameplayPartyManager.Spawn.cs -> OpenWorld
        Stage/GameplayPartyManager.Switch.cs -> Hud
        Stage/GameplayPartyManager.Switch.cs -> OpenWorld
        Stage/PartyManager.cs -> Hud
        Units/Attacks/AttackDamage.cs -> Enemies
        Units/Attacks/AttackDamage.cs -> Heroes
        Units/Damage/DamageRequest.cs -> Heroes
        Units/Decals/SkillDecalBase.cs -> Heroes
        Units/Presentation/AimController.cs -> OpenWorld
        Units/Stats/StatAttributeSets.cs -> Enemies
        Units/TimeScalableObject.cs -> Stage
        Units/UnitCombat.Qte.cs -> Stage
        Units/UnitController.cs -> Rendering
        """;
}
