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
    private static InventoryContent Gel(int amount) => new(new MaterialSO { itemId = "gel" }, new Game.Backend.ItemInstance { ItemID = "gel", Amount = amount });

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
        InteractionManager.OnObservedListAdded += onAdded;
        var near = Drop(ActiveHero.Transform.Position + new Vector3(1f, 0f, 0f));
        var far = Drop(ActiveHero.Transform.Position + new Vector3(0f, 0f, 4f));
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
        StepSeconds(0.2f);
        Assert.Equal([drop], InteractionManager.Instance!.ObservedObjects);

        var reset = 0;
        Action onReset = () => reset++;
        InteractionManager.OnObservedListReset += onReset;
        GameplayManager.Instance!.ChangeState(GameplayState.Combat);
        Press(Key.F);
        StepSeconds(0.3f);
        InteractionManager.OnObservedListReset -= onReset;
        Assert.Equal(1, reset);
        Assert.Empty(InteractionManager.Instance.ObservedObjects);
        Assert.True(drop.Exists);
    }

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
        public event Action<IInteractable>? OnObservationEnded { add { } remove { } }
        public List<bool> Observed { get; } = [];
        public void OnObserve(bool isObserved) => Observed.Add(isObserved);
        public bool OnInteract() => true;
    }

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
        Assert.Same(first, table.Roll(0f));
        Assert.Same(second, table.Roll(0.001f));
        Assert.Same(second, table.Roll(3f));
        Assert.Equal("gel x1", table.lootTableItems[0].ContentTitle);
    }
}
