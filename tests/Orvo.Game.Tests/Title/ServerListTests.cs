/*
 * Checks that the player can leave a silent server through the server list and that choosing
 * another one runs the title road again. The fake backend matches requests by path and ignores the
 * host, so one table answers for both addresses, and ClientAPI.BaseURL shows which server is in
 * use. The second test checks how entry names are translated.
 */
using Orvo.Engine.Localisation;
using Orvo.Game.Backend;
using Orvo.Game.Startup.Title;

namespace Orvo.Game.Tests.Title;

/// <summary>The title's server list: from a stopped road to another backend, which runs the road again.</summary>
public sealed class ServerListTests : TitleRig
{
    [Fact]
    public void A_server_that_does_not_answer_can_be_left_for_a_typed_address_and_the_road_runs_again()
    {
        // NoAnswer makes the fake throw like a dead connection, which stops the road at its ping.
        Backend.Answer("ping", FakeBackend.NoAnswer);
        Open();
        Assert.Equal(TitleRoadStep.Stopped, Title.Step);

        Title.btnServerListOnMessage!.Click();
        Assert.True(Title.panelServerSelection!.ActiveSelf);
        Assert.Single(Title.serverListContent!.Children);

        // Only http and https are accepted; another scheme sets the status text and leaves the
        // road stopped.
        Title.inputServerAddress!.Text = "file:///etc/passwd";
        Title.btnUseServerAddress!.Click();
        Assert.Equal("Type an address that starts with http:// or https://.", Title.serverListStatus!.Text);
        Assert.Equal(TitleRoadStep.Stopped, Title.Step);

        // The route must answer before the new address is used, because the road pings again.
        Backend.Answer("ping", 200);
        Title.inputServerAddress.Text = "http://other.test:5080";
        Title.btnUseServerAddress.Click();
        Settle();
        Assert.Equal(TitleRoadStep.Wired, Title.Step);

        Assert.Equal("http://other.test:5080/", ClientAPI.BaseURL);
        Assert.False(Title.panel_ServerMessage!.ActiveSelf);
        Assert.True(Title.panelSelection!.ActiveSelf);
        Title.OpenServerList();
        // The typed address was added to the list, which held one entry before.
        Assert.Equal(2, Title.serverListContent.Children.Count);

        // Back to the server the title started with, from its entry in the list.
        Title.serverListContent.Children.Select(c => c.GameObject.GetComponent<Engine.Ui.Widgets.Button>()!)
            .Single(b => b.GameObject.GetComponentInChildren<Engine.Ui.Text.Label>(includeInactive: true)!.Text.Contains("backend.test")).Click();
        Settle();
        Assert.Equal(("http://backend.test/", TitleRoadStep.Wired), (ClientAPI.BaseURL, Title.Step));
    }

    [Theory]
    [InlineData("title/servers/builtin", "Bawaan")]
    [InlineData("other.test", "other.test")]
    public void A_server_named_by_a_translation_key_is_listed_in_the_players_language(string name, string shown)
    {
        // Translations are static, so the table and language are saved here and put back in the
        // finally block.
        var (table, language) = (Translations.Table, Translations.Language);
        try
        {
            var texts = new TranslationTable();
            texts.AddCsv("Key,en,id\ntitle/servers/builtin,Built-in,Bawaan\n", "test");
            Translations.Use(texts, "en");
            Open();
            // Changed after Open, so the expected text shows that names are looked up when the
            // list is opened. A name that is no key, such as other.test, is shown unchanged.
            Translations.Language = "id";
            Title.serverConfigs.Add(ServerConfig.ForAddress(new Uri("http://other.test/"), name));
            Title.OpenServerList();
            var labels = Title.serverListContent!.Children.Select(c => c.GameObject.GetComponentInChildren<Engine.Ui.Text.Label>(includeInactive: true)!.Text);
            Assert.Contains(shown + "  http://other.test/", labels);
        }
        finally
        {
            Translations.Use(table, language);
        }
    }
}
