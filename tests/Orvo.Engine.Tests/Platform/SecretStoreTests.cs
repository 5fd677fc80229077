/*
 * Checks that secrets written through App.Secrets survive a restart, stay unreadable in the files
 * on disk, and read as null once deleted, altered or cut off from their keys. Each test works in
 * its own TempApp folder and restarts the app so that reads come from the files.
 */
using System.Text;
using Orvo.Engine.Platform;

namespace Orvo.Engine.Tests.Platform;

public class SecretStoreTests
{
    private const string Token = "refresh-7f3a9c-SECRET-token-value";

    [Fact]
    public void A_secret_is_read_back_after_a_restart_and_is_nowhere_on_disk_in_clear()
    {
        using var app = new TempApp();
        App.Secrets.Write("sign-in", Token);
        App.Preferences.Save();
        _ = App.DeviceId;
        app.Restart();

        Assert.Equal(Token, App.Secrets.Read("sign-in"));
        foreach (var file in Directory.GetFiles(app.Folder, "*", SearchOption.AllDirectories))
        {
            var bytes = File.ReadAllBytes(file);
            // The bytes are decoded as UTF-8 and as UTF-16, since the token could appear as text
            // in either encoding.
            Assert.DoesNotContain(Token, Encoding.UTF8.GetString(bytes));
            Assert.DoesNotContain(Token, Encoding.Unicode.GetString(bytes));
        }
    }

    [Fact]
    public void Delete_forgets_and_missing_keys_read_as_null()
    {
        using var app = new TempApp();
        Assert.Null(App.Secrets.Read("sign-in"));
        App.Secrets.Write("sign-in", Token);
        App.Secrets.Delete("sign-in");
        app.Restart();
        Assert.Null(App.Secrets.Read("sign-in"));
    }

    [Fact]
    public void A_secret_without_its_keys_or_tampered_with_reads_as_null_and_is_logged_without_its_value()
    {
        using var app = new TempApp();
        App.Secrets.Write("a", Token);
        App.Secrets.Write("b", Token);
        var path = App.Secrets.FilePath;
        var text = File.ReadAllText(path);
        // Splitting at quotes gives a at index 1, its sealed value at 3, b at 5 and its sealed
        // value at 7.
        var sealedB = text.Split('"')[7];
        File.WriteAllText(path, text.Replace(sealedB, sealedB[..^4] + "AAAA"));
        app.Restart();

        Assert.Null(App.Secrets.Read("b"));
        Assert.Equal(Token, App.Secrets.Read("a"));

        Directory.Delete(app.PathOf(SecretStore.KeyFolderName), recursive: true);
        app.Restart();
        Assert.Null(App.Secrets.Read("a"));
        // Warnings add up over both restarts: one failed read of b and one of a.
        Assert.Equal(2, app.Warnings.Count);
        Assert.DoesNotContain(app.Warnings, w => w.Contains(Token));
    }
}
