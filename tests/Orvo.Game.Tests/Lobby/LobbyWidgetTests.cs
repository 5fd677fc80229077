/*
 * Checks two small lobby components: the backdrop changer, which fades between pictures over time,
 * and LobbyCF, which swaps two objects and loads scenes by name. The fade tests call
 * NextBackground and then step the clock to set moments, so their step lengths depend on the
 * fade's duration.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Lobby.Category;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Lobby;

public sealed class LobbyWidgetTests : FoundationWorld
{
    private static Sprite Picture(string name) => Sprite.Whole(name, new Texture2D(1, 1) { Name = name });

    private LobbyBackgroundChanger Changer(params Sprite[] options)
    {
        var o = GameObject.Create<RectTransform>("Backdrop");
        var changer = o.AddComponent<LobbyBackgroundChanger>();
        changer.lobbyBG = o.AddComponent<Image>();
        // The image starts on the first option, matching index 0; with no options it starts
        // without a sprite.
        changer.lobbyBG.Sprite = options.FirstOrDefault();
        changer.canvasGroup = o.AddComponent<CanvasGroup>();
        changer.backgroundOptions = options;
        return changer;
    }

    [Fact]
    public void A_backdrop_step_fades_out_swaps_the_picture_fades_in_and_ignores_steps_meanwhile()
    {
        Sprite a = Picture("a"), b = Picture("b");
        var changer = Changer(a, b);
        changer.NextBackground();
        StepSeconds(0.25f);
        // Alpha is near one half after a quarter second, so fading out takes about half a second
        // and the whole change about one. The picture may not change before the fade-out ends.
        Assert.InRange(changer.canvasGroup!.Alpha, 0.4f, 0.6f);
        Assert.Same(a, changer.lobbyBG!.Sprite);
        changer.NextBackground();
        StepSeconds(0.5f);
        Assert.Same(b, changer.lobbyBG.Sprite);
        StepSeconds(0.5f);
        Assert.Equal(1f, changer.canvasGroup.Alpha);
        Assert.False(changer.isFading);
        // An accepted second step would have wrapped from 1 back to 0 with two pictures, so index
        // 1 shows that the call made during the fade was dropped.
        Assert.Equal(1, changer.currentIndex);
    }

    [Fact]
    public void One_picture_fades_back_to_itself_and_none_does_nothing()
    {
        var only = Picture("only");
        var one = Changer(only);
        one.NextBackground();
        StepSeconds(1.2f);
        Assert.Same(only, one.lobbyBG!.Sprite);
        var none = Changer();
        none.NextBackground();
        // Without options the call returns before a fade begins, so no time has to pass.
        Assert.False(none.isFading);
    }

    [Fact]
    public void Switching_objects_swaps_which_of_the_two_is_shown()
    {
        var cf = new GameObject("CF").AddComponent<LobbyCF>();
        cf.objectA = new GameObject("A");
        cf.objectB = new GameObject("B", active: false);
        cf.SwitchObjects();
        Assert.Equal((false, true), (cf.objectA.ActiveSelf, cf.objectB.ActiveSelf));
        cf.SwitchObjects();
        Assert.Equal((true, false), (cf.objectA.ActiveSelf, cf.objectB.ActiveSelf));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Loading_a_scene_without_a_name_only_warns(string? name)
    {
        new GameObject("CF").AddComponent<LobbyCF>().LoadScene(name);
        Assert.Contains("Scene name is empty or null.", Warnings);
    }
}
