/*
 * Checks how a loading figure switches between its painted face and a filmed picture, depending on
 * the static Portraits.UseRenderer. Each test makes a figure from the shared catalogue, then looks
 * at which of its two children is active and which studio cameras exist in the world.
 */
using Orvo.Content.Art.Portraits;
using Orvo.Content.Screens.Title;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Content.Tests.Title;

/// <summary>
/// The loading overlay's figures: filmed only where something draws, in a studio that lasts as long as the figure, into
/// pictures that later showings use again.
/// </summary>
public sealed class LoadingFigureTests : ContentWorld
{
    private GameObject Figure(string id)
    {
        Assert.True(LoadingFigures.Database.TryGet(id, out var key));
        var figure = ContentCatalog.Shared.Get<Template>(key).Instantiate();
        Step(2);
        return figure;
    }

    /// <summary>
    /// A studio camera is known by having a target texture. Inactive ones count too, while those
    /// already destroyed are left out.
    /// </summary>
    private Camera[] StudioCameras() => [.. World.FindAll<Camera>(includeInactive: true).Where(c => c.TargetTexture is not null && !c.GameObject.IsDestroyed)];

    [Fact]
    public void Headless_a_figure_keeps_its_painted_face_and_builds_no_studio()
    {
        var figure = Figure("zari");
        Assert.True(figure.Transform.FindDeep("Painted")!.GameObject.ActiveSelf);
        Assert.False(figure.Transform.FindDeep("Picture")!.GameObject.ActiveSelf);
        Assert.Empty(StudioCameras());
    }

    [Theory]
    [InlineData("rivud")]
    [InlineData("nillo")]
    public void Drawn_a_figure_shows_its_film_from_a_studio_kept_across_scenes_that_goes_with_it(string id)
    {
        // The switch is static and outlives this test's world, so the finally block must put it
        // back even when an assertion fails.
        Portraits.UseRenderer = true;
        try
        {
            var figure = Figure(id);
            var picture = figure.Transform.FindDeep("Picture")!.GameObject;
            Assert.True(picture.ActiveSelf);
            Assert.False(figure.Transform.FindDeep("Painted")!.GameObject.ActiveSelf);
            var camera = Assert.Single(StudioCameras());
            Assert.Same(camera.TargetTexture, picture.GetComponent<Image>()!.Sprite!.Texture);
            // Living in the persistent scene is what keeps the studio alive when the scene that
            // shows the figure is unloaded.
            Assert.Same(World.Scenes.Persistent, camera.Transform.Root.GameObject.Scene);

            // Nothing but the figure is destroyed here, so its studio has to go as a consequence,
            // within one frame.
            World.Destroy(figure);
            Step(1);
            Assert.Empty(StudioCameras());

            // The next showing films into the same picture rather than a new one.
            var again = Figure(id);
            Assert.Same(camera.TargetTexture, Assert.Single(StudioCameras()).TargetTexture);
            World.Destroy(again);
        }
        finally
        {
            Portraits.UseRenderer = false;
        }
    }
}
