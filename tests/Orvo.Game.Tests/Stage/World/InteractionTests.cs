/*
 * Checks how the hero finds, targets and takes interactable objects, from dropped loot to bare
 * test spots, and how loot tables roll. InteractionManager watches the objects round the hero,
 * raises static events as its list changes, and acts on the interact keys. Tests place objects,
 * step so that the manager can notice them, press a key, step again and then read the list or the
 * bag. Drops go through ItemDropper, while Spot stands in where a test needs control of range and
 * outcome.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.OpenWorld;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Stage.Fights;
using Orvo.Game.Units;

namespace Orvo.Game.Tests.Stage.World;

public sealed class InteractionTests : FightRig
{
    /// <summary>
    /// Builds the item and its bag entry with the same id, which is the id the tests later count in
    /// the bag.
    /// </summary>
    private static InventoryContent Gel(int amount) => new(new MaterialSO { itemId = "gel" }, new Game.Backend.ItemInstance { ItemID = "gel", Amount = amount });

    /// <summary>
    /// Drops gel at a given point and removes its sideways force, so the distance from the hero
    /// that a test chose still holds once the drop has settled.
    /// </summary>
    private DropItem Drop(Vector3 at, int amount = 2)
    {
        var drop = ItemDropper.Instance!.DropItem(new ItemDropRequest("", "", at, Gel(amount).item, Gel(amount).data))!;
        drop.xzForce = 0f;
        return drop;
    }

    [Fact]
    public void A_drop_in_reach_shows_a_prompt_and_the_interact_key_picks_it_up()
    {
        FightStage(Vector3.Zero);
        var added = new List<IInteractable>();
        Action<IInteractable, Action> onAdded = (o, _) => added.Add(o);
        // The event is static and outlives the test, so the handler is kept in a variable and
        // taken off again after the wait.
        InteractionManager.OnObservedListAdded += onAdded;
        var near = Drop(ActiveHero.Transform.Position + new Vector3(1f, 0f, 0f));
        var far = Drop(ActiveHero.Transform.Position + new Vector3(0f, 0f, 4f));
        // Gives both drops time to settle and be looked at. The near one is 1 unit from the hero
        // and the far one 4, so the near one alone may raise a prompt.
        StepSeconds(2f);
        InteractionManager.OnObservedListAdded -= onAdded;
        Assert.Equal([near], added);
        Assert.Equal([near], InteractionManager.Instance!.ObservedObjects);

        Press(Key.F);
        StepSeconds(0.2f);
        Assert.False(near.Exists);
        Assert.Equal(2, Bag.GetItemQuantity("gel"));
        Assert.True(far.Exists);

        // Interact-all (T) takes every drop in reach, one after another.
        var a = Drop(ActiveHero.Transform.Position + new Vector3(-1f, 0f, 0f), 1);
        var b = Drop(ActiveHero.Transform.Position + new Vector3(0f, 0f, -1f), 1);
        // Both new drops must be under observation before the key is pressed. Together they add 1
        // + 1 to the 2 gel already held, which gives the 4 expected below.
        StepSeconds(1.5f);
        Press(Key.T);
        StepSeconds(0.5f);
        Assert.False(a.Exists || b.Exists);
        Assert.Equal(4, Bag.GetItemQuantity("gel"));
    }

    [Fact]
    public void A_pickup_the_inventory_refuses_puts_the_drop_back_and_combat_clears_the_prompts()
    {
        FightStage(Vector3.Zero);
        var unknown = new MaterialSO { itemId = "unknown_gem" };
        var drop = ItemDropper.Instance!.DropItem(new ItemDropRequest("", "", ActiveHero.Transform.Position + Vector3.UnitX,
            unknown, new Game.Backend.ItemInstance { ItemID = "unknown_gem", Amount = 1 }))!;
        StepSeconds(2f);
        Press(Key.F);
        StepSeconds(0.5f);
        Assert.True(drop.Exists && drop.GameObject.ActiveSelf);
        Assert.Equal(0, Bag.GetItemQuantity("unknown_gem"));
        // The drop returns to the world first and to the observed list a little later, hence the
        // second wait before the list is read.
        StepSeconds(0.2f);
        Assert.Equal([drop], InteractionManager.Instance!.ObservedObjects);

        var reset = 0;
        Action onReset = () => reset++;
        InteractionManager.OnObservedListReset += onReset;
        GameplayManager.Instance!.ChangeState(GameplayState.Combat);
        // The press comes after the switch to combat has emptied the list, so it has nothing to
        // take and the drop must remain.
        Press(Key.F);
        StepSeconds(0.3f);
        InteractionManager.OnObservedListReset -= onReset;
        Assert.Equal(1, reset);
        Assert.Empty(InteractionManager.Instance.ObservedObjects);
        Assert.True(drop.Exists);
    }

    /// <summary>
    /// A minimal interactable that logs what the manager does to it. Its range can be set, so a
    /// test decides how far away it is noticed.
    /// </summary>
    private sealed class Spot : Component, IInteractable
    {
        public float Range { get; set; } = 0.5f;
        public IconPreset IconPreset => IconPreset.Inspect;
        public Engine.Assets.ContentKey CustomIcon => default;
        public string DisplayTitle => "spot";
        public string Subtitle => "";
        public float InteractRange => Range;
        public string ObjectId => "spot";
        Transform IInteractable.Transform => Transform;
        public Transform? LookAtTransform => null;
        public bool AllowMultiInteraction => false;
        /// <summary>
        /// Handlers are dropped on purpose: a Spot never announces the end of its own observation,
        /// so the manager has to notice by itself that it is gone.
        /// </summary>
        public event Action<IInteractable>? OnObservationEnded { add { } remove { } }
        public List<bool> Observed { get; } = [];
        public void OnObserve(bool isObserved) => Observed.Add(isObserved);
        public bool Interacted { get; private set; }
        // Taken as a pickup is: gone from the world.
        public bool OnInteract()
        {
            Destroy(GameObject);
            // The assignment doubles as the success result. The flag stays readable after Destroy
            // because the test still holds the C# object.
            return Interacted = true;
        }
    }

    /// <summary>
    /// Puts a spot on the interactable layer with a small collider, which is how the manager's
    /// search can find it. At the default range of 0.5 it is noticed within 2.5 units.
    /// </summary>
    private Spot PlaceSpot(string name, Vector3 at)
    {
        var o = new GameObject(name) { Layer = InteractableLayer };
        o.Transform.Position = at;
        o.AddComponent<Engine.Physics.SphereCollider>().Radius = 0.1f;
        return o.AddComponent<Spot>();
    }

    // Which of the spots round the hero (facing +z) the key takes: the nearest one in front, else the nearest.
    [Theory]
    [InlineData("ahead at 2, ahead at 1", 1)]
    [InlineData("behind at 1, ahead at 2", 1)]
    [InlineData("left at 1, ahead-right at 2", 1)]
    [InlineData("behind at 2, left at 1", 1)]
    [InlineData("ahead at 1, ahead at 1", 0)]
    public void The_interact_key_aims_at_the_faced_object_before_a_nearer_one_beside_or_behind(string layout, int taken)
    {
        FightStage(Vector3.Zero);
        var hero = ActiveHero.Transform;
        // Identity rotation faces +z, which the offsets below take for granted: positive z is
        // ahead and negative x is left.
        hero.Rotation = Quaternion.Identity;
        // The ahead-right place is about 1.97 units away and some 30 degrees off the facing
        // direction, so it still counts as in front and beats a spot 1 unit to the left.
        var offsets = new Dictionary<string, Vector3>
        {
            ["ahead at 1"] = new(0f, 0f, 1f), ["ahead at 2"] = new(0f, 0f, 2f), ["behind at 1"] = new(0f, 0f, -1f),
            ["behind at 2"] = new(0f, 0f, -2f), ["left at 1"] = new(-1f, 0f, 0f), ["ahead-right at 2"] = new(1f, 0f, 1.7f),
        };
        var spots = layout.Split(", ").Select((place, i) => PlaceSpot("Spot " + i, hero.Position + offsets[place])).ToArray();
        // Pick is called directly, so no stepping is needed. With two spots at the same place,
        // index 0 is expected: a tie goes to the earlier one in the list.
        Assert.Same(spots[taken], InteractionManager.Pick(spots, hero.Position, hero.Forward));
    }

    // Two prompts side by side: the first found stands beside the hero, the second ahead. Only the faced one's prompt
    // shows the key, the key takes it, and the key's cap then moves to the prompt that is left.
    [Fact]
    public void Of_two_prompts_only_the_one_the_key_takes_shows_its_cap()
    {
        FightStage(Vector3.Zero);
        var hero = ActiveHero.Transform;
        hero.Rotation = Quaternion.Identity;
        // The view is set up before any spot exists, so it hears of both as they are added.
        var view = Content.Stages.InteractionPrompts.View.Instantiate();
        view.Init();
        var beside = PlaceSpot("Beside", hero.Position + new Vector3(-1f, 0f, 0f));
        // Stepping between the two placements fixes their order in the observed list: the one
        // beside comes first, so picking the first entry would be the wrong answer.
        StepSeconds(0.2f);
        var ahead = PlaceSpot("Ahead", hero.Position + new Vector3(0f, 0f, 1.5f));
        StepSeconds(0.2f);
        var manager = InteractionManager.Instance!;
        Assert.Equal([beside, ahead], manager.ObservedObjects);
        Assert.Same(ahead, manager.Targeted);
        // Looks the prompt up by the object it stands for. Single also fails the test if a spot
        // has no prompt or has two.
        float Cap(Spot spot) => view.observerList.Single(b => ReferenceEquals(b.InteractableObject, spot)).keyCap!.Alpha;
        Assert.Equal((0f, 1f), (Cap(beside), Cap(ahead)));

        Press(Key.F);
        StepSeconds(0.2f);
        Assert.Equal([false, true], new[] { beside.Interacted, ahead.Interacted });
        Assert.Equal([beside], manager.ObservedObjects);
        Assert.Same(beside, manager.Targeted);
        Assert.Equal(1f, Cap(beside));
    }

    /// <summary>
    /// Reach is range times five: 0.5 gives 2.5, so 2.49 is inside and exactly 2.5 is outside. A
    /// range of 0 gives no reach at all. Distance runs to the object's position, not its surface:
    /// at 2.5 the 0.1 collider already begins at 2.4, yet the spot is not observed.
    /// </summary>
    [Theory]
    [InlineData(2.49f, 0.5f, true)]
    [InlineData(2.5f, 0.5f, false)]
    [InlineData(0.5f, 0f, false)]
    public void An_object_is_in_reach_strictly_inside_five_times_its_range(float distance, float range, bool observed)
    {
        FightStage(Vector3.Zero);
        var at = ActiveHero.Transform.Position;
        var o = new GameObject("Spot") { Layer = InteractableLayer };
        o.Transform.Position = at + new Vector3(distance, 0f, 0f);
        o.AddComponent<Engine.Physics.SphereCollider>().Radius = 0.1f;
        var spot = o.AddComponent<Spot>();
        spot.Range = range;
        StepSeconds(0.2f);
        Assert.Equal(observed, InteractionManager.Instance!.ObservedObjects.Contains(spot));
    }

    [Fact]
    public void Loot_rolls_by_weight_and_an_empty_table_gives_nothing()
    {
        var table = new GameObject("Loot").AddComponent<LootTable>();
        Assert.Null(table.GetRandomItem());
        var first = Gel(1);
        var second = Gel(3);
        table.lootTableItems.Add(new LootTableItem { content = first, dropChance = 0f });
        table.lootTableItems.Add(new LootTableItem { content = second, dropChance = 3f });
        // The weights add up to 0 and then 3, and a roll takes the first entry whose running sum
        // is not below it. So 0 lands on the first entry despite its zero weight, 0.001 passes on
        // to the second, and 3, the full total, still belongs to the second.
        Assert.Same(first, table.Roll(0f));
        Assert.Same(second, table.Roll(0.001f));
        Assert.Same(second, table.Roll(3f));
        Assert.Equal("gel x1", table.lootTableItems[0].ContentTitle);
    }
}
