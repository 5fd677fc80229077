using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Stage;

namespace Orvo.Content.Stages;

/// <summary>
/// Meadow Crossing: the party starts at the camp, meets two packs side by side in the clearing, is ambushed in waves
/// at the ruins, finds a gem by the old chest and leaves through the portal to Glimmer Hollow.
/// </summary>
public static class MeadowStage
{
    public const string FromHollow = "from_hollow";

    public static void Build(World world)
    {
        var place = PlaceBuilder.Build(PlaceKind.Meadow);
        var t = place.Terrain;
        // The party starts on the road above the camp, whose lowest ground the meadow's water covers.
        var area = StageKit.Area(place, StageAreas.Meadow, t.On(1f, -9f), 0f);
        area.SkyboxCustom = w => SkyPresets.For(PlaceKind.Meadow).At(TimeOfDay.Day).Apply(w);
        StageKit.Teleporter(area, FromHollow, t.On(-8.5f, 30.5f), 160f);

        // Two packs side by side in the clearing: engaging one draws the other's area into the same fight.
        StageKit.Group(place, area.Transform, "Clearing west", t.On(-3f, 3f), 18f, 1,
            (StageCast.Pup, new Vector2(-1.5f, 0.5f)), (StageCast.Pup, new Vector2(1.2f, -0.8f)));
        StageKit.Group(place, area.Transform, "Clearing east", t.On(5f, 6f), 18f, 1,
            (StageCast.Pup, new Vector2(0f, 1f)), (StageCast.Archer, new Vector2(1.4f, 2f)), (StageCast.Pup, new Vector2(-1.2f, -1.2f)));

        // The ruins hold two waves that rise when the party steps onto the old stones.
        var wave = new GameObject("Ruins ambush", area.Transform).AddComponent<EnemyGroupWave>();
        wave.enemyGroups.Add(StageKit.Group(place, wave.Transform, "Ruins first wave", t.On(-6f, 26f), 22f, 2,
            (StageCast.Pup, new Vector2(-2f, 1f)), (StageCast.Archer, new Vector2(2f, 2.5f))));
        wave.enemyGroups.Add(StageKit.Group(place, wave.Transform, "Ruins second wave", t.On(-6f, 26f), 22f, 2,
            (StageCast.Slime, new Vector2(0f, 2.5f)), (StageCast.Pup, new Vector2(-2.5f, -1f)), (StageCast.Pup, new Vector2(2.5f, -1f))));
        StageKit.OnEnter("Ruins steps", t.On(-4.5f, 19.5f), new Vector3(9f, 3f, 1.5f), wave.StartWave);

        var gem = StageDrops.Gem.Instantiate();
        gem.Transform.Position = t.On(-6.2f, 27.8f);
        var crystal = new CurrencySO { itemId = "gold" };
        gem.SetDropItem(crystal, new Game.Backend.ItemInstance { ItemID = crystal.itemId, Amount = 250 }, StageDrops.Shine);

        Waystones(area.Transform, (t.On(1.5f, -6f), "location/meadow/waystone/camp", "location/meadow/waystone/camp/desc"),
            (t.On(-2f, 20f), "location/meadow/waystone/ruins", "location/meadow/waystone/ruins/desc"));

        CampKeeper(area.Transform, t);
        StageHaze.Add(area.Transform, StageHaze.Meadow);

        StageKit.Passage(area, place.Exit!.Value, StageAreas.Hollow, HollowStage.FromMeadow);
        StageBootstrap.Template.Instantiate();
    }

    /// <summary>The camp's keeper walks the road between the camp and its waystone and has a word for passing heroes.</summary>
    public const string CampKeeperId = "npc/maren";

    public static readonly Art.FigureSpec Maren = new("Maren", Art.BodyType.FemaleMedium,
        Art.FigurePalette.Of("#E8B896", "#8A4B2A", "#C9803A", "#F1E6CF", "#5B6B3A", "#D8A23A"), Art.HairStyle.Ponytail, Art.Outfit.Coat, Art.WeaponKind.None);

    private static void CampKeeper(Transform parent, Art.Places.Terrain t)
    {
        var keeper = Townsfolk.Place(parent, "Maren", CampKeeperId, Maren, t.On(3.4f, -7.2f), 270f, "townsfolk_maren", "townsfolk_maren_topic_camp");
        Townsfolk.Path(keeper, 3f, t.On(3.4f, -7.2f), t.On(3.9f, -4.6f), t.On(3.2f, -2.2f));
    }

    // Fast-travel points on the map, named by text keys; each mark's index is its place in the teleport list.
    private static void Waystones(Transform parent, params (Vector3 At, string Name, string Text)[] stones)
    {
        var travel = new GameObject("Waystones", parent).AddComponent<Game.DevTools.TestTeleport>();
        for (var i = 0; i < stones.Length; i++)
        {
            var mark = Hud.MapMarks.Mark(Game.Hud.Maps.MinimapObjectType.FastTravelPoint, stones[i].Name, stones[i].Text, i).Instantiate(parent);
            mark.Transform.Position = stones[i].At;
            travel.teleportItems.Add(new Game.DevTools.TestTeleportItem { position = mark.Transform });
        }
    }
}
