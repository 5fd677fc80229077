using Orvo.Content.Art;
using Orvo.Content.Companion;
using Orvo.Content.Heroes;
using Orvo.Content.Theme;
using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Startup;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Title;

/// <summary>
/// The loading overlay's figures: each hero of the party and the companion as itself, filmed whole and idling, its name
/// beneath, bobbing gently and hopping on the "Chibi_Generic_Jump" trigger. Where nothing is drawn (headless runs) a
/// rounded block in the figure's colour stands in. Registered as content by id.
/// </summary>
public static class LoadingFigures
{
    private const string Jump = "Chibi_Generic_Jump";

    // Every hero of the roster in its own colour, so a new hero has its figure without a line here; then the companion.
    private static IEnumerable<(string Id, Color Colour)> Cast =>
        HeroRoster.All.Select(h => (h.Id, h.Theme)).Append((NilloMoves.Id, Color.Hex("#FFC857")));

    private static LoadingScreenCubeDatabaseSO? s_database;

    public static LoadingScreenCubeDatabaseSO Database => s_database ??= Create();

    public static string KeyOf(string id) => "Loading/Figure/" + id;

    private static LoadingScreenCubeDatabaseSO Create()
    {
        var db = new LoadingScreenCubeDatabaseSO();
        foreach (var (id, colour) in Cast)
        {
            var template = Figure(id, colour);
            ContentCatalog.Shared.Register<Template>(KeyOf(id), () => template);
            db.items.Add(new CubeAsset(id, KeyOf(id)));
        }
        db.Build();
        return db;
    }

    // The figure's parts, bottom up: its name, the shadow on the ground and the card that hops over it.
    private const float Width = 210, Height = 340, Rest = 44f;

    private static Template Figure(string id, Color colour) => Screen<StateAnimator>("Figure " + id, (o, animator) =>
    {
        o.Size(Width, Height);
        // A card framed in the figure's colour, the figure filmed inside it; a face on the colour where nothing is filmed.
        var body = Node("Body").Anchor(new(0.5f, 0), new(0, Rest), new(Width - 12, (Width - 12) * 4 / 3f)).Surface(colour, ThemeSprites.PanelSmall);
        var painted = Node("Painted").Stretch(6).Surface(Color.Lerp(colour, Palette.Backdrop, 0.35f), ThemeSprites.PanelSmall);
        painted.Add(Eye(-22), Eye(22));
        var picture = Image(null, Color.White, "Picture").Stretch(6);
        body.Add(painted, picture);
        picture.SetActive(false);
        var film = o.AddComponent<LoadingFigureFilm>();
        (film.Picture, film.Painted, film.Background) = (picture.GetComponent<Engine.Ui.Drawing.Image>(), painted, Color.Lerp(colour, Color.Hex("#1E2336"), 0.6f));
        Film(id, film);
        var shadow = Image(ThemeSprites.Circle, Palette.Shadow, "Shadow").Anchor(new(0.5f, 0), new(0, Rest - 10), new(120, 22));
        var name = Text(NameOf(id), TypeScale.Caption with { Color = Palette.Text, Bold = true }, TextAlign.Center).Anchor(new(0.5f, 0), new(0, 0), new(Width, 30));
        name.GetComponent<Engine.Ui.Text.Label>()!.Wrap = false;
        name.GetComponent<Engine.Ui.Text.Label>()!.MinFontSize = TypeScale.Caption.Size * 0.7f;
        o.Add(shadow, body, name);
        animator.Machine = new StateMachine("Figure")
            .State("Idle", Bob(0.9f, 5f, loop: true))
            .State("Jump", Bob(0.55f, 40f, loop: false))
            .OnTrigger(null, Jump, "Jump", fade: 0.05f)
            .Transition("Jump", "Idle", exitTime: 1f);
        animator.Machine.DefaultState = "Idle";
    });

    // Heroes stand as their own figures; the companion, a small ball, is shown larger so it reads beside them.
    private static void Film(string id, LoadingFigureFilm film)
    {
        if (id == NilloMoves.Id)
        {
            film.Model = parent =>
            {
                var root = new GameObject("Nillo", parent);
                root.Transform.LocalScale = new System.Numerics.Vector3(1.5f);
                SkinnedModels.Dress(root, NilloModel.Rig, NilloModel.Mesh);
                return root;
            };
            film.Idle = NilloClips.Of("Idle").animation;
            film.Yaw = 160f;
            return;
        }
        if (HeroRoster.Find(id) is not { } hero) return;
        var model = FigureBuilder.Build(hero.Figure);
        film.Model = model.Instantiate;
        film.Idle = model.Clips.Idle;
        // The card's hop shows the hero cheering: the jump clip of play falls with outstretched arms, which on a card
        // reads as a figure left unposed.
        film.Jump = model.Clips.Victory;
    }

    private static GameObject Eye(float x) => Image(ThemeSprites.Circle, Palette.Backdrop, "Eye").Anchor(new(0.5f, 0.5f), new(x, 14), new(16, 20));

    private static string NameOf(string id) =>
        Engine.Localisation.Translations.GetOr($"heroData/{id}/name", char.ToUpperInvariant(id[0]) + id[1..].Replace('_', ' '));

    // The body's height over its rest place: a sine hop of the given height.
    private static AnimationClip Bob(float seconds, float height, bool loop)
    {
        var clip = new AnimationClip(loop ? "Idle" : "Jump") { Loop = loop };
        var keys = new List<Keyframe>();
        for (var i = 0; i <= 8; i++)
        {
            var t = i / 8f;
            // The track writes the card's local position, which counts from the figure's middle, not its foot.
            keys.Add(new Keyframe(t * seconds, Rest - Height / 2f + height * MathF.Sin(MathF.PI * t)));
        }
        clip.AddProperty("Body", "localPosition.y", new AnimationCurve([.. keys]));
        return clip;
    }
}
