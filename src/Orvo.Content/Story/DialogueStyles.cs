using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Motion;
using Orvo.Game.Story.Dialogue;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Story;

/// <summary>
/// The six presentations, one per style: the talk box with a bust (NPC talk), the head-shot alert (party chat), the
/// speech bubble (traveller's tale), the cutscene stage, the narrator's band and the world bark.
/// </summary>
public static partial class DialogueStyles
{
    public static readonly Color Ink = Color.Hex("#10131F");
    public static readonly Color Paper = Color.Hex("#1E2336").WithAlpha(0.985f);
    public static readonly TextLook LineLook = new(30, false, Palette.Text);
    public static readonly TextLook NameLook = new(28, true, Palette.Accent);

    public static IEnumerable<DialogueUiStyleBuilder> All =>
    [
        new(DialogueUiStyle.NpcTalk, Box), new(DialogueUiStyle.PartyChat, Alert), new(DialogueUiStyle.TravelerTale, Bubble),
        new(DialogueUiStyle.Cutscene, Cutscene), new(DialogueUiStyle.Narration, Narrator), new(DialogueUiStyle.NpcBark, Bark),
    ];

    private static void Sounds(DialogueUI ui)
    {
        ui.clip_Open = Sound.GameSounds.Key("ui.open");
        ui.clip_Next = Sound.GameSounds.Key("ui.tick");
        ui.clip_Close = Sound.GameSounds.Key("ui.close");
    }

    /// <summary>A typing label: the text, its typewriter and nothing that catches pointers.</summary>
    private static GameObject Line(out Typewriter typewriter, TextLook look, TextAlign align = TextAlign.TopLeft)
    {
        var o = Label(out var label, look, "", align);
        label.Wrap = true;
        typewriter = o.AddComponent<Typewriter>();
        return o;
    }

    private static GameObject Continue()
    {
        var mark = Image(ThemeSprites.Chevron, Palette.Accent, "Continue").Anchor(new Vector2(1f, 0f), new Vector2(-40f, 34f), new Vector2(34f, 34f));
        mark.AddComponent<TweenPlayer>().Motion = p => p.Transform.MoveLocalY(p.Transform.LocalPosition.Y - 8f, 0.45f).SetLoops(-1, LoopType.Yoyo);
        return mark;
    }

    /// <summary>A cutscene can always be left: the skip in the top right corner goes to its end, where control comes back.</summary>
    private static GameObject CutsceneSkip()
    {
        var skip = Screens.Kit.KitParts.GameButton(out var press, "menu/cutscene/skip", 160).Anchor(new Vector2(1f, 1f), new Vector2(-110f, -60f), new Vector2(160f, 54f));
        skip.Name = "Skip";
        press.onPointerClick.Bind(() => Game.Story.Cutscenes.CutsceneManager.Instance?.SkipCutscene());
        skip.AddComponent<PadSkip>();
        // Its pad button in the corner, on the pad only: with the keyboard it is clicked.
        skip.Add(Hud.HudParts.KeyCap("", new Vector2(1f, 0f), "", "Start"));
        return skip;
    }

    /// <summary>A fade in and out of the whole presentation, its entry and exit.</summary>
    private static void Fades(GameObject o, DialogueUI ui, float seconds = 0.25f)
    {
        // Clicks pass through the presentation to the next button under it, but for its own buttons.
        foreach (var image in o.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.GetComponent<Engine.Ui.Widgets.Selectable>() is null && image.GetComponent<Game.Foundation.Ui.Buttons.QuenCustomButton>() is null)
                image.RaycastTarget = false;
        var group = o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var show = o.AddComponent<TweenPlayer>();
        (show.AutoPlay, show.Motion) = (false, _ => group.Fade(1f, seconds).SetUnscaled());
        var hide = o.AddComponent<TweenPlayer>();
        (hide.AutoPlay, hide.Motion) = (false, _ => group.Fade(0f, seconds).SetUnscaled());
        ui.tweenEntry.Add(show);
        ui.tweenExit.Add(hide);
    }

    private static CanvasGroup ScreenFade(GameObject o)
    {
        var fade = Node("Screen fade").Stretch();
        var image = fade.AddComponent<Image>();
        (image.Color, image.RaycastTarget) = (Color.Black, false);
        var group = fade.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        o.Add(fade);
        fade.Transform.SetAsFirstSibling();
        return group;
    }

    private static GameObject NamePlate(out Label name)
    {
        var plate = Node("Name").Surface(Palette.Raised, ThemeSprites.Pill);
        var label = Label(out name, NameLook, "", TextAlign.Center).Stretch(0);
        name.Wrap = false;
        plate.Add(label);
        return plate;
    }
}
