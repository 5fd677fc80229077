/*
 * Stages enemies in a real game window at a fixed 1/50 s frame and saves PNG pictures of them.
 * Each scene method gets a window and a world from Open, builds a place, sets enemies around its
 * view point and runs frames up to the wanted moment. It then asks for a screenshot and runs one
 * more frame for it to be taken. Positions are laid out on two level axes drawn from the place's
 * own view, one toward the viewer and one across. The boss scene also joins its saved frames into
 * one sheet through Compose.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Art.Places;
using Orvo.Content.Enemies;
using Orvo.Content.Enemies.Parts;
using Orvo.Content.Rendering;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Rendering;
using Orvo.Raylib.Host;
using SkiaSharp;

namespace Orvo.Content.Tests.Enemies;

/// <summary>Pictures of the bestiary in the real window: the six kinds side by side, and a strip of frames of one boss attack.</summary>
internal static class BestiaryShot
{
    /// <summary>
    /// The caller owns both results and must dispose them. A world still current from earlier is
    /// disposed first, so the new one does not start beside it.
    /// </summary>
    private static (GameWindow Window, World World) Open(int width, int height)
    {
        if (World.CurrentOrNull is { } stale) stale.Dispose();
        // The fixed frame time makes game time a matter of counting frames: 50 calls to Frame are
        // one second, however long they take to draw.
        var window = GameWindow.TryOpen(new HostOptions { Width = width, Height = height, FixedFrameSeconds = 1f / 50f, TargetFps = 0 }, out var error)
                     ?? throw new InvalidOperationException(error);
        App.Configure(Path.Combine(Path.GetTempPath(), "orvo-bestiary-shots"));
        return (window, new World());
    }

    /// <summary>
    /// Expects a clear horizontal distance between the two points in these scenes; the field of
    /// view is in degrees.
    /// </summary>
    private static Camera MainCamera(Vector3 from, Vector3 at, float fov = 45f)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        (camera.FieldOfView, camera.FarClip) = (fov, 400f);
        camera.Transform.Position = from;
        camera.Transform.LookAt(at);
        return camera;
    }

    /// <summary>The six kinds in a row on the arena floor, smallest to biggest, each held at a telling moment of a clip.</summary>
    public static void Lineup(string path)
    {
        var (window, world) = Open(1920, 1080);
        // The world is the inner using, so it is disposed first, while its window still exists.
        using (window)
        using (world)
        {
            SkyPresets.Meadow.Apply(world);
            var place = PlaceBuilder.Build(PlaceKind.Meadow);
            var at = place.ViewAt;
            // Dropping Y keeps the axis level, so enemies are not moved up or down along it. The
            // view's two points must differ in X or Z, or a zero vector would be normalized to
            // NaN.
            var toward = Vector3.Normalize((place.ViewFrom - at) with { Y = 0 });
            // With toward at (0, 0, 1) this gives (1, 0, 0), so an offset of 4.9, subtracted
            // below, lands at x = -4.9 from the centre.
            var side = Vector3.Cross(Vector3.UnitY, toward);
            var yaw = MathX.Yaw(toward);
            (Func<EnemyController> Make, float Offset, Func<EnemyAnimationClipsSO, AnimationClip?> Clip, float Time)[] cast =
            [
                (() => TrainingDummy.Template.Instantiate(), -5.4f, c => c.Idle.animation, 0.3f),
                (() => Thornpup.Template.Instantiate(), -3.9f, c => c.Alert.animation, 0.45f),
                (() => BanditArcher.Template.Instantiate(), -2.4f, c => c.Idle.animation, 0.2f),
                (() => BogSlime.Template.Instantiate(), -0.5f, c => c.IdleExpression_2.animation, 0.5f),
                (() => IronBrute.Template.Instantiate(), 1.8f, c => c.Alert.animation, 0.4f),
                (() => ThunderBoar.Template.Instantiate(), 4.9f, c => c.Idle.animation, 0.4f),
            ];
            foreach (var (make, offset, clip, time) in cast)
            {
                var enemy = make();
                // Only the boar, at 4.9, passes the 4 m test: it is set 1.4 m further from the
                // viewer than the rest of the row.
                var p = at - side * offset - toward * (offset > 4f ? 1.4f : 0f);
                enemy.Transform.Position = place.Terrain.On(p.X, p.Z);
                // Turns are in degrees from facing the viewer. The pup at -3.9 gets 15.6 and the
                // brute at 1.8 gets -7.2, while the boar gets a fixed 35.
                enemy.Transform.LocalEulerAngles = new Vector3(0f, yaw + (offset > 4f ? 35f : offset * -4f), 0f);
                if (clip(enemy.AnimationClips) is { } c && enemy.GetComponent<Animator>() is { } animator)
                {
                    // Speed zero pins the clip at the chosen share of its length, so the frames
                    // run before the picture do not move the pose on.
                    var state = animator.Play(c);
                    (state.NormalizedTime, state.Speed) = (time, 0f);
                }
            }
            MainCamera(at + toward * 10f + Vector3.UnitY * 2.6f, at + Vector3.UnitY * 1.1f, 44f);
            for (var i = 0; i < 20; i++) window.Frame(world);
            // The request comes before the frame it is to capture; without the Frame call after it
            // there would be no further frame to take the picture from.
            window.RequestScreenshot(path);
            window.Frame(world);
        }
    }

    /// <summary>
    /// The boar, fought for real by its AI, casting its channelled thunder at a hero: frames from the wind-up through the
    /// warnings to the strikes, put side by side in one picture.
    /// </summary>
    public static void BossAttackStrip(string folder, string path, string stormPath)
    {
        var (window, world) = Open(1280, 720);
        var frames = new List<string>();
        using (window)
        using (world)
        {
            // The layers already there are dropped, so the interface drawn is the one layer bound
            // to this world.
            window.Renderer.ScreenLayers.Clear();
            window.Renderer.ScreenLayers.Add(new Raylib.Ui.UiLayer(world, window.Renderer.Textures));
            // The manager must stand before the boar is spawned, because an enemy's overlay is
            // entered in it at spawn and is asked for by index near the end.
            var overlays = new GameObject("Overlays").AddComponent<Orvo.Game.Hud.Markers.OverlayEffectManager>();
            overlays.Init();
            SkyPresets.Arena.Apply(world);
            var place = PlaceBuilder.Build(PlaceKind.Arena);
            // Created inactive so that Author fills the effect list before the component first
            // becomes active.
            var effects = new GameObject("Screen effects", active: false).AddComponent<PostProcessingManager>();
            ScreenEffectList.Author(effects);
            effects.GameObject.SetActive(true);
            var (hero, _, _, _) = BestiaryArena.Furnish();
            var at = place.ViewAt;
            var toward = Vector3.Normalize((place.ViewFrom - at) with { Y = 0 });
            var side = Vector3.Cross(Vector3.UnitY, toward);
            // Uses only X and Z and takes the height from the terrain, so any lift has to be added
            // to the result, not to the argument.
            Vector3 Ground(Vector3 p) => place.Terrain.On(p.X, p.Z);
            hero.Transform.Position = Ground(at + side * 3.2f) + Vector3.UnitY * 0.5f;
            // The knight is only the visible figure. It is a separate object from the hero the
            // boar targets, so both are set at the same spot, the hero half a metre higher.
            var knight = FigureBuilder.Build(FigureCast.Knight).Instantiate();
            knight.Transform.Position = Ground(at + side * 3.2f);
            knight.Transform.LocalEulerAngles = new Vector3(0f, MathX.Yaw(-side), 0f);
            var guard = knight.GetComponent<Animator>()!.Play(HumanoidClips.For(FigureCast.Knight.Body).CombatIdle);
            // MathX.Yaw gives degrees, as the Euler angles above take them, but the quaternion
            // needs radians, hence the factor of pi over 180.
            var boar = ThunderBoar.Template.Instantiate(Ground(at - side * 3.2f), Quaternion.CreateFromYawPitchRoll(MathX.Yaw(side) * MathF.PI / 180f, 0f, 0f));
            boar.Init();
            MainCamera(at + toward * 9f + Vector3.UnitY * 3.6f + side * 0.6f, at + Vector3.UnitY * 0.8f, 46f);
            for (var i = 0; i < 10; i++) window.Frame(world);
            // The target is set and the observe state entered, with one frame run in it, before
            // the attack is forced. The cast then starts from the fighting branch and does not
            // wait for the boar to notice the hero or choose a move.
            boar.CombatCont!.TargetEnemy = hero;
            boar.Logic!.StateMachine!.ChangeState(boar.Logic.StateMachine.Combat.Observe);
            window.Frame(world);
            boar.CombatCont.ForceCommenceAttack("boar_channel");
            // Wind-up, the first warnings, a strike, later warnings and strikes, the recovery.
            float[] at_ = [0.15f, 0.6f, 1.3f, 2.0f, 2.7f, 3.4f];
            // Counts game time since the attack was forced, so the times above must rise from one
            // to the next.
            var elapsed = 0f;
            foreach (var t in at_)
            {
                // For 0.15 s this runs eight frames, to 0.16, and the captured frame brings the
                // count to 0.18. That frame has to be counted too, or each later picture would
                // come later than its time says.
                while (elapsed < t)
                {
                    window.Frame(world);
                    elapsed += 1f / 50f;
                }
                // The count is read before the frame is added, so the files are numbered from 0 to
                // 5 in order of time.
                var frame = Path.Combine(folder, $"boss-strip-{frames.Count}.png");
                window.RequestScreenshot(frame);
                window.Frame(world);
                elapsed += 1f / 50f;
                frames.Add(frame);
            }
            guard.Speed = 1f;
            // The last phase's storm: the screen effect's pass and the boss's overlay frame, switched on for real.
            effects.ActivateEffectWithCustomDuration(ScreenEffectList.Storm, 0.3f);
            boar.RequestOverlayEffect_Active(0);
            // Ninety frames are 1.8 s, well past the 0.3 s given to the effect, so the picture
            // does not catch the first moments of the change.
            for (var i = 0; i < 90; i++) window.Frame(world);
            window.RequestScreenshot(stormPath);
            window.Frame(world);
        }
        // Works from the saved files alone, so the window and world can already be gone.
        Compose(frames, path, columns: 3);
    }

    /// <summary>
    /// The tells of moves, side on: a bog slime at rest beside one swollen to spit, an archer nocking with its aim line
    /// drawn to the hero (stacked over the view by the screen's camera as on a stage), the mire a lob leaves, and rubble
    /// a blow throws up, then the dust where it came down.
    /// </summary>
    public static void Tells(string path)
    {
        var (window, world) = Open(1600, 900);
        using (window)
        using (world)
        {
            SkyPresets.Meadow.Apply(world);
            var place = PlaceBuilder.Build(PlaceKind.Meadow);
            var (hero, _, _, _) = BestiaryArena.Furnish();
            var at = place.ViewAt;
            var toward = Vector3.Normalize((place.ViewFrom - at) with { Y = 0 });
            var side = Vector3.Cross(Vector3.UnitY, toward);
            Vector3 Ground(Vector3 p) => place.Terrain.On(p.X, p.Z);
            // Atan2 already gives radians, so nothing is converted here: +z gives 0 and +x gives a
            // quarter turn.
            Quaternion Facing(Vector3 d) => Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), 0f, 0f);
            EnemyController Place(Template<EnemyController> template, Vector3 p, Quaternion facing)
            {
                var enemy = template.Instantiate(Ground(p), facing);
                enemy.Init();
                return enemy;
            }
            var rest = Place(BogSlime.Template, at + side * 3.6f, Facing(toward));
            var swollen = Place(BogSlime.Template, at + side * 1.2f, Facing(toward));
            // The hero stands off to the side, past where the slimes would notice it, so they keep still.
            hero.Transform.Position = Ground(at - side * 16f) + Vector3.UnitY * 0.5f;
            var archer = Place(BanditArcher.Template, at - side * 0.2f - toward * 1.5f, Facing(-side));
            var camera = CameraRigTemplates.MainCamera.Instantiate().GetComponent<Camera>()!;
            // The brain is switched off so that it does not drive the camera away from the
            // position set by hand below.
            camera.GetComponent<Orvo.Engine.Cameras.CameraBrain>()!.Enabled = false;
            camera.Transform.Position = at + toward * 9f + Vector3.UnitY * 2.4f;
            camera.Transform.LookAt(at + Vector3.UnitY * 0.9f);
            for (var i = 0; i < 5; i++) window.Frame(world);
            archer.CombatCont!.TargetEnemy = hero;
            archer.Logic!.StateMachine!.ChangeState(archer.Logic.StateMachine.Combat.Observe);
            archer.CombatCont.ForceCommenceAttack("bandit_shot");
            var rig = swollen.GetComponent<Orvo.Game.Rendering.Effects.BlendShapeRig>()!;
            // The swelling is posed by hand: each control's Z is set to full, UpdateBlendShape
            // applies it, and GulpRig is disabled before the next frame so it cannot write its own
            // value over the pose.
            foreach (var control in rig.blendShapeControl) control.LocalPosition = new Vector3(0f, 0f, GulpRig.Full);
            rig.UpdateBlendShape();
            swollen.GetComponent<GulpRig>()!.Enabled = false;
            // The mire a lob leaves, in front of them.
            EnemyFx.VenomPool.Instantiate(Ground(at + side * 2.4f + toward * 2.2f), Quaternion.Identity);
            // A blow breaking the ground beyond them, as the brute's smash does.
            EnemyFx.GroundBreaker.Instantiate(Ground(at + side * 2.4f - toward * 3f) + Vector3.UnitY * 0.8f, Quaternion.Identity);
            // Sixteen frames, 0.32 s, catch the archer with its shot still drawn and the rubble
            // still up.
            for (var i = 0; i < 16; i++) window.Frame(world);
            window.RequestScreenshot(path);
            window.Frame(world);
            // The rubble down: a puff of dust where each lump landed.
            for (var i = 0; i < 120 && world.FindAll<Orvo.Engine.Physics.Rigidbody>().Any(r => r.GameObject.CompareTag(Rubble.Tag)); i++) window.Frame(world);
            // The wait above ends when no tagged body is left or after 120 frames, 2.4 s. Eight
            // more frames give the dust time to show.
            for (var i = 0; i < 8; i++) window.Frame(world);
            // Passing null strips the extension, so bestiary-tells.png gives
            // bestiary-tells-landed.png beside it.
            window.RequestScreenshot(Path.ChangeExtension(path, null) + "-landed.png");
            window.Frame(world);
        }
    }

    /// <summary>
    /// The widgets over enemies in a fight: a pup's alert filling, a bandit's crossed swords, a brute's breakable
    /// charge half broken, a stunned slime's stars, and the world bars over them all.
    /// </summary>
    public static void Widgets(string path)
    {
        var (window, world) = Open(1600, 900);
        using (window)
        using (world)
        {
            window.Renderer.ScreenLayers.Clear();
            window.Renderer.ScreenLayers.Add(new Raylib.Ui.UiLayer(world, window.Renderer.Textures));
            SkyPresets.Meadow.Apply(world);
            var place = PlaceBuilder.Build(PlaceKind.Meadow);
            var (bars, _) = Orvo.Content.Hud.HudPresets.Build();
            bars.defenseTypeIcon = [null, null, null, null];
            var (hero, _, _, _) = BestiaryArena.Furnish();
            var at = place.ViewAt;
            var toward = Vector3.Normalize((place.ViewFrom - at) with { Y = 0 });
            var side = Vector3.Cross(Vector3.UnitY, toward);
            Vector3 Ground(Vector3 p) => place.Terrain.On(p.X, p.Z);
            var yaw = Quaternion.CreateFromYawPitchRoll(MathX.Yaw(toward) * MathF.PI / 180f, 0f, 0f);
            // The hero stands well off, so the enemies keep still while their widgets are shown by hand.
            hero.Transform.Position = Ground(at + toward * 40f) + Vector3.UnitY * 0.5f;
            EnemyController Place(Template<EnemyController> template, float across, float back)
            {
                // A positive back moves the enemy away from the viewer, and across runs against
                // the side axis, as the offsets in Lineup do.
                var enemy = template.Instantiate(Ground(at - side * across - toward * back), yaw);
                enemy.Init();
                return enemy;
            }
            var pup = Place(Thornpup.Template, -3.6f, 0f);
            var bandit = Place(BanditArcher.Template, -1.3f, 0.6f);
            var brute = Place(IronBrute.Template, 1.2f, 0.4f);
            var slime = Place(BogSlime.Template, 3.9f, 0.8f);
            var camera = MainCamera(at + toward * 8.5f + Vector3.UnitY * 2.6f, at + Vector3.UnitY * 1.2f, 46f);
            for (var i = 0; i < 5; i++) window.Frame(world);
            pup.GetComponent<EnemyStatusUI>()!.EnableAlertIcon(2f);
            bandit.GetComponent<EnemyStatusUI>()!.EnableCombatIcon();
            brute.CombatCont!.TargetEnemy = hero;
            brute.Logic!.StateMachine!.ChangeState(brute.Logic.StateMachine.Combat.Observe);
            brute.CombatCont.ForceCommenceAttack("brute_smash");
            slime.GetComponentInChildren<Orvo.Game.Units.Utilities.EnemyUtility>()!.ActivateStunFX();
            // The loss is a share of each one's own maximum, so both bars show a similar gap
            // whatever the health of the kind.
            foreach (var e in new[] { bandit, slime }) e.StatusCont!.TakeDamage(e.StatusCont.MaxHP * 0.3f);
            // The smash needs these 0.8 s to get its charge under way before the blow below can
            // wear it down.
            for (var i = 0; i < 40; i++) window.Frame(world);
            var result = default(Orvo.Game.Units.Damage.DamageResult);
            // The blow names the hero as its attacker and leaves out random fluctuation, so the
            // charge is worn down alike on each run. The result is not read.
            brute.StatusCont!.TakeDamage(new Orvo.Game.Units.Damage.DamageRequest { Attacker = hero.GetComponent<Orvo.Game.Heroes.HeroCombat>(), BaseDamage = 160f, IgnoreFluctuation = true, TypingModifier = 1f }, ref result, false);
            // Passing true takes in inactive bars as well, so enemies that have lost no health
            // show theirs too.
            foreach (var bar in world.FindAll<Orvo.Game.Hud.EnemyDefaultHpBar>(true)) bar.ShowHpBar();
            for (var i = 0; i < 8; i++) window.Frame(world);
            window.RequestScreenshot(path);
            window.Frame(world);
            _ = camera;
        }
    }

    /// <summary>
    /// Needs at least one readable frame, since the first one sets the cell size for the whole
    /// sheet; frames of another shape would be stretched to it.
    /// </summary>
    private static void Compose(List<string> frames, string path, int columns)
    {
        var images = frames.Select(f => SKBitmap.Decode(f)).ToList();
        // Half size each way: frames of 1280 by 720 become cells of 640 by 360.
        var (w, h) = (images[0].Width / 2, images[0].Height / 2);
        // Rounds up, so a part-filled last row still gets its space: six frames in three columns
        // give 8 / 3 = 2 rows, and seven give 3.
        var rows = (images.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(w * columns, h * rows);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.Black);
            for (var i = 0; i < images.Count; i++)
            {
                using var image = SKImage.FromBitmap(images[i]);
                // Cells fill left to right, then down. Frame 4 of a three-column sheet has column
                // 1 and row 1, so it spans x 640 to 1280 and y 360 to 720.
                canvas.DrawImage(image, new SKRect(i % columns * w, i / columns * h, (i % columns + 1) * w, (i / columns + 1) * h),
                    new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            }
        }
        using var file = File.Create(path);
        sheet.Encode(file, SKEncodedImageFormat.Png, 90);
        foreach (var image in images) image.Dispose();
    }
}
