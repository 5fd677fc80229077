/*
 * Builds the button that opens the pause menu and the full-screen menu itself. Clicks go straight
 * to methods of the GameplayUI passed in, and nothing here keeps state. Screen assembles the node
 * tree first, then writes the panels, labels and arrays into the hud's fields, so it has to run
 * before the hud uses them. The stage name, challenge lines and description start empty.
 */
using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Ui.Buttons;
using Orvo.Game.Hud.Root;
using static Orvo.Content.Hud.HudParts;

namespace Orvo.Content.Hud;

/// <summary>The pause screen: the stage's name, its challenges (or its description) and the ways on or out.</summary>
internal static class HudPause
{
    /// <summary>
    /// Sets the number of rows built and the length of both arrays given to the hud, where the same
    /// index means the same row.
    /// </summary>
    public const int ChallengeSlots = 3;

    public static GameObject Button(GameplayUI hud)
    {
        var o = Kit.Image(ThemeSprites.PanelSmall, Palette.Raised, "Pause");
        // The image has to take raycasts for the button to be clickable; the key cap turns its own
        // off, so a click on the cap is not caught there.
        o.GetComponent<Image>()!.RaycastTarget = true;
        var bars = Kit.Node("Bars");
        bars.Add(Kit.Image(ThemeSprites.Pill, Palette.Text, "Left").Place(new Vector2(0.5f), new Vector2(-7, 0), new Vector2(8, 24)),
            Kit.Image(ThemeSprites.Pill, Palette.Text, "Right").Place(new Vector2(0.5f), new Vector2(7, 0), new Vector2(8, 24)));
        // The fixed text replaces the lookup by action, hence the empty action. "Start" is the
        // longer text, so the cap is 16 + 10.5 * 5 = 68.5 wide, and it hangs 10 past the button's
        // left edge.
        o.Add(bars.Stretch(), KeyCap("", new Vector2(0f, 0f), "Esc", "Start"));
        var button = o.AddComponent<QuenCustomButton>();
        button.normalColor = Palette.Raised;
        button.pressedColor = Palette.Sunken;
        button.onPointerClick.AddListener(hud.OpenPauseMenu);
        return o;
    }

    public static GameObject Screen(GameplayUI hud)
    {
        var o = Kit.Node("Pause screen").Stretch();
        var canvas = o.AddComponent<Canvas>().Fitted();
        // Its own sorting order lifts the menu out of the parent canvas's order; 40 stays below
        // the result overlay's 50. The separate canvas also gets its own raycaster for its
        // buttons.
        canvas.OverrideSorting = true;
        canvas.SortOrder = 40;
        o.AddComponent<UiRaycaster>();
        var dim = Kit.Image(null, Palette.Backdrop.WithAlpha(0.86f), "Dim").Stretch();
        // The dim layer takes the clicks that miss the card, so they don't reach the HUD beneath.
        dim.GetComponent<Image>()!.RaycastTarget = true;
        var card = Kit.Node("Card").Card().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(760, 530));
        var title = Kit.Translated("hud/pause/title", TypeScale.Title, TextAlign.Center).Size(0, 50);
        var stage = Line(out var stageName, 28, true, Palette.Accent).Size(0, 36);
        var challengeHeading = Kit.Translated("hud/pause/challenges", TypeScale.Muted, TextAlign.Left).Size(0, 30);
        var challenges = Kit.Node("Challenges").Column(Space.S, challengeHeading);
        var texts = new Label?[ChallengeSlots];
        var ticks = new GameObject?[ChallengeSlots];
        for (var i = 0; i < ChallengeSlots; i++)
        {
            // The line is the row: hiding an unused line takes its box with it. The box sits left of the text's rectangle.
            var text = Kit.Label(out var label, TypeScale.Body, "", TextAlign.Left).Size(0, 40);
            label.Wrap = false;
            text.GetComponent<LayoutElement>()!.MinHeight = 40;
            // The text starts at 350 - 300 = 50 in its row, and the box spans -40 to -12 from
            // there, so it lies at 10 to 38, inside the row.
            var box = Kit.Image(ThemeSprites.PanelSmall, Palette.Line, "Box").Place(new Vector2(0f, 0.5f), new Vector2(-26, 0), new Vector2(28, 28));
            var tick = Kit.Image(ThemeSprites.Tick, Palette.Success, "Tick").Stretch(2);
            box.Add(tick);
            text.Add(box);
            var row = Kit.Node($"Challenge {i + 1}").Size(0, 40);
            row.Add(text.Place(new Vector2(0f, 0.5f), new Vector2(350, 0), new Vector2(600, 40)));
            challenges.Add(row);
            texts[i] = label;
            // Only the tick is handed over, not the box, so a challenge can lose its mark and
            // still show an empty box.
            ticks[i] = tick;
        }
        var description = Kit.Label(out var descLabel, TypeScale.Body with { Color = Palette.TextMuted }, "", TextAlign.TopLeft);
        // This panel and the challenges panel both go into the card's column and neither is hidden
        // here; the hud receives both.
        var noChallenges = Kit.Node("No challenges").Column(Space.S, description.Size(0, 150));
        var resume = Kit.Button("Resume", hud.ClosePauseMenu);
        Retitle(resume, "hud/pause/resume");
        // The pad's focus opens on the way back into the fight.
        resume.AddComponent<Orvo.Engine.Ui.Events.FocusFirst>();
        var leave = Kit.Button("Leave stage", hud.ExitStage, ButtonKind.Secondary);
        Retitle(leave, "hud/pause/leave");
        var lobby = Kit.Button("Back to lobby", hud.RequestBackToLobby, ButtonKind.Quiet);
        Retitle(lobby, GameplayUI.LobbyKey);
        var buttons = Kit.Node("Buttons").Row(Space.M, resume, leave, lobby).Size(0, Space.ControlHeight).Align(TextAlign.Center);
        var settings = Kit.Button("Settings", hud.OpenSettings, ButtonKind.Secondary);
        Retitle(settings, "hud/pause/settings");
        var quit = Kit.Button("Quit game", hud.RequestQuitGame, ButtonKind.Quiet);
        Retitle(quit, "hud/pause/quit");
        // Wide enough for the longer wordings of other languages, which would otherwise shrink to fit.
        foreach (var (button, width) in new[] { (resume, 200f), (leave, 200f), (lobby, 200f), (settings, 240f), (quit, 240f) })
            button.GetComponent<LayoutElement>()!.PreferredWidth = button.GetComponent<LayoutElement>()!.MinWidth = width;
        var more = Kit.Node("More").Row(Space.M, settings, quit).Size(0, Space.ControlHeight).Align(TextAlign.Center);
        card.Add(title, stage, challenges, noChallenges, buttons, more);
        (buttons.GetComponent<LayoutElement>() ?? buttons.AddComponent<LayoutElement>()).IgnoreLayout = true;
        // With IgnoreLayout set, the card's column leaves this row where it is placed, however
        // tall the panels above are. Its centre is 130 above the card's bottom edge and the second
        // row's is 60, so the rows are 70 apart.
        buttons.Place(new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(700, Space.ControlHeight));
        (more.GetComponent<LayoutElement>() ?? more.AddComponent<LayoutElement>()).IgnoreLayout = true;
        more.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(700, Space.ControlHeight));
        o.Add(dim, card);
        hud.PauseCanvas = o;
        hud.StageNameText_Pause = stageName;
        hud.StageChallengePanel = challenges;
        hud.StageNoChallengePanel = noChallenges;
        hud.StageDesc = descLabel;
        hud.LeaveStageButton = leave;
        // The hud gets the label itself, not the button, and the search includes inactive children
        // so a hidden label is still found.
        hud.LobbyButtonText = lobby.GetComponentInChildren<Label>(includeInactive: true);
        hud.ChallengesTexts = texts;
        hud.ChallengesCheckBox = ticks;
        return o;
    }

    // The kit's buttons take a plain text; the pause buttons read their labels from the translations.
    private static void Retitle(GameObject button, string key)
    {
        // A button without a label is passed over silently and no key is set.
        if (button.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Key = key;
    }
}
