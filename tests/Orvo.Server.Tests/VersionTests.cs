/*
 * Reads the one Version element in Directory.Build.props and checks that the game's version
 * members and the seeded title data carry the same text, so a version changed in one place alone
 * fails here.
 */
using System.Xml.Linq;
using Orvo.Game.Foundation;
using Orvo.Game.Progress;
using Orvo.Game.Startup.Title;
using Orvo.Server.Seeding;

namespace Orvo.Server.Tests;

public sealed class VersionTests
{
    [Fact]
    public void The_title_the_sign_in_and_the_seed_carry_the_one_version_the_build_sets()
    {
        // The test starts in its build output folder, so it climbs through the parents to the one
        // holding Orvo.slnx.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Orvo.slnx"))) root = root.Parent!;
        var version = XDocument.Load(Path.Combine(root.FullName, "Directory.Build.props")).Descendants("Version").Single().Value;

        Assert.Equal(version, GameVersion.Current);
        Assert.Equal(version, TitleData.ClientVersion);
        Assert.Equal(version, PlayerDataManager.ClientVersion);
        var title = SampleSeed.Create().ExternalTitleData;
        Assert.Equal(version, title["game_version"]["value"]![0]!.GetValue<string>());
        Assert.Equal(version, title["APP_VERSION_ANDROID"]["minRequiredVersion"]!.GetValue<string>());
    }
}
