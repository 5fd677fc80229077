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
/// The loading overlay's figures: a rounded block per hero and the companion in their colours, with a face and the
/// initial, idling gently and hopping on the "Chibi_Generic_Jump" trigger. Registered as content by id.
/// </summary>
public static class LoadingFigures
{
    private const string Jump = "Chibi_Generic_Jump";

    private static readonly (string Id, string Colour)[] Cast =
    [
        ("zari", "#E8645A"), ("rivud", "#4AA8FF"), ("soldier_a", "#7BC46A"), ("soldier_b", "#B48CFF"), ("nillo", "#FFC857"),
    ];

    private static LoadingScreenCubeDatabaseSO? s_database;

    public static LoadingScreenCubeDatabaseSO Database => s_database ??= Create();

    public static string KeyOf(string id) => "Loading/Figure/" + id;

    private static LoadingScreenCubeDatabaseSO Create()
    {
        var db = new LoadingScreenCubeDatabaseSO();
        foreach (var (id, colour) in Cast)
        {
            var template = Figure(id, Color.Hex(colour));
            ContentCatalog.Shared.Register<Template>(KeyOf(id), () => template);
            db.items.Add(new CubeAsset(id, KeyOf(id)));
        }
        db.Build();
        return db;
    }

    private static Template Figure(string id, Color colour) => Screen<StateAnimator>("Figure " + id, (o, animator) =>
    {
        o.Size(130, 160);
        var body = Node("Body").Anchor(new(0.5f, 0), new(0, 60), new(110, 110));
        body.Surface(colour, ThemeSprites.Panel);
        body.Add(Eye(-22), Eye(22), Text(StartingName(id), TypeScale.Caption with { Color = Palette.Backdrop, Bold = true }, TextAlign.Bottom).Stretch(8));
        var shadow = Image(ThemeSprites.Circle, Palette.Shadow, "Shadow").Anchor(new(0.5f, 0), new(0, 12), new(90, 18));
        o.Add(shadow, body);
        animator.Machine = new StateMachine("Figure")
            .State("Idle", Bob(0.9f, 6f, loop: true))
            .State("Jump", Bob(0.55f, 46f, loop: false))
            .OnTrigger(null, Jump, "Jump", fade: 0.05f)
            .Transition("Jump", "Idle", exitTime: 1f);
        animator.Machine.DefaultState = "Idle";
    });

    private static GameObject Eye(float x) => Image(ThemeSprites.Circle, Palette.Backdrop, "Eye").Anchor(new(0.5f, 0.5f), new(x, 14), new(16, 20));

    private static string StartingName(string id) => char.ToUpperInvariant(id[0]) + id[1..].Replace('_', ' ');

    // The body's height over its rest place: a sine hop of the given height.
    private static AnimationClip Bob(float seconds, float height, bool loop)
    {
        var clip = new AnimationClip(loop ? "Idle" : "Jump") { Loop = loop };
        var keys = new List<Keyframe>();
        for (var i = 0; i <= 8; i++)
        {
            var t = i / 8f;
            keys.Add(new Keyframe(t * seconds, 60f + height * MathF.Sin(MathF.PI * t)));
        }
        clip.AddProperty("Body", "localPosition.y", new AnimationCurve([.. keys]));
        return clip;
    }
}
