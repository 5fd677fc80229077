/*
 * Builds the page that lists a chapter's resource stages, and the templates for its stage buttons.
 * Page creates the ResourceMenu_Stage component and gives it the chapter label, the row that
 * receives the buttons and two StageButton templates. Each template fills a StageButtonWithImage
 * with the nodes it needs to show its name, picture and selection. The row is empty when Page
 * returns it.
 */
using Orvo.Content.Art.Icons;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.StageSelect;

namespace Orvo.Content.Screens.Lobby;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The resource stages of one chapter along a zig-zag path; a pick opens the detail window with its sweep.</summary>
public static class ResourceScreen
{
    public static GameObject Page()
    {
        var page = Kit.Node(JourneyScreen.ResourceId).Stretch();
        var menu = page.AddComponent<ResourceMenu_Stage>();
        menu.JourneyCamera = LobbyBackdrop.JourneyResourceView;
        var header = LobbyControls.Header("menu/journey/resource", out _);
        var name = Kit.Label(out menu.resourceChapterTxt, TypeScale.Heading with { Color = Palette.Accent }, "", TextAlign.Left).Place(new(0, 1), new(400, -150), new(600, 44));
        var path = Kit.Node("Path").Place(new(0, 0.5f), new(560, -60), new(980, 420)).Row(Space.XL);
        // Row puts the RowLayout on the node, so the lookup relies on that call having come first.
        path.GetComponent<RowLayout>()!.ChildAlignment = TextAlign.Center;
        menu.stageButtonSpawnParent = path.Transform;
        // The two templates differ in face colour alone, so the menu can use either for any stage.
        menu.stageButtonTemplates = [StageButton(Palette.Raised), StageButton(Palette.Surface)];
        page.Add(header, name, path);
        return page;
    }

    /// <summary>
    /// A method and not a shared property, because each call builds a separate template around its
    /// own face colour.
    /// </summary>
    private static Template<StageButtonWithImage> StageButton(Engine.Maths.Color face) => Kit.Screen<StageButtonWithImage>("Resource Stage", (o, stage) =>
    {
        o.Size(240, 400);
        // At 250 high in a 400 high root, the content has 75 free above and below. It can be
        // shifted that far within the button's place in the row.
        var content = Kit.Node("Content").Place(new(0.5f), new(0, 0), new(240, 250));
        var button = Kit.Node("Button").Surface(face.WithAlpha(0.96f), ThemeSprites.Panel).Stretch();
        var clickable = button.AddComponent<Button>();
        Screens.Kit.KitParts.Sounding(button, clickable.Clicked);
        // Reaches 6 beyond the button on each side and is added before it, so just a rim shows
        // when the stage is selected.
        var frame = Kit.Node("Selected").Surface(Palette.Mark, ThemeSprites.Panel).Stretch(-6);
        // A gold emblem stands behind the stage's own picture, so a stage without one still shows what it pays.
        var emblem = Kit.Image(ThemeSprites.Circle, Palette.Accent.WithAlpha(0.2f), "Emblem").Place(new(0.5f, 1), new(0, -90), new(120, 120));
        emblem.Add(Kit.Image(Icons.Get(IconId.Coin, 64), Palette.Accent, "Coin").Stretch(28));
        var picture = Kit.Image(null, Engine.Maths.Color.White, "Picture").Place(new(0.5f, 1), new(0, -90), new(120, 120));
        var title = Kit.Label(out stage.stageNameTxt, TypeScale.Label, "", TextAlign.Center).Place(new(0.5f, 0), new(0, 50), new(220, 60));
        button.Add(emblem, picture, title);
        content.Add(frame, button);
        o.Add(content);
        frame.SetActive(false);
        stage.contentParent = content.Transform;
        // This field takes the node's transform; the clickable Button component sits on the same
        // node.
        stage.button = button.Transform;
        stage.stageImg = picture.GetComponent<Image>();
        stage.selectedFrame = frame;
    });
}
