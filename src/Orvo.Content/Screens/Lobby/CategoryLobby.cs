using Orvo.Content.Screens.Story;
using Orvo.Content.Sound.Sets;
using Orvo.Content.Theme;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Category;

namespace Orvo.Content.Screens.Lobby;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>
/// The category lobby: the same set and party as the menu lobby, with one screen per category switched by
/// <see cref="LobbyManager"/> (main lobby, journey, party), its own music per screen and a backdrop wash that the player
/// can step through.
/// </summary>
public static class CategoryLobby
{
    public const string SceneName = "OrvoCategoryLobby";

    public static void Build(World world)
    {
        LobbyServices.Build();
        ScreenFade.Template.Instantiate();
        LobbyBackdrop.Build(world);
        SceneMusic.LobbyMusic.Instantiate();
        Template.Instantiate();
        Settings.SettingsScreen.Holder.Instantiate();
    }

    public static Template<LobbyManager> Template { get; } = Kit.Screen<LobbyManager>("Category Lobby", (o, lobby) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = 20;
        o.AddComponent<UiRaycaster>();
        o.Rect().Stretch();
        lobby.finalPrologueStageDataSO = Stages.Chapters.Prologue.Final;
        lobby.mainCamera = World.Current.FindFirst<Camera>();
        var music = o.AddComponent<LobbyBgmOverride>();
        music.JourneyBgm = SceneMusic.Field;
        music.PartyBgm = SceneMusic.Battle;

        var backdrop = Backdrop();
        var main = CategoryLobbyScreens.Main(backdrop.GetComponent<LobbyBackgroundChanger>()!, out lobby.textDebug);
        var journey = CategoryLobbyScreens.Journey();
        var party = CategoryLobbyScreens.Party();
        var loading = Kit.Node("Lobby Loading").Stretch().Surface(Palette.Backdrop);
        loading.Add(Kit.Translated("lobby/preparing", TypeScale.Muted, TextAlign.Center).Place(new(0.5f), new(0, 0), new(800, 40)));
        o.Add(backdrop, main, journey, party, loading);
        lobby.lobbyBG = backdrop;
        lobby.loadingUI = loading;
        lobby.lobbyUIData =
        [
            new() { category = LobbyCategory.MainLobby, UIObject = main },
            new() { category = LobbyCategory.Journey, UIObject = journey },
            new() { category = LobbyCategory.Party, UIObject = party },
        ];
        foreach (var screen in new[] { main, journey, party }) screen.SetActive(false);
        o.AddComponent<OnCreateCheck>();
    });

    /// <summary>A wash of colour over the 3D set behind the main lobby; the main lobby's button steps through the washes.</summary>
    private static GameObject Backdrop()
    {
        var o = Kit.Node("Lobby Backdrop").Stretch();
        var group = o.AddComponent<CanvasGroup>();
        group.BlocksPointers = false;
        var image = o.AddComponent<Image>();
        var changer = o.AddComponent<LobbyBackgroundChanger>();
        changer.lobbyBG = image;
        changer.canvasGroup = group;
        changer.backgroundOptions = Washes;
        image.Sprite = Washes[0];
        image.Color = Engine.Maths.Color.White;
        image.RaycastTarget = false;
        return o;
    }

    public static Sprite[] Washes => field ??=
    [
        Wash("Dusk wash", new(0.09f, 0.08f, 0.2f, 0.55f)),
        Wash("Dawn wash", new(0.55f, 0.28f, 0.22f, 0.4f)),
        Wash("Night wash", new(0.02f, 0.05f, 0.12f, 0.7f)),
    ];

    /// <summary>The colour over the sky, fading out towards the ground where the party stands.</summary>
    private static Sprite Wash(string name, Engine.Maths.Color colour)
    {
        const int height = 64;
        var pixels = new byte[height * 4];
        for (var y = 0; y < height; y++)
        {
            var t = y / (height - 1f);
            pixels[y * 4] = (byte)(colour.R * 255);
            pixels[y * 4 + 1] = (byte)(colour.G * 255);
            pixels[y * 4 + 2] = (byte)(colour.B * 255);
            pixels[y * 4 + 3] = (byte)(colour.A * 255 * (1f - t));
        }
        return Sprite.Whole(name, new Texture2D(1, height, pixels) { Name = name });
    }
}
