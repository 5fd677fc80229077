using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Foundation;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.OpenWorld;
using Orvo.Game.OpenWorld.Puzzles;
using static Orvo.Content.Stages.Glade.GladeKit;

namespace Orvo.Content.Stages.Glade;

/// <summary>
/// The glade's seven puzzles, one of each kind, laid out on the level ground west and east of the road: the stone grid,
/// the crystals, the coin ring, the dash, the sinking bar, the pillars, and the gate that wants two of them solved.
/// </summary>
public static class GladePuzzles
{
    public const float NodeSpacing = 2.2f;

    public sealed record Built(OpenWorldPuzzle Grid, OpenWorldPuzzle Crystals, OpenWorldPuzzle Coins, OpenWorldPuzzle Dash,
        OpenWorldPuzzle Bar, OpenWorldPuzzle Pillars, OpenWorldPuzzle Gate);

    public static Built Lay(Transform parent, Game.Stage.EnemyGroup thieves)
    {
        var grid = Grid(parent, new Vector2(-18f, -12f));
        var crystals = Crystals(parent, new Vector2(-18f, 6f));
        var coins = Coins(parent, new Vector2(-18f, 22f));
        var dash = Dash(parent);
        var bar = Bar(parent);
        var pillars = Pillars(parent, new Vector2(15f, -20f));
        var gate = Gate(parent, new Vector2(0f, 31f), [grid, crystals], thieves);
        return new Built(grid, crystals, coins, dash, bar, pillars, gate);
    }

    /// <summary>
    /// Each puzzle but the gate leaves a chest beside it when solved (the gate opens onto its own). The chest is
    /// remembered once opened, as every chest of the glade is; the puzzle is not, so a chest left shut waits for its
    /// puzzle to be solved again on a later visit. Laid after the glade's other finds, whose places in the stage's
    /// record stay as they were.
    /// </summary>
    public static void Rewards(Transform parent, Built puzzles)
    {
        foreach (var (puzzle, at, yaw) in new[]
                 {
                     (puzzles.Grid, On(-20.5f, -16.8f), 180f), (puzzles.Crystals, On(-18f, 6f), 90f), (puzzles.Coins, On(-18f, 22f), 90f),
                     (puzzles.Dash, On(11f, 19f), 270f), (puzzles.Bar, On(31f, -3f), 270f), (puzzles.Pillars, On(15f, -23f), 180f),
                 })
        {
            var spot = new GameObject("Reward of " + puzzle.puzzleId, parent, active: false);
            GladeFinds.Chest(spot.Transform, "Puzzle chest " + puzzle.puzzleId, at, yaw, TreasureChestRewardGetType.BulkNotification,
                ("gold", 250), ("healing_tonic", 1));
            puzzle.OnSolved.Bind(() => spot.SetActive(true));
        }
    }

    private static OpenWorldPuzzle Puzzle(Transform parent, string id, PuzzleLogicBase logic, string solvedKey)
    {
        var o = new GameObject("Puzzle " + id, parent);
        var puzzle = o.AddComponent<OpenWorldPuzzle>();
        (puzzle.puzzleId, puzzle.puzzleLogic) = (id, logic);
        // The puzzle speaks with one voice: what it says next takes the place of what it said before, so a failure or
        // a win replaces the countdown still showing rather than stacking under it.
        var voice = new NoticeVoice();
        puzzle.OnSolved.Bind(() => voice.Say("worldObject/glade/solved/" + solvedKey, 3f, false));
        // A timed try says how long it has when it begins, and a failed one says so and how to try again: the puzzle
        // starts over by itself, and without a word the player would only see the pieces go back.
        puzzle.OnTimedStart.Bind(seconds => voice.Say(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, Engine.Localisation.Translations.Get("worldObject/glade/timed/" + solvedKey), MathF.Round(seconds)),
            3f, true));
        puzzle.OnFailed.Bind(() => voice.Say("worldObject/glade/failed/" + solvedKey, 4f, false));
        return puzzle;
    }

    /// <summary>A reset stone beside a puzzle: using it starts the puzzle over.</summary>
    private static void ResetStone(Transform parent, Vector3 at, OpenWorldPuzzle puzzle)
    {
        var o = Block("Reset stone", parent, at, new Vector3(0.7f, 0.9f, 0.7f), DarkStone, 20f);
        o.Layer = GameLayers.Interactable;
        Glows.Orb(o.Transform, new Vector3(0f, 1.05f, 0f), Spirit.WithAlpha(0.5f), 0.45f);
        var use = o.AddComponent<EmptyInteractable>();
        use._displayTitle = Engine.Localisation.Translations.GetOr("worldObject/glade/reset", "Start over");
        use._interactionRange = 0.45f;
        use.OnInteractionExecute.Bind(puzzle.ResetPuzzle);
    }

    // Three by three stones; the block starts on the south middle and the goal is the north-east stone, which two walls
    // keep shut until the button beside the grid is struck. The ruin walls to the west and north leave no room to
    // stand behind a block pushed against them, so a cornered block needs the reset stone.
    private static OpenWorldPuzzle Grid(Transform parent, Vector2 centre)
    {
        var logic = new PuzzleLogic_HitBlock { AlwaysRefereshDirectionOnHit = true };
        var puzzle = Puzzle(parent, "grid", logic, "grid");
        var root = puzzle.Transform;
        Vector3 At(int column, int row) => On(centre.X + (column - 1) * NodeSpacing, centre.Y + (row - 1) * NodeSpacing);
        var nodeMask = GameLayers.Mask(0);
        for (var column = 0; column < 3; column++)
        {
            for (var row = 0; row < 3; row++)
            {
                var node = Volume($"Stone {column}{row}", root, At(column, row), new Vector3(1.6f, 0.2f, 1.6f)).AddComponent<PuzzleContraption_CardinalDirectionNode>();
                var goal = column == 2 && row == 2;
                (node.IsGoal, node.rayLength, node.obstacleMask, node.rayOriginOffset) = (goal, NodeSpacing + 0.2f, GameLayers.Mask(0, GameLayers.Environment), new Vector3(0f, 0.1f, 0f));
                PlaceLook.Part("Tile", node.Transform, BoxMesh(new Vector3(1.7f, 0.1f, 1.7f), goal ? Gold : Stone), PlaceLook.Matte, new Vector3(0f, 0.03f, 0f), outline: true);
                if (goal) Glows.Orb(node.Transform, new Vector3(0f, 0.4f, 0f), Gold.WithAlpha(0.35f), 1.2f);
                logic.Nodes.Add(node);
            }
        }
        Block("West ruin wall", root, On(centre.X - NodeSpacing - 1.1f, centre.Y), new Vector3(0.6f, 2.2f, 8f), DarkStone);
        Block("North ruin wall", root, On(centre.X - 1.1f, centre.Y + NodeSpacing + 1.1f), new Vector3(6.6f, 2.2f, 0.6f), DarkStone);

        var block = Block("Rune block", root, At(1, 0), new Vector3(1.2f, 1.2f, 1.2f), Moss).AddComponent<PuzzlePiece_Block>();
        // The block stands on its base; its look-down starts at its middle, above the stone it stands on.
        var middle = new GameObject("Ray origin", block.Transform).Transform;
        middle.LocalPosition = new Vector3(0f, 0.6f, 0f);
        (block.nodeMask, block.MoveSpeed, block.RayOrigin) = (nodeMask, 3f, middle);
        Glows.Orb(block.Transform, new Vector3(0f, 1.3f, 0f), Spirit.WithAlpha(0.35f), 0.5f);
        logic.Block = block;

        // The walls stand between the goal and its two neighbours; they sink into the ground when the button is struck.
        var button = HitButton(root, On(centre.X + NodeSpacing + 2f, centre.Y - NodeSpacing));
        foreach (var (at, size) in new[] { (At(2, 2) + new Vector3(-NodeSpacing * 0.5f, 0f, 0f), new Vector3(0.3f, 1.4f, 1.8f)), (At(2, 2) + new Vector3(0f, 0f, -NodeSpacing * 0.5f), new Vector3(1.8f, 1.4f, 0.3f)) })
        {
            var wall = Block("Grid wall", root, at, size, DarkStone).AddComponent<PuzzleContraption_ToggleableWall>();
            (wall.IsEnabled, wall.EnabledPos, wall.DisabledPos, wall.TransitionTime) = (true, at, at - new Vector3(0f, 1.5f, 0f), 0.8f);
            button.OnHit.Bind(wall.Disable);
            logic.Walls.Add(wall);
        }
        logic.HitButtons.Add(button);
        ResetStone(root, On(centre.X + NodeSpacing + 2f, centre.Y - NodeSpacing - 2.2f), puzzle);
        return puzzle;
    }

    private static PuzzleContraption_HitButton HitButton(Transform parent, Vector3 at)
    {
        var o = Block("Strike stone", parent, at, new Vector3(0.5f, 1.1f, 0.5f), DarkStone);
        PlaceLook.Part("Face", o.Transform, BoxMesh(new Vector3(0.7f, 0.5f, 0.7f), Spirit), PlaceLook.Shiny, new Vector3(0f, 1.3f, 0f), outline: true);
        var button = o.AddComponent<PuzzleContraption_HitButton>();
        button.IsEnabled = true;
        return button;
    }

    // Four crystals to strike, all lit within twenty seconds.
    private static OpenWorldPuzzle Crystals(Transform parent, Vector2 centre)
    {
        var logic = new PuzzleLogic_LightUp { lightUpMethod = PuzzleLogic_LightUp.LightUpMethod.All, timeLimited = true, timeLimitDuration = 20f };
        var puzzle = Puzzle(parent, "crystals", logic, "crystals");
        foreach (var (dx, dz) in new[] { (-2.6f, -2.6f), (2.6f, -2.6f), (2.6f, 2.6f), (-2.6f, 2.6f) })
        {
            var o = new GameObject("Crystal", puzzle.Transform);
            o.Transform.Position = On(centre.X + dx, centre.Y + dz);
            PlaceLook.Part("Look", o.Transform, Props.Mesh(PropKind.Crystal), PlaceLook.Shiny, Vector3.Zero, 0f, 0.9f, outline: true);
            var box = o.AddComponent<BoxCollider>();
            (box.Size, box.Center) = (new Vector3(0.9f, 1.6f, 0.9f), new Vector3(0f, 0.8f, 0f));
            var glow = Glows.Orb(o.Transform, new Vector3(0f, 1f, 0f), Spirit.WithAlpha(0.7f), 1.6f).GameObject;
            glow.SetActive(false);
            var piece = o.AddComponent<PuzzlePiece_Toggle>();
            piece.toggleMethod = ToggleMethod.Attack;
            piece.OnToggleOn.Bind(() => glow.SetActive(true));
            piece.OnToggleOff.Bind(() => glow.SetActive(false));
            logic.pieces.Add(piece);
        }
        return puzzle;
    }

    // Stepping on the pad shows six coins round the old well; take them all within thirty seconds.
    private static OpenWorldPuzzle Coins(Transform parent, Vector2 centre)
    {
        var logic = new PuzzleLogic_CollectCoin { IsSolveOnMinimumCollected = true, MinimumPoint = 6, timeLimitDuration = 30f };
        var puzzle = Puzzle(parent, "coins", logic, "coins");
        var start = Volume("Coin pad", puzzle.Transform, On(centre.X + 7f, centre.Y - 5f), new Vector3(2.2f, 2f, 2.2f)).AddComponent<PuzzleContraption_TriggerBase>();
        Pad(start.Transform, 1.1f, Gold);
        logic.StartTrigger = start;
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6f;
            var o = new GameObject("Coin", puzzle.Transform);
            o.Transform.Position = On(centre.X + MathF.Sin(angle) * 5f, centre.Y + MathF.Cos(angle) * 5f) + new Vector3(0f, 0.8f, 0f);
            var disc = PlaceLook.Part("Look", o.Transform, MeshKit.Cached("Glade coin", () => Engine.Graphics.MeshShapes.Cylinder(0.32f, 0.08f, 20, Gold)),
                PlaceLook.Shiny, Vector3.Zero, outline: true);
            disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            Glows.Orb(o.Transform, Vector3.Zero, Gold.WithAlpha(0.5f), 0.8f);
            var sphere = o.AddComponent<SphereCollider>();
            (sphere.IsTrigger, sphere.Radius) = (true, 0.7f);
            logic.Coins.Add(o.AddComponent<PuzzlePiece_CoinToCollect>());
        }
        return puzzle;
    }

    // The dash: from the pad, north along the lit strip to its far end within seven seconds, without stepping off.
    private static OpenWorldPuzzle Dash(Transform parent)
    {
        var logic = new PuzzleLogic_TimeTrialPath { timeLimitDuration = 7f };
        var puzzle = Puzzle(parent, "dash", logic, "dash");
        var (from, to) = (new Vector2(14f, 2f), new Vector2(14f, 17f));
        var yaw = MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180f / MathF.PI;
        var length = Vector2.Distance(from, to);
        // A step of grass between the pad and the strip: a hero coming back along the strip reaches the pad off it.
        var start = Volume("Dash start", puzzle.Transform, On(from.X, from.Y) - Heading(yaw) * 3f, new Vector3(2.4f, 2f, 2.4f)).AddComponent<PuzzleContraption_TriggerBase>();
        Pad(start.Transform, 1.2f, Spirit);
        var mid = Vector2.Lerp(from, to, 0.5f);
        // The strip runs on under the goal's pad, so the hero is still on it when the goal is reached.
        var path = Volume("Dash path", puzzle.Transform, On(mid.X, mid.Y) + Heading(yaw) * 1.6f, new Vector3(3f, 2.5f, length + 3.2f), yaw).AddComponent<PuzzleContraption_TriggerBase>();
        PlaceLook.Part("Strip", path.Transform, BoxMesh(new Vector3(2.6f, 0.05f, length), Spirit.WithAlpha(1f)), PlaceLook.Glow, new Vector3(0f, 0.05f, 0f));
        var goal = Volume("Dash goal", puzzle.Transform, On(to.X, to.Y) + Heading(yaw) * 1.6f, new Vector3(2.4f, 2f, 2.4f)).AddComponent<PuzzleContraption_TriggerBase>();
        Pad(goal.Transform, 1.2f, Gold);
        (logic.Start, logic.Path, logic.Goal) = (start, path, goal);
        return puzzle;
    }

    private static Vector3 Heading(float yaw) => new(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));

    // The sinking bar: the plate sends the bar of the little pen down, and it rises again over seven seconds; reach the
    // pen's pad before it is back up. Once reached, the bar stays down.
    private static OpenWorldPuzzle Bar(Transform parent)
    {
        var logic = new PuzzleLogic_RaisePlatform();
        var puzzle = Puzzle(parent, "bar", logic, "bar");
        var root = puzzle.Transform;
        var pen = new Vector2(30f, -3f);
        Block("Pen north", root, On(pen.X, pen.Y + 2f), new Vector3(4.4f, 2f, 0.5f), DarkStone);
        Block("Pen south", root, On(pen.X, pen.Y - 2f), new Vector3(4.4f, 2f, 0.5f), DarkStone);
        Block("Pen east", root, On(pen.X + 2f, pen.Y), new Vector3(0.5f, 2f, 4.4f), DarkStone);
        var gap = On(pen.X - 2f, pen.Y);
        var bar = Block("Pen bar", root, gap, new Vector3(0.5f, 1.8f, 3.5f), Moss, solid: true).AddComponent<RaisedPlatform>();
        (bar.TargetPos, bar.GoTime, bar.ReturnTime) = (gap - new Vector3(0f, 3.2f, 0f), 0.6f, 7f);
        var plate = PressurePlate(root, On(pen.X - 5.5f, pen.Y));
        var observerObject = new GameObject("Bar watch", root, active: false);
        var observer = observerObject.AddComponent<MultiRaisedPlatformObserver>();
        observer.RaisedPlatforms = [bar];
        observerObject.SetActive(true);
        plate.OnEnter.Bind(observer.TriggerHandler);
        observer.OnPressurePlateTrigger.Bind(bar.GoAndReturn);
        var goal = Volume("Pen pad", root, On(pen.X, pen.Y), new Vector3(3f, 2f, 3f)).AddComponent<PuzzleContraption_TriggerBase>();
        Pad(goal.Transform, 1.1f, Gold);
        (logic.Platform, logic.Start, logic.Goal) = (bar, plate, goal);
        puzzle.OnSolved.Bind(bar.GoToTarget);
        return puzzle;
    }

    private static PuzzleContraption_PressurePlate PressurePlate(Transform parent, Vector3 at)
    {
        var o = Volume("Pressure plate", parent, at, new Vector3(1.8f, 1.5f, 1.8f));
        var plate = o.AddComponent<PuzzleContraption_PressurePlate>();
        var slab = PlaceLook.Part("Plate", o.Transform, BoxMesh(new Vector3(1.6f, 0.2f, 1.6f), Stone), PlaceLook.Matte, new Vector3(0f, 0.1f, 0f), outline: true);
        PlaceLook.Part("Rune", slab.Transform, BoxMesh(new Vector3(0.6f, 0.05f, 0.6f), Spirit), PlaceLook.Shiny, new Vector3(0f, 0.12f, 0f));
        (plate.pressurePlate, plate.pressedPosition) = (slab.Transform, 0.02f);
        return plate;
    }

    // Three pillars to bring level: the left stone lifts the first and lowers the third, the right one lowers the second
    // and lifts the third; the lever sets them back.
    private static OpenWorldPuzzle Pillars(Transform parent, Vector2 centre)
    {
        var logic = new PuzzleLogic_EqualizingHeight();
        var puzzle = Puzzle(parent, "pillars", logic, "pillars");
        var root = new GameObject("Pillars", puzzle.Transform).Transform;
        root.Position = On(centre.X, centre.Y);
        var heights = new[] { 0.5f, 1.5f, 1f };
        for (var i = 0; i < 3; i++)
        {
            var o = new GameObject("Pillar " + (i + 1), root);
            o.Transform.LocalPosition = new Vector3((i - 1) * 3f, heights[i], 0f);
            PlaceLook.Part("Look", o.Transform, MeshKit.Cached("Glade pillar", () => Engine.Graphics.MeshShapes.Cylinder(0.6f, 4f, 10, Stone)), PlaceLook.Matte,
                new Vector3(0f, -1f, 0f), outline: true);
            PlaceLook.Part("Cap", o.Transform, MeshKit.Cached("Glade pillar cap", () => Engine.Graphics.MeshShapes.Cylinder(0.7f, 0.15f, 10, Spirit)), PlaceLook.Shiny,
                new Vector3(0f, 1.05f, 0f), outline: true);
            var box = o.AddComponent<BoxCollider>();
            (box.Size, box.Center) = (new Vector3(1.1f, 4f, 1.1f), new Vector3(0f, -1f, 0f));
            o.Layer = GameLayers.Environment;
            var pillar = o.AddComponent<PuzzlePiece_Pillar>();
            (pillar.moveStep, pillar.minPosition, pillar.maxPosition) = (0.5f, Vector3.Zero, new Vector3(0f, 2.5f, 0f));
            logic.Pillars.Add(pillar);
        }
        var left = HitButton(puzzle.Transform, On(centre.X - 3f, centre.Y + 3.2f));
        left.OnHit.Bind(logic.Pillars[0].MoveUpStep);
        left.OnHit.Bind(logic.Pillars[2].MoveDownStep);
        var right = HitButton(puzzle.Transform, On(centre.X + 3f, centre.Y + 3.2f));
        right.OnHit.Bind(logic.Pillars[1].MoveDownStep);
        right.OnHit.Bind(logic.Pillars[2].MoveUpStep);
        var lever = Lever(puzzle.Transform, On(centre.X, centre.Y + 3.6f));
        lever.OnHit.Bind(logic.ResetPuzzle);
        logic.Triggers.AddRange([left, right, lever]);
        return puzzle;
    }

    private static PuzzleContraption_Lever Lever(Transform parent, Vector3 at)
    {
        var o = Block("Lever", parent, at, new Vector3(0.8f, 0.4f, 0.5f), DarkStone);
        var handle = new GameObject("Handle", o.Transform);
        handle.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        PlaceLook.Part("Stick", handle.Transform, BoxMesh(new Vector3(0.12f, 0.9f, 0.12f), Color(0x8A5A32)), PlaceLook.Matte, new Vector3(0f, 0.45f, 0f), outline: true);
        PlaceLook.Part("Knob", handle.Transform, MeshKit.Cached("Glade knob", () => Engine.Graphics.MeshShapes.Sphere(0.12f, 8, 5, Gold)), PlaceLook.Shiny, new Vector3(0f, 0.92f, 0f));
        var lever = o.AddComponent<PuzzleContraption_Lever>();
        (lever.toggleMethod, lever.IsEnabled, lever.Lever) = (ToggleMethod.Interact, true, handle.Transform);
        (lever.Toggle1LocalRot, lever.Toggle2LocalRot) = (new Vector3(0f, 0f, 35f), new Vector3(0f, 0f, -35f));
        handle.Transform.LocalEulerAngles = lever.Toggle1LocalRot;
        var use = o.AddComponent<PuzzleInteractable>();
        (use.title, use.subtitle) = ("worldObject/glade/lever", "worldObject/glade/lever/title");
        return lever;
    }

    private static Engine.Maths.Color Color(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    // The old gate at the road's end: the grid and the crystals solved, the thieves gone and the glade key handed over.
    private static OpenWorldPuzzle Gate(Transform parent, Vector2 at, OpenWorldPuzzle[] required, Game.Stage.EnemyGroup thieves)
    {
        var logic = new PuzzleLogic_Gate { IsSubstractItem = true };
        var puzzle = Puzzle(parent, "gate", logic, "gate");
        logic.RequiredPuzzle.AddRange(required);
        logic.RequiredEnemyGroups.Add(thieves);
        logic.RequiredItems.Add(new Game.Inventory.ItemAmount(GladeFinds.KeyItemId, 1));
        var root = puzzle.Transform;
        Block("Gate west", root, On(at.X - 2.6f, at.Y + 2.5f), new Vector3(0.6f, 3f, 5.5f), DarkStone);
        Block("Gate east", root, On(at.X + 2.6f, at.Y + 2.5f), new Vector3(0.6f, 3f, 5.5f), DarkStone);
        Block("Gate back", root, On(at.X, at.Y + 5.3f), new Vector3(5.8f, 3f, 0.6f), DarkStone);
        Block("Gate lintel", root, On(at.X, at.Y) + new Vector3(0f, 3f, 0f), new Vector3(5.8f, 0.6f, 0.8f), Stone, solid: false);
        var barrierObject = Block("Gate barrier", root, On(at.X, at.Y), new Vector3(4.6f, 3f, 0.3f), Spirit);
        var look = barrierObject.GetComponentInChildren<Engine.Graphics.MeshRenderer>(true)!;
        look.SharedMaterial = PlaceLook.Glow;
        var barrier = barrierObject.AddComponent<Game.Foundation.Designer.BarrierTrigger>();
        barrier.dissolveDuration = 1.2f;
        var adapterObject = new GameObject("Gate seal", root) { Layer = GameLayers.Interactable };
        adapterObject.Transform.Position = On(at.X + 1.8f, at.Y - 1.2f);
        var sphere = adapterObject.AddComponent<SphereCollider>();
        (sphere.IsTrigger, sphere.Radius, sphere.Center) = (true, 0.5f, new Vector3(0f, 0.8f, 0f));
        var sealLook = PlaceLook.Part("Seal", adapterObject.Transform, BoxMesh(new Vector3(0.5f, 1.2f, 0.3f), Gold), PlaceLook.Shiny, new Vector3(0f, 0.6f, 0f), outline: true);
        var seal = adapterObject.AddComponent<PuzzleInteractable>();
        (seal.title, seal.subtitle) = ("worldObject/glade/gate", "worldObject/glade/gate/title");
        var adapter = adapterObject.AddComponent<PuzzleLogicAdapter>();
        seal.OnInteracted.Bind(adapter.InvokeEvent);
        logic.LogicAdapter = adapter;
        puzzle.OnSolved.Bind(barrier.OpenBarrier);
        puzzle.OnSolved.Bind(barrier.Dissolve);
        // The light thins to nothing as the seal lets go.
        puzzle.OnSolved.Bind(() => look.Transform.Scale(new Vector3(1f, 0f, 1f), barrier.dissolveDuration));
        GladeSpirits.FadesWhenDone(adapterObject, sealLook, puzzle.OnSolved, barrier.dissolveDuration);
        return puzzle;
    }
}
