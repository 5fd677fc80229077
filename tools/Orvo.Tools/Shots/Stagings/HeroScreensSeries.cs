using Orvo.Content.Screens.Heroes;
using Orvo.Engine.Scenes;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.Inventory.Rewards;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The hero screens as a player opens them from the lobby's Heroes button: the first hero on the profile page, then
/// the armory and the mastery tree. By itself the screen has no hero to show, so its bare picture would be its empty
/// panels piled on each other.
/// </summary>
internal static class HeroScreensSeries
{
    public static Series Heroes(ContentIndex index)
    {
        // The day's login gift greets the player on arrival; it is closed first, as a player closes it. A run that
        // pictured the lobby before this series has taken the day's gift already, so after a while in the lobby with
        // none showing the series goes on without it.
        var framesInLobby = 0;
        return Heroes(index, world => LobbySeries.InLobby(world) && (RewardGetNotification.Instance is { IsOpen: true } || ++framesInLobby > 240));
    }

    private static Series Heroes(ContentIndex index, Func<World, bool> ready) => new("Heroes", world => LobbySeries.EnterLobby(world, index), ready,
    [
        new("profile", _ =>
        {
            if (RewardGetNotification.Instance is { IsOpen: true } gift) gift.Close();
            LobbySeries.Open(HeroInfoUI.MenuIdHeroData);
        }, world => LobbySeries.Opened(HeroInfoScreen.ProfileId)(world) && Stands(world), 90),
        new("armory", _ => LobbySeries.Open(HeroInfoScreen.ArmoryId), LobbySeries.Opened(HeroInfoScreen.ArmoryId), 60),
        new("mastery", _ => LobbySeries.Open(HeroInfoScreen.MasteryId), LobbySeries.Opened(HeroInfoScreen.MasteryId), 60),
        // A talent chosen in the tree and raised: the detail beside it and the popup that announces the step.
        new("mastery-talent", world =>
        {
            var mastery = world.FindFirst<Game.HeroScreens.Mastery.HeroMasteryUI>()!;
            mastery.HideTabAndShowCombatData();
            mastery.ActivateNode(mastery.nodeNormalAttack!);
            mastery.nodeNormalAttack!.ShowDetail();
        }, null, 60),
        new("mastery-talent-up", world =>
        {
            // As the level-up's answer leaves it: the talent a level up, the tree and the detail redrawn under the popup.
            var mastery = world.FindFirst<Game.HeroScreens.Mastery.HeroMasteryUI>()!;
            var viewer = mastery.heroCombatDataViewerUI!;
            mastery.Context!.CurrentInstanceHero!.talentLevel[0]++;
            mastery.Refresh();
            viewer.popUp!.Instantiate(viewer.popUpParent!).Setup(Game.HeroScreens.Upgrade.GrowthTitles.TalentUp);
            mastery.nodeNormalAttack!.ShowDetail();
        }, null, 40),
    ], HeroInfoUI.MenuIdHeroData);

    // The hero stands on the stage once the preview has been made for the chosen one.
    private static bool Stands(World world) =>
        world.FindFirst<HeroInfoUI>() is { currentSelectedHeroId.Length: > 0 } ui && ui.SpawnedPreviews.ContainsKey(ui.currentSelectedHeroId);
}
