using System.Numerics;
using Orvo.Content.Art.Portraits;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using EngineSprite = Orvo.Engine.Graphics.Sprite;

namespace Orvo.Content.Screens.Title;

/// <summary>
/// Films one hero or the companion, whole and idling, for a loading figure: a small studio far below every place puts
/// the model before a camera that draws into a picture on <see cref="Background"/>, which <see cref="Picture"/> shows.
/// The studio is kept across scene changes, as the overlay is, and goes with the figure. Without a renderer nothing
/// is filmed and the figure keeps its painted block.
/// </summary>
public sealed class LoadingFigureFilm : Component
{
    /// <summary>The film's size in pixels: three wide to four high, like the figure's picture.</summary>
    public const int Width = 240, Height = 320;

    // What one metre of a figure is on the film: the tallest hero stands from the feet to above the hair with room at
    // the sides for the arms a hop throws out.
    private const float Bottom = -0.12f, Top = 2.1f;

    // Turned towards the camera, a figure reaches further out on the film's left; the camera sits that much to the left.
    private const float Across = -0.08f;

    private static int s_slot;

    // The renderer keeps a drawing surface for every picture it has drawn into, so films are lent out and given back
    // rather than made anew at each showing of the overlay.
    private static readonly Stack<RenderTexture> s_films = [];

    /// <summary>Makes the model to film, standing at the origin of its parent; the caller's clip plays on its animator.</summary>
    public Func<Transform, GameObject>? Model { get; set; }

    public AnimationClip? Idle { get; set; }

    /// <summary>Played while the card hops (the overlay's state animator is in its "Jump" state); none keeps the idle.</summary>
    public AnimationClip? Jump { get; set; }

    // The hop is only for show: the clip's events (a jump's take-off and landing, a cheer's pose), which act on a hero in
    // play, ask nothing here (the card names the clip; the filmed figure plays it).
    public void OnJump_Start() { }

    public void OnJump_Finish() { }

    public void OnVictory_Pose() { }

    // The cheer the card's hop plays calls its pose as it does in play; on a card there is nothing to answer it.
    private sealed class JumpEventSink : Component
    {
        public void OnJump_Start() { }

        public void OnJump_Finish() { }

        public void OnVictory_Pose() { }
    }

    public Image? Picture { get; set; }

    public GameObject? Painted { get; set; }

    /// <summary>The colour behind the figure on the film.</summary>
    public Color Background { get; set; } = Color.Hex("#1E2336");

    /// <summary>The turn of the model towards the camera, degrees.</summary>
    public float Yaw { get; set; } = 200f;

    private GameObject? _studio;
    private RenderTexture? _film;
    private Animator? _figure;
    private StateAnimator? _card;
    private bool _hopping;

    protected override void Start()
    {
        if (!Portraits.UseRenderer || Model is null || !Picture.Exists) return;
        var slot = s_slot++ % 32;
        _studio = new GameObject($"Loading figure studio {GameObject.Name}");
        World.Scenes.KeepAcrossScenes(_studio);
        _studio.Transform.Position = new Vector3(-2000f - slot * 14f, -600f, -2000f);
        var model = Model(_studio.Transform);
        model.Transform.LocalEulerAngles = new Vector3(0, Yaw, 0);
        OnStudioLayer(model.Transform);
        _figure = model.GetComponent<Animator>();
        model.AddComponent<JumpEventSink>();
        _card = GetComponent<StateAnimator>();
        if (Idle is not null && _figure is not null) _figure.Play(Idle).Time = slot * 0.37f;

        // The overlay often shows between places, with no sun in the world: the studio brings a soft one. It is dimmer
        // than any place's own, so a place that is up keeps its light, and it goes with the studio when the overlay hides.
        var light = new GameObject("Studio light", _studio.Transform).AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(35f, 30f, 0f);
        (light.Intensity, light.Shadows) = (0.85f, LightShadows.None);

        var film = _film = s_films.TryPop(out var lent) ? lent : new RenderTexture(Width, Height) { Name = "Loading figure" };
        var camera = new GameObject("Camera", _studio.Transform).AddComponent<Camera>();
        camera.TargetTexture = film;
        camera.CullingMask = 1 << Portraits.StudioLayer;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Background;
        camera.PostProcessing = false;
        camera.Depth = -10f;
        camera.FieldOfView = 20f;
        // Every other frame is smooth enough for an idle, and halves what the overlay costs to draw.
        camera.RefreshInterval = 2;
        var middle = (Top + Bottom) / 2f;
        var distance = (Top - Bottom) / 2f / MathF.Tan(MathX.Deg2Rad * camera.FieldOfView / 2f);
        camera.Transform.LocalPosition = new Vector3(Across, middle, -distance);
        camera.Transform.LookAt(_studio.Transform.Position + new Vector3(Across, middle, 0));

        Picture.Sprite = EngineSprite.Whole(film.Name, film);
        Picture.Color = Color.White;
        Picture.GameObject.SetActive(true);
        Painted?.SetActive(false);
    }

    protected override void Update()
    {
        if (!_figure.Exists || Jump is null || Idle is null) return;
        var hopping = _card?.CurrentStateName == "Jump";
        if (hopping == _hopping) return;
        _hopping = hopping;
        _figure.CrossFade(hopping ? Jump : Idle, 0.1f);
    }

    protected override void OnDestroy()
    {
        if (_studio.Exists) World.Destroy(_studio);
        if (_film is not null) s_films.Push(_film);
        _film = null;
    }

    private static void OnStudioLayer(Transform t)
    {
        t.GameObject.Layer = Portraits.StudioLayer;
        foreach (var child in t.Children) OnStudioLayer(child);
    }
}
