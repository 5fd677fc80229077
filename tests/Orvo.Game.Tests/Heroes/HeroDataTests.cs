/*
 * Checks hero data objects and two small components on their own, without spawning a full hero.
 * The tests cover costume lookup, names derived from an id, the toggler's index handling, and
 * movement tuning copied between asset and component. Several expected values are defaults of the
 * data classes, so changing a default shows up here.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units.Data;

namespace Orvo.Game.Tests.Heroes;

public sealed class HeroDataTests : UnitWorld
{
    [Theory]
    [InlineData(null, "default")]
    [InlineData("", "default")]
    [InlineData("unknown", "default")]
    [InlineData("summer", "summer")]
    public void A_costume_lookup_falls_back_to_the_default(string? id, string expected)
    {
        var hero = new HeroDataSO { Costumes = [new() { costumeId = "summer" }] };
        hero.InitDefaultCostume();
        // The second call must add nothing: the list stays at two, summer and the default.
        hero.InitDefaultCostume();
        Assert.Equal(2, hero.Costumes!.Count);
        Assert.Equal(expected, hero.GetCostumeById(id)!.costumeId);
    }

    [Fact]
    public void Names_and_body_keys_read_as_the_database_and_screens_expect()
    {
        var info = new HeroBasicInfo { heroID = "zari", gender = Gender.Female, bodyType = BodyType.Medium };
        Assert.Equal(("zari", "zari's weapon", "zari's sub armor", "Female_Medium"), (info.heroName, info.weaponName, info.subArmorName, info.BodyTypeID));
        Assert.Equal("Male_Tall", new HeroAnimationClipsSO().BodyTypeID);
    }

    /// <summary>
    /// Of the three slots, -1 and 3 lie outside the list and 1 holds null, so these show nothing;
    /// only 2 shows its object.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_toggler_hides_everything_and_shows_only_a_listed_object(int index)
    {
        var objects = new List<GameObject?> { new("a"), null, new("c") };
        var toggler = new GameObject("toggler").AddComponent<ObjectToggler>();
        toggler.objects = objects;
        toggler.Show(index);
        Assert.Equal(objects.Select((o, i) => o is not null && i == index), objects.Select(o => o?.ActiveSelf ?? false));
    }

    [Fact]
    public void Movement_tuning_copies_both_ways_and_nothing_happens_without_an_asset()
    {
        var movement = new GameObject("hero").AddComponent<HeroMovement>();
        // A null asset leaves the component's own defaults in place, such as the jump height of
        // 0.75.
        movement.AssignVariable(null);
        Assert.Equal(0.75f, movement.jumpHeight);
        var data = new HeroMovementDataSO { heroData = { jumpHeight = 2f, fallTimeout = 0.3f } };
        movement.AssignVariable(data);
        Assert.Equal((2f, 0.3f, -40f), (movement.jumpHeight, movement.fallTimeout, movement.currentGravity));
        movement.sprintSpeedModifier = 3f;
        // Takes no asset, so it writes to the one last given to AssignVariable, which has to be
        // called first.
        movement.BuildToSO();
        Assert.Equal(3f, data.heroData.sprintSpeedModifier);
    }
}
