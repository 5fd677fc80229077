using System.Numerics;
using Orvo.Content.Stages.Glade;
using Orvo.Game.OpenWorld.Puzzles;
using static Orvo.Content.Stages.Glade.GladeKit;

namespace Orvo.Playtest.Glade;

/// <summary>The glade's puzzles, each solved through input alone, and each left or reset without anyone stuck.</summary>
public sealed class GladePuzzlePlayTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"expected {expected}, was {actual}");

    [Fact]
    public async Task The_block_is_pushed_into_a_corner_reset_and_pushed_home_the_crystals_lit_in_time_and_the_gate_opened()
    {
        using var play = GladePlay.Start(new Driver.PlayOptions { FrameBudget = 40000 });
        var glade = new GladePlay(play);
        await glade.Up();
        // The game's own confirmation popup, which the start-up brings up before any stage.
        Content.Screens.Kit.ConfirmationPopups.Service.Instantiate();
        var grid = glade.Puzzle("grid");
        var solved = 0;
        grid.OnPuzzleSolved += _ => solved++;
        var block = ((PuzzleLogic_HitBlock)grid.puzzleLogic!).Block!;
        var start = block.Transform.Position;
        var step = GladePuzzles.NodeSpacing;

        // West, then north twice: the block ends against both ruin walls, where no one can stand to push it out.
        await glade.Push(block, new Vector3(-1f, 0f, 0f));
        await glade.Push(block, new Vector3(0f, 0f, 1f));
        await glade.Push(block, new Vector3(0f, 0f, 1f));
        var corner = block.Transform.Position;
        Near(start + new Vector3(-step, 0f, 2f * step), corner);
        await glade.Push(block, new Vector3(-1f, 0f, 0f));
        await glade.Push(block, new Vector3(0f, 0f, 1f));
        Near(corner, block.Transform.Position);

        await glade.Use(glade.Find<Game.OpenWorld.EmptyInteractable>(e => e.GameObject.Name == "Reset stone" && e.Transform.Parent == grid.Transform));
        play.Wait(0.5f);
        Near(start, block.Transform.Position);

        // The strike stone sinks the walls round the golden stone; then north twice and east once.
        var button = glade.Find<PuzzleContraption_HitButton>(b => b.Transform.Parent == grid.Transform);
        var struck = 0;
        button.OnHit.AddListener(() => struck++);
        await glade.StrikeAt(button);
        play.Wait(1.2f);
        Assert.True(struck > 0, "the strike stone was not struck");
        await glade.Push(block, new Vector3(0f, 0f, 1f));
        await glade.Push(block, new Vector3(0f, 0f, 1f));
        await glade.Push(block, new Vector3(1f, 0f, 0f));
        var logic = (PuzzleLogic_HitBlock)grid.puzzleLogic!;
        await play.WaitUntil(() => solved == 1, $"the grid to be solved; block at {block.Transform.Position} on {block.CurrentNode?.GameObject.Name}, walls {string.Join(",", logic.Walls.Select(w => w.IsEnabled + "@" + w.Transform.Position.Y))}");
        Assert.False(block.allowMove);

        // Out of the grid's corner by its open east side.
        await glade.WalkTo(On(-14f, -9f));
        var crystals = glade.Puzzle("crystals");
        var (lit, timed) = (0, new List<float>());
        crystals.OnPuzzleSolved += _ => lit++;
        crystals.OnTimedStart.AddListener(timed.Add);
        // A blow that goes wide (a partner came up into the spot) is struck again from near enough, as a player would.
        foreach (var piece in ((PuzzleLogic_LightUp)crystals.puzzleLogic!).pieces)
            for (var tries = 0; tries < 3 && !piece.IsTrue; tries++) await glade.StrikeAt(piece, within: tries == 0 ? 0.4f : 0.9f);
        await play.WaitUntil(() => lit == 1, "the crystals to be solved");
        // The first crystal struck started the race and said so, once, with its twenty seconds.
        Assert.Equal([20f], timed);

        // The gate: touched while its thieves still stand, it stays shut and asks nothing; with them beaten and the
        // warden's key in hand it asks for the key, takes it once and opens.
        var gate = glade.Puzzle("gate");
        var gateLogic = (PuzzleLogic_Gate)gate.puzzleLogic!;
        var opened = 0;
        gate.OnPuzzleSolved += _ => opened++;
        var seal = glade.Find<PuzzleInteractable>(i => i.Transform.Parent == gate.Transform);
        await glade.Use(glade.Find<Game.OpenWorld.KeyItemPickup>(), 0.8f);
        await play.WaitUntil(() => Game.Inventory.InventoryManager.Instance!.GetItemCount(GladeFinds.KeyItemId) == 1, "the warden's key");
        await glade.Use(seal);
        play.Wait(0.5f);
        Assert.Equal(0, opened);
        Assert.False(play.Shows("Use an item?"));

        var thieves = play.World.FindAll<Game.Stage.EnemyGroup>().Single();
        await glade.Driver.WalkTo(thieves.Transform.Position, 4f);
        await glade.Driver.WinFight();
        await play.WaitUntil(() => thieves.IsCleared && Game.Stage.GameplayManager.Instance!.currentState == Game.Units.GameplayState.FreeRoam, "the thieves to be gone");
        await glade.WalkTo(On(2f, 27f));
        await glade.Use(seal);
        await play.WaitForText("Use an item?");
        // The popup's heading reads as its confirm button does; the player presses the button.
        var confirm = play.World.FindAll<Game.Foundation.Ui.Popups.ConfirmPopupButton>().First(b => b.GetComponentInChildren<Engine.Ui.Text.Label>()?.PlainText == "Confirm");
        // The pointer freed for the question rests elsewhere: the first click brings it to the button.
        play.ClickAt(play.ScreenBox(confirm).Center);
        play.Wait(0.3f);
        if (play.Shows("Use an item?")) play.ClickAt(play.ScreenBox(confirm).Center);
        await play.WaitUntil(() => opened == 1 && gateLogic.ItemsPaid, "the gate to open");
        Assert.Equal(0, Game.Inventory.InventoryManager.Instance!.GetItemCount(GladeFinds.KeyItemId));
        await play.WaitUntil(() => !glade.Find<Game.Foundation.Designer.BarrierTrigger>().GameObject.ActiveSelf, "the gate's barrier to fade");
        await glade.Use(seal);
        play.Wait(0.5f);
        Assert.Equal(2, opened);
        Assert.False(play.Shows("Use an item?"));
    }

    [Fact]
    public async Task The_coin_ring_the_dash_and_the_bar_each_say_their_time_are_failed_once_with_word_of_it_and_then_won()
    {
        using var play = GladePlay.Start();
        var glade = new GladePlay(play);
        await glade.Up();

        // The dash: stepping off the strip sends the run back to its start, which waits to be tried again.
        var dash = glade.Puzzle("dash");
        var dashLogic = (PuzzleLogic_TimeTrialPath)dash.puzzleLogic!;
        var dashed = 0;
        dash.OnPuzzleSolved += _ => dashed++;
        await glade.WalkTo(dashLogic.Start!.Transform.Position, 0.6f);
        await play.WaitUntil(() => dashLogic.Path!.GameObject.ActiveSelf, "the dash strip to show");
        await glade.WalkTo(dashLogic.Path!.Transform.Position + new Vector3(0f, 0f, -4f), 0.8f);
        await play.WaitUntil(() => dashLogic.Goal!.GameObject.ActiveSelf, "the dash goal to show");
        // The run says how long it has as it begins, and that it failed and how to try again when it does.
        await play.WaitForText("7 seconds: run the lit strip to the golden pad");
        await glade.WalkTo(dashLogic.Path.Transform.Position + new Vector3(3.5f, 0f, -4f), 0.8f);
        await play.WaitUntil(() => !dashLogic.Path.GameObject.ActiveSelf && dashLogic.Start.GameObject.ActiveSelf, "the dash to start over");
        await play.WaitForText("The strip goes dark. Back to the blue pad");
        // The failure takes the countdown's place: the two never stand one above the other.
        Assert.False(play.Shows("7 seconds: run the lit strip"), "the countdown still shows above the failure");
        GladePlay.Pictures.Take(play, "glade-dash-failed");
        await glade.WalkTo(dashLogic.Start.Transform.Position, 0.6f);
        await play.WaitUntil(() => dashLogic.Path.GameObject.ActiveSelf, "the dash strip to show again");
        await glade.WalkTo(dashLogic.Goal!.Transform.Position, 0.6f);
        await play.WaitUntil(() => dashed == 1, "the dash to be won");

        // The bar: left to rise again before the pen is reached, then beaten.
        var bar = glade.Puzzle("bar");
        var barLogic = (PuzzleLogic_RaisePlatform)bar.puzzleLogic!;
        var slipped = 0;
        bar.OnPuzzleSolved += _ => slipped++;
        await glade.WalkTo(barLogic.Start!.Transform.Position, 0.5f);
        await play.WaitUntil(() => barLogic.isStarted, "the bar to sink");
        await play.WaitForText("The bar rises again in 7 seconds");
        GladePlay.Pictures.Take(play, "glade-bar-sinking");
        play.Wait(0.8f);
        Assert.True(barLogic.Platform!.Transform.Position.Y < -2f, "the bar stands at " + barLogic.Platform.Transform.Position);
        await play.WaitUntil(() => !barLogic.isStarted, "the bar to rise again");
        await play.WaitForText("The bar is up again. Step on the plate");
        Assert.False(barLogic.Goal!.GameObject.ActiveSelf);
        await glade.WalkTo(barLogic.Start.Transform.Position + new Vector3(-2.5f, 0f, 0f), 0.6f);
        await glade.WalkTo(barLogic.Start.Transform.Position, 0.5f);
        await play.WaitUntil(() => barLogic.isStarted, "the bar to sink again");
        await glade.WalkTo(barLogic.Goal.Transform.Position, 0.6f);
        await play.WaitUntil(() => slipped == 1, "the pen to be reached");
        play.Wait(8f);
        await glade.WalkTo(barLogic.Start.Transform.Position, 0.8f);

        // The coin ring: the time runs out on a first try that takes none; the second takes them all.
        var coins = glade.Puzzle("coins");
        var coinLogic = (PuzzleLogic_CollectCoin)coins.puzzleLogic!;
        var collected = 0;
        coins.OnPuzzleSolved += _ => collected++;
        await glade.WalkTo(coinLogic.StartTrigger!.Transform.Position, 0.6f);
        await play.WaitUntil(() => coinLogic.timerHandle is not null, "the coins to show");
        await play.WaitForText("30 seconds: take every coin");
        GladePlay.Pictures.Take(play, "glade-coins-shown");
        await glade.WalkTo(coinLogic.StartTrigger.Transform.Position + new Vector3(3f, 0f, 0f), 0.8f);
        await play.WaitUntil(() => coinLogic.StartTrigger.GameObject.ActiveSelf, "the coin ring to start over");
        await play.WaitForText("Out of time: the coins are gone");
        Assert.All(coinLogic.Coins, c => Assert.False(c.GameObject.ActiveSelf));
        await glade.WalkTo(coinLogic.StartTrigger.Transform.Position, 0.6f);
        await play.WaitUntil(() => coinLogic.timerHandle is not null, "the coins to show again");
        foreach (var coin in coinLogic.Coins.OrderBy(c => Math.Atan2(c.Transform.Position.X + 18f, c.Transform.Position.Z - 22f)).ToList())
            if (coin.GameObject.ActiveSelf) await glade.WalkTo(coin.Transform.Position, 0.4f);
        await play.WaitUntil(() => collected == 1, "the coin ring to be won");
        GladePlay.Pictures.Take(play, "glade-coins-won", settle: 0.5f);
    }

    [Fact]
    public async Task Pillars_pushed_out_of_reach_are_set_back_by_the_lever_and_then_brought_level()
    {
        using var play = GladePlay.Start();
        var glade = new GladePlay(play);
        await glade.Up();
        var pillars = glade.Puzzle("pillars");
        var logic = (PuzzleLogic_EqualizingHeight)pillars.puzzleLogic!;
        var level = 0;
        pillars.OnPuzzleSolved += _ => level++;
        var start = logic.Pillars.Select(p => p.Transform.Position.Y).ToList();
        var (left, right) = (glade.Find<PuzzleContraption_HitButton>(b => b.Transform.Parent == pillars.Transform && b.Transform.Position.X < 15f && b is not PuzzleContraption_Lever),
            glade.Find<PuzzleContraption_HitButton>(b => b.Transform.Parent == pillars.Transform && b.Transform.Position.X > 15f));

        // The left stone twice lifts the first pillar past where the others can follow.
        await glade.StrikeAt(left);
        await play.WaitUntil(() => logic.Pillars.All(p => p.currentTween is null), "the pillars to stop");
        await glade.StrikeAt(left);
        await play.WaitUntil(() => logic.Pillars.All(p => p.currentTween is null), "the pillars to stop");
        Assert.Equal(start[0] + 1f, logic.Pillars[0].Transform.Position.Y, 2);
        await glade.Use(glade.Find<PuzzleInteractable>(i => i.Transform.Parent == pillars.Transform));
        play.Wait(0.5f);
        Assert.Equal(start, logic.Pillars.Select(p => p.Transform.Position.Y), new FloatNear());

        await glade.StrikeAt(left);
        await play.WaitUntil(() => logic.Pillars.All(p => p.currentTween is null), "the pillars to stop");
        await glade.StrikeAt(right);
        await play.WaitUntil(() => level >= 1, "the pillars to stand level");
        Assert.All(logic.Triggers, t => Assert.False(t.IsEnabled));

        // The level pillars leave a chest behind them; what its notice lists is what the bag gains.
        var chest = glade.Find<Game.OpenWorld.TreasureChest>(c => c.GameObject.Name == "Puzzle chest pillars");
        await play.WaitUntil(() => chest.GameObject.ActiveInHierarchy, "the pillars' chest to show");
        var gold = Game.Inventory.InventoryManager.Instance!.GetItemCount("gold");
        await glade.WalkTo(chest.Transform.Position + new Vector3(0f, 0f, -1.5f), 0.6f);
        await glade.Use(chest);
        await play.WaitForText("Rewards");
        Assert.True(play.Shows("x250") || play.Shows("x 250"), "the notice does not list the chest's 250 gold");
        await play.Click("Close");
        await play.WaitUntil(() => Game.Inventory.InventoryManager.Instance!.GetItemCount("gold") == gold + 250, "the chest's gold");
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.02f;

        public int GetHashCode(float value) => 0;
    }
}
