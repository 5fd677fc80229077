/*
 * Checks what the backend does with its data folder: recovery from a broken database, file
 * permissions and the sync setting. The recovery and sync tests start BackendServer themselves on
 * a folder of their own, because they need a start that fails or options that the shared fixture
 * fixes, and they delete that folder in a finally block. The permission test uses the fixture
 * through Live.Run.
 */
using Orvo.Game.Backend;
using Orvo.Server.Hosting;
using Orvo.Server.Seeding;
using Orvo.Server.Storage;

namespace Orvo.Server.Tests;

/// <summary>A database that does not open or fails the quick check is set aside whole, and the next start begins afresh.</summary>
public class DamagedDatabaseTests
{
    /// <summary>
    /// Each name selects a branch of the switch below; "a folder" is the default one.
    /// </summary>
    public static TheoryData<string> Damages => ["bad header", "half a file", "a folder"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_database_is_moved_aside_with_its_log_and_a_new_one_starts(string damage) => MainThread.Run(async () =>
    {
        var directory = Path.Combine(Path.GetTempPath(), "orvo-damaged-" + Guid.NewGuid().ToString("N"));
        var options = new BackendOptions { DataDirectory = directory, Seed = SampleSeed.Create(), PasswordIterations = 1000 };
        try
        {
            // The block disposes the server before its file is read and replaced, so nothing still
            // has the database open.
            await using (var first = await BackendServer.StartAsync(options))
            {
                ClientAPI.BaseURL = first.BaseAddress.ToString();
                await Players.NewGuest();
            }
            var path = Path.Combine(directory, "backend.db");
            var whole = await File.ReadAllBytesAsync(path);
            // The file has to go first, since a folder cannot be created where a file of that name
            // exists.
            File.Delete(path);
            switch (damage)
            {
                // The text is 21 bytes long and replaces the first 32, so the header is lost and
                // everything after it moves forward by 11 bytes.
                case "bad header": await File.WriteAllBytesAsync(path, [.. "not a database at all"u8, .. whole[32..]]); break;
                // The header stays readable, so this damage lies in the missing pages and not in
                // the file's first bytes.
                case "half a file": await File.WriteAllBytesAsync(path, whole[..(whole.Length / 2)]); break;
                default: Directory.CreateDirectory(path); break;
            }
            // A log left beside the old path could be taken for the new database's own, so it must
            // not stay there.
            await File.WriteAllTextAsync(path + "-wal", "left over");

            var refused = await Assert.ThrowsAsync<DamagedDatabaseException>(() => BackendServer.StartAsync(options));
            Assert.StartsWith(path + ".corrupt-", refused.MovedTo);
            // What was moved is a folder in the "a folder" case and a file in the others.
            Assert.True(File.Exists(refused.MovedTo) || Directory.Exists(refused.MovedTo));
            // Its log goes with it (the check itself may have let SQLite drop a log that was not one).
            Assert.False(File.Exists(path + "-wal"));
            // SQLite cannot open a folder as a database, so in this case the log must arrive
            // beside it.
            if (damage == "a folder") Assert.True(File.Exists(refused.MovedTo + "-wal"));

            await using var fresh = await BackendServer.StartAsync(options);
            ClientAPI.BaseURL = fresh.BaseAddress.ToString();
            await Players.NewGuest();
            Assert.Empty(await Players.Inventory());
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    });

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_files_that_hold_players_are_for_the_owner_only() => Live.Run(async backend =>
    {
        await Players.NewGuest();
        // Puts a mail in the outbox; Assert.All passes on an empty list, so without one the last
        // check would look at nothing.
        await ClientAPI.SendEmailVerificationCode(new EmailVerificationRequest { Email = "owner@example.test" });
        const UnixFileMode ownerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // Folders also need the execute bit, without which their owner could not enter them: 0700
        // here against 0600 for files.
        Assert.Equal(ownerFile | UnixFileMode.UserExecute, File.GetUnixFileMode(backend.Directory));
        // The log files live only while the database is open, and SQLite gives them the database file's mode.
        Assert.All(Directory.GetFiles(backend.Directory, "backend.db*").Append(Path.Combine(backend.Directory, "code-key")),
            file => Assert.Equal(ownerFile, File.GetUnixFileMode(file)));
        var outbox = Path.Combine(backend.Directory, "outbox");
        Assert.Equal(ownerFile | UnixFileMode.UserExecute, File.GetUnixFileMode(outbox));
        Assert.All(Directory.GetFiles(outbox), mail => Assert.Equal(ownerFile, File.GetUnixFileMode(mail)));
    });

    /// <summary>A deployed store waits for the disk at each commit (SQLite's 2, "FULL"); a throwaway one does not (0).</summary>
    [Theory]
    [InlineData(true, 2L)]
    [InlineData(false, 0L)]
    public void A_commit_waits_for_the_disk_unless_the_store_is_a_throwaway(bool syncsToDisk, long synchronous) => MainThread.Run(async () =>
    {
        var directory = Path.Combine(Path.GetTempPath(), "orvo-sync-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var server = await BackendServer.StartAsync(new BackendOptions
            {
                DataDirectory = directory, Seed = SampleSeed.Create(), PasswordIterations = 1000, SyncsToDisk = syncsToDisk,
            });
            // The setting belongs to a connection and is not stored in the file, so it is read
            // through the server's own Database.
            Assert.Equal(synchronous, server.Database.Read(c => Dapper.SqlMapper.ExecuteScalar<long>(c, "PRAGMA synchronous")));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    });
}
