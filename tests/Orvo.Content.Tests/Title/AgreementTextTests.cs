using System.Numerics;
using Orvo.Content.Screens.Title;
using Orvo.Content.Tests.Screens;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Ui;
using Orvo.Game.Startup.Title;

namespace Orvo.Content.Tests.Title;

public sealed class AgreementTextTests : ContentWorld
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-content-tests", Guid.NewGuid().ToString("N"));

    public AgreementTextTests() => App.Configure(_folder);

    public override void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    // Each toggle of the sign-up's agreement has a button that opens the text it accepts, whole and in the player's
    // language, scrolled to its start; closing it leaves the agreement as the player left it.
    [Theory]
    [InlineData("en", "Terms and conditions", "Privacy policy")]
    [InlineData("id", "Syarat dan ketentuan", "Kebijakan privasi")]
    public void Each_consent_opens_its_text_to_read(string language, string terms, string policy) =>
        LobbyTextTests.In(language, () =>
        {
            World.System<GraphicsWorld>().ScreenSize = new Vector2(1280, 720);
            var t = TitleScreen.Template.Instantiate();
            t.SetupAgreementToggles();
            t.panelUserAgreement!.SetActive(true);
            t.toggleTnC!.IsOn = true;
            var reader = t.agreementReader!;
            Step(2);
            // The title starts in the language of the player's settings; this player reads the one under test.
            Engine.Localisation.Translations.Language = language;
            Assert.False(reader.IsShown);
            foreach (var (read, heading) in new[] { (t.btnReadTnC!, terms), (t.btnReadPolicy!, policy) })
            {
                read.Click();
                Step(3);
                Assert.True(reader.IsShown, heading);
                Assert.Equal(heading, reader.title!.Text);
                var paragraphs = reader.body!.Text.Split("\n\n");
                Assert.True(paragraphs.Length >= 3 && paragraphs.All(p => p.Length > 40), $"{heading}: {reader.body.Text}");
                // The whole text is in the scroll's content, which starts at its top.
                var content = ScreenBoxes.Box((RectTransform)reader.scroll!.Content!);
                var text = ScreenBoxes.Box((RectTransform)reader.body.Transform);
                Assert.True(ScreenBoxes.Inside(text, content), $"{heading}: the text runs out of its scroll");
                Assert.True(reader.body.PreferredHeight <= ((RectTransform)reader.body.Transform).Rect.Height + 1f, $"{heading}: the text is cut short");
                Assert.Equal(1f, reader.scroll.VerticalNormalizedPosition, 2);
                reader.closeButton!.Click();
                Step(2);
                Assert.False(reader.IsShown);
            }
            Assert.True(t.panelUserAgreement.ActiveSelf);
            Assert.True(t.toggleTnC.IsOn);
            Assert.False(t.togglePolicy!.IsOn);
        });
}
