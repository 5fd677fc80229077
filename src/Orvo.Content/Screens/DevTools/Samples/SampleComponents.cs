/*
 * Lays out a test floor in code and puts a panel of controls beside it. Build is the entry: it
 * makes the stations one by one, keeps the component each station is driven through, sets up the
 * camera, and then gives those components to Panel, which binds buttons, a slider and a text field
 * to them. The stations must therefore exist before the panel. The signal loop runs by itself from
 * the start, and LabelLaneReadout checks its time on each update to show the current label in the
 * panel.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Art.Places;
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Hud;
using Orvo.Content.Theme;
using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.DevTools.Readouts;
using Orvo.Game.DevTools.Testing;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Particle;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.DevTools.Samples;

/// <summary>
/// The test components on one floor: a grid of one figure playing five clips, an effect played once or a hundred
/// times, a launcher of shots, a figure scaled while its head keeps its size, walls switched between two materials,
/// the content-loading checks, a named row and a map board to pull out of its stand, with the scene-building markers
/// labelled where they stand. The buttons
/// down the right run each.
/// </summary>
internal static class SampleComponents
{
    public const string Scene = "TestComponents";

    private static readonly Color Plain = Color.Hex("#D8D0C4"), Enhanced = Color.Hex("#3FA7D6");

    public static void Build()
    {
        SkyPresets.Meadow.Apply(World.Current);
        // The box is 0.1 thick and centred at -0.05, so its top lies at height 0, where the
        // stations stand. It reaches 12 to either side and 8 to front and back.
        var floor = PlaceLook.Part("Floor", null, new MeshBuilder().With(Color.Hex("#5E6B5A")).Box(new Vector3(0, -0.05f, 0), new Vector3(24, 0.1f, 16)).Build("Test floor"),
            PlaceLook.Matte, Vector3.Zero);
        floor.GameObject.AddComponent<Note>().note = "The test floor: each station stands on its own spot along the front.";

        var preview = Preview(new Vector3(2.2f, 0, 0));
        var particle = Particle(new Vector3(0.2f, 0, 3.4f));
        var launcher = Launcher(new Vector3(-1.4f, 0, 0.6f));
        var scaled = Scaled(new Vector3(-3.4f, 0, 0.6f));
        var walls = Walls();
        Markers();
        var cutscene = Cutscene();

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        // The stations face the way the figures do, toward the camera; the panel covers the floor's right-hand end.
        cam.Transform.Position = new Vector3(-1.6f, 4.6f, 11f);
        // Camera and target share the same x, so the view runs straight down the z axis without
        // turning sideways. It drops 3.8 over a distance of 11, a tilt of about 19 degrees.
        cam.Transform.LookAt(new Vector3(-1.6f, 0.8f, 0f));

        Panel(preview, particle, launcher, scaled, walls, cutscene);
        // Fills the preview once at the start, through the same method the "Preview clips" button
        // calls, so the floor doesn't open with that station empty.
        preview.Spawn();
    }

    private static AnimationPreview Preview(Vector3 at)
    {
        var spec = FigureCast.Swordsman;
        var model = FigureBuilder.Build(spec);
        var clips = model.Clips;
        var o = new GameObject("Animation preview");
        o.Transform.Position = at;
        var preview = o.AddComponent<AnimationPreview>();
        // The figure is built once, and the template uses DressOn as its build step, so each
        // figure made from it is dressed from that same model. The clips below come from this
        // model too, which keeps them matched to its skeleton.
        preview.model = new Template(spec.Name, model.DressOn);
        preview.label = ClipLabel;
        preview.spacing = 1.7f;
        preview.entries = [clips.Idle, clips.Walk, clips.Run, clips.Cast, clips.Victory];
        return preview;
    }

    /// <summary>A clip's name on the floor in front of its figure.</summary>
    private static Template<Label> ClipLabel { get; } = new("Clip label", (o, label) =>
    {
        // The canvas goes on the label's own object. The sizing below needs a RectTransform there,
        // which is why CreateRoot makes the root with one instead of leaving it to the default.
        var canvas = o.AddComponent<Canvas>().Fitted();
        canvas.Mode = CanvasMode.World;
        o.Rect().SizeDelta = new Vector2(240, 40);
        // Shrinks the 240 by 40 layout to scene size. The lettering can be made larger or smaller
        // here without touching the font size or the box.
        o.Transform.LocalScale = new Vector3(WorldCanvas.Scale * 0.6f);
        // Lying back toward the camera, on the floor in front of the figure.
        o.Transform.LocalEulerAngles = new Vector3(60f, 180f, 0f);
        (label.FontSize, label.Bold, label.Color, label.Align, label.RaycastTarget) = (TypeScale.Label.Size, true, Palette.Text, TextAlign.Center, false);
    })
    { CreateRoot = (name, parent) => GameObject.Create<RectTransform>(name, parent, active: false) };

    private static TestPlayParticle Particle(Vector3 at)
    {
        var o = new GameObject("Effect spot");
        o.Transform.Position = at;
        // The effect id given to the test component below comes from the same HeroMoveFx that
        // equips this object, so the two belong together.
        HeroMoveFx.AddTo(o, 1.7f);
        var test = o.AddComponent<TestPlayParticle>();
        (test.vfxId, test.delay) = (HeroMoveFx.DoubleJump, 0.05f);
        return test;
    }

    private static TestProjectileLauncher Launcher(Vector3 at)
    {
        var o = new GameObject("Launcher");
        o.Transform.Position = at;
        // Firing away from the camera, across the floor.
        o.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        PlaceLook.Part("Barrel", o.Transform, new MeshBuilder().With(Color.Hex("#4A4F5C")).Box(new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1f, 0.5f)).Build("Launcher barrel"),
            PlaceLook.Shiny, Vector3.Zero);
        var muzzle = new GameObject("Muzzle", o.Transform);
        // Local to the turned launcher, so its forward offset points away from the camera: with
        // the launcher at (-1.4, 0, 0.6) the muzzle lands at (-1.4, 1.2, 0.3). That is 0.2 above
        // the barrel's top and 0.05 clear of its face, so shots don't begin inside the barrel.
        muzzle.Transform.LocalPosition = new Vector3(0, 1.2f, 0.3f);
        var launcher = o.AddComponent<TestProjectileLauncher>();
        (launcher.spawnPoint, launcher.projectile, launcher.minForce, launcher.maxForce) = (muzzle.Transform, Shot, 6f, 9f);
        return launcher;
    }

    /// <summary>A bright bolt that flies a few seconds and is gone.</summary>
    private static Template<UnitProjectile> Shot { get; } = new("Test shot", (o, shot) =>
    {
        (shot.speed, shot.despawnTime) = (8f, 2.5f);
        // The long side of the bolt lies along z, its forward axis, so it points the way the
        // launcher faces when it takes on the muzzle's rotation.
        PlaceLook.Part("Bolt", o.Transform, new MeshBuilder().With(Color.Hex("#FFD166")).Box(Vector3.Zero, new Vector3(0.12f, 0.12f, 0.5f)).Build("Test shot"),
            PlaceLook.Glow, Vector3.Zero);
    });

    private static TestSliderKepala Scaled(Vector3 at)
    {
        var figure = FigureBuilder.Build(FigureCast.Mage).Instantiate();
        figure.Transform.Position = at;
        // Held in its bind pose: a playing clip writes the head's scale back every frame.
        var scaler = figure.AddComponent<TestSliderKepala>();
        // Found by name at any depth below the figure. The result isn't checked here, so renaming
        // that bone in the figure would leave the scaler without its head.
        scaler.head = figure.Transform.FindDeep("Head");
        return scaler;
    }

    private static WallChangerDebugManager Walls()
    {
        var o = new GameObject("Wall switch");
        var manager = o.AddComponent<WallChangerDebugManager>();
        // Both materials are made before the loop, since each wall starts out with the plain one.
        manager.basicMaterial = Tinted("Plain wall", Plain);
        manager.enhancedMaterial = Tinted("Enhanced wall", Enhanced);
        for (var i = 0; i < 3; i++)
        {
            // The walls stand at x 4.5, -0.1 and -4.7. A step of 4.6 with walls 4 wide leaves gaps
            // of 0.6 between them.
            var wall = PlaceLook.Part("Wall " + (i + 1), null, WallMesh, manager.basicMaterial, new Vector3(4.5f - i * 4.6f, 0, -5f));
            wall.GameObject.AddComponent<WallChanger>().wallRenderer = wall;
        }
        return manager;
    }

    /// <summary>
    /// Built on first use and then kept for the program's life, so the three walls share one mesh.
    /// Changing its vertices would change all of them.
    /// </summary>
    private static Mesh WallMesh => field ??= new MeshBuilder().With(Color.White).Box(new Vector3(0, 1.2f, 0), new Vector3(4f, 2.4f, 0.4f)).Build("Test wall");

    private static Material Tinted(string name, Color color)
    {
        // A new material made from Matte, so the tint stays off the shared one that the floor and
        // the map board use.
        var material = new Material(PlaceLook.Matte) { Name = name };
        material.Color = color;
        return material;
    }

    /// <summary>The scene-building markers, each on the kind of thing it marks; the marker labels name them.</summary>
    private static void Markers()
    {
        Marker<GizmoSpawnPoint>("Spawn point", new Vector3(6.4f, 0, -2.2f));
        Marker<GizmoEnemyGroup>("Enemy group", new Vector3(3.6f, 0, -2.6f));
        Marker<GizmoAreaTreasure>("Treasure area", new Vector3(0.8f, 0, -2.2f));
        // The only marker whose object is kept, because the map board needs a parent it can later
        // be pulled away from.
        var area = Marker<GizmoAreaMinimap>("Minimap area", new Vector3(-2f, 0, -2.6f));
        // The map under test stands on the area until it is pulled out to the top of the scene.
        var board = PlaceLook.Part("Map board", area.Transform, new MeshBuilder().With(Color.Hex("#E9D8A6")).Box(new Vector3(0, 0.35f, 0), new Vector3(1.2f, 0.7f, 0.08f)).Build("Map board"),
            PlaceLook.Matte, new Vector3(0.9f, 0, 0.4f)).GameObject;
        // The board's offset is relative to the area, which puts it at (-1.1, 0, -2.2) in the
        // scene.
        board.AddComponent<ZariMinimapDebugger>();
        Marker<GizmoAudio>("Waterfall sound", new Vector3(2.2f, 0, -4.4f));
        Marker<GizmoEnvironment>("Grass spawner", new Vector3(-3.2f, 0, -3.6f));
        // Comes after all the markers, so they are already in the scene when this component
        // starts.
        new GameObject("Scene markers").AddComponent<SceneMarkers>();
    }

    private static GameObject Marker<T>(string name, Vector3 at) where T : Component, new()
    {
        var o = new GameObject(name);
        // Placed before the component is added, so a marker that reads its position on arrival
        // gets the final one.
        o.Transform.Position = at;
        o.AddComponent<T>();
        return o;
    }

    /// <summary>A short loop whose label lane names what each stretch of it is for; the loop plays as it would without it.</summary>
    private static TimelinePlayer Cutscene()
    {
        var lamp = PlaceLook.Part("Signal lamp", null, new MeshBuilder().With(Color.Hex("#FF6B6B")).Box(new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.6f)).Build("Signal lamp"),
            PlaceLook.Glow, new Vector3(6.2f, 0, 0.4f)).GameObject;
        var timeline = new Timeline("Signal loop");
        // The lamp is on for the first 1.5 seconds. The label clips below repeat that timing by
        // hand, so a change here has to be made there too, or the readout will name the wrong
        // state.
        timeline.Add(new ActivationTrack(lamp, (0f, 1.5f)));
        var labels = timeline.Add(new LabelTrack());
        labels.Clips.Add((0f, new LabelClip { label = "Lamp on", duration = 1.5f }));
        labels.Clips.Add((1.5f, new LabelClip { label = "Lamp off", duration = 1.5f }));
        var player = new GameObject("Signal loop").AddComponent<TimelinePlayer>();
        // Set before Play, so the first run already knows that it has to loop.
        player.Wrap = TimelineWrap.Loop;
        player.Play(timeline);
        return player;
    }

    private static void Panel(AnimationPreview preview, TestPlayParticle particle, TestProjectileLauncher launcher, TestSliderKepala scaled,
        WallChangerDebugManager walls, TimelinePlayer cutscene)
    {
        // Sort order 10 keeps the panel beneath the developer overlay, which uses 900.
        var canvas = Overlay("Test components", 10);
        var side = Node("Side").Card(Palette.Surface with { A = 0.92f }).Anchor(new(1, 0.5f), new(-245, 0), new(440, 960));
        canvas.Add(side);

        var scale = Slider(out var scaleSlider, 0.5, 2, 1);
        scaleSlider.ValueChanged.AddListener(v =>
        {
            // OnScaleChanged takes no argument, so the new factor has to be in the field before
            // the call. The slider runs from half to double size and starts at 1.
            scaled.scaleFactor = (float)v;
            scaled.OnScaleChanged();
        });

        // Its start fetches the remote catalogue: held back until the button asks, so the floor opens quietly.
        var check = new GameObject("Content check", active: false);
        check.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        // Added while its object is inactive, which is what holds its start back. The two sprite
        // buttons call methods on it directly, and so don't wait for the catalogue check to switch
        // the object on.
        var loader = check.AddComponent<FakeAddressableConfigurator>();
        // The two parts are joined as they stand, with no separator put between them.
        loader.remoteCatalogUrl = Game.Backend.ClientAPI.BaseURL + "items";
        var background = Image(null, Palette.Sunken, "Loaded picture").Size(64, 64);
        loader.uiBackground = background.GetComponent<Image>();
        loader.key = Game.Foundation.Helpers.OrvoConstants.INVENTORY_ICON_PATH + "gold.png";
        // A small atlas made of theme sprites, so "From atlas" has something to find. The atlasKey
        // set below must be one of these names.
        loader.atlas = new Dictionary<string, Sprite> { ["circle"] = ThemeSprites.Circle, ["panel"] = ThemeSprites.Panel };
        loader.atlasKey = "circle";
        var sceneLoader = canvas.AddComponent<TestAddressableSceneLoader>();
        sceneLoader.sceneReference = new ContentKey("scenes/Workbench");

        var named = Node("Named row").Row(Space.M, Label(out var title, TypeScale.Label, "Title"), Label(out var content, TypeScale.Body, "", TextAlign.Right).Grow()).Size(0, 40);
        var namer = named.AddComponent<NameChangerHelper>();
        (namer.titleLabel, namer.contentLabel, namer.addTextLabel, namer.addTextGO) = (title, content, ":", " row");
        var nameInput = Input(out var nameField, "A title for the row");
        // Runs when an edit ends, not at each keystroke. Typing "Boss" sets the title to "Boss"
        // and the content to "named Boss".
        nameField.EditEnded.AddListener(text =>
        {
            (namer.titleText, namer.contentText) = (text, "named " + text);
            // Called by hand because the assignments above only fill fields; this call is what has
            // the helper act on them.
            namer.OnValidate();
        });

        var lane = Label(out var laneLabel, TypeScale.Caption with { Color = Palette.TextMuted }, "");
        // The readout does nothing until Watch has given it both the player and the label.
        canvas.AddComponent<LabelLaneReadout>().Watch(cutscene, laneLabel);

        // Both effect buttons set play100 before spawning, because they share one component and
        // the flag keeps its value from the last press. The map board's puller is added to the
        // canvas once, while this tree is being built, and not at each click. The order of the
        // arguments is the order down the panel.
        side.Add(Node("Stations").Column(Space.S,
            Text("Test components", TypeScale.Heading),
            Pair(Button("Preview clips", preview.Spawn), Button("Clear", preview.Clear, ButtonKind.Secondary)),
            Pair(Button("Play effect", () => { particle.play100 = false; particle.SpawnParticle(); }, ButtonKind.Secondary),
                Button("Play 100 times", () => { particle.play100 = true; particle.SpawnParticle(); }, ButtonKind.Secondary)),
            Button("Launch a shot", launcher.LaunchProjectile, ButtonKind.Secondary),
            Text("Body scale", TypeScale.Label), scale,
            Pair(Button("Plain walls", walls.ChangeAllWallMaterialToBasic, ButtonKind.Secondary),
                Button("Enhanced walls", walls.ChangeAllWallMaterialToEnhanced, ButtonKind.Secondary)),
            Node("Loading row").Row(Space.M, background, Button("Load sprite", loader.LoadAsset, ButtonKind.Secondary).Grow(),
                Button("From atlas", loader.LoadAtlasImage, ButtonKind.Secondary).Grow()).Size(0, 64),
            Button("Pull out the map board", canvas.AddComponent<MinimapPullerFromParent>().PullFromParent, ButtonKind.Secondary),
            Pair(Button("Check catalogue", () => check.SetActive(true), ButtonKind.Quiet), Button("Load workbench", sceneLoader.LoadScene, ButtonKind.Quiet)),
            nameInput, named, lane, SampleScenes.LogLine()).Padding(Space.L).Stretch());
    }

    /// <summary>
    /// Both buttons grow, so they divide the row between them whatever their captions say.
    /// </summary>
    private static GameObject Pair(GameObject a, GameObject b) => Node("Pair").Row(Space.M, a.Grow(), b.Grow()).Size(0, Space.ControlHeight);
}

/// <summary>Shows which label of a playing cutscene's label lane the cutscene is in.</summary>
public sealed class LabelLaneReadout : Component
{
    /// <summary>
    /// Both fields stay null until Watch is called, a state Update has to allow for.
    /// </summary>
    private TimelinePlayer? _player;
    private Label? _label;

    /// <summary>
    /// Replaces both targets at once, so a later call moves the readout to another cutscene or
    /// label.
    /// </summary>
    public void Watch(TimelinePlayer player, Label label) => (_player, _label) = (player, label);

    protected override void Update()
    {
        // Leaves quietly while no player is set, while the player has no timeline, or once the
        // label is gone.
        if (_player is not { Asset: { } asset } || !_label.Exists) return;
        var time = _player.Time;
        // A clip covers its start but not its end: at exactly 1.5 seconds "Lamp on" is over and
        // "Lamp off" applies. Where no clip matches, the last text stays, and where several
        // overlap, the last one found wins.
        foreach (var lane in asset.Tracks.OfType<LabelTrack>())
            foreach (var (start, clip) in lane.Clips)
                if (time >= start && time < start + clip.duration) _label.Text = "Cutscene label: " + clip.label;
    }
}
