/*
 * Breaks the backend, or a single call to it, while the client is using it, and then checks the
 * codes the client got and the amounts stored. The rule behind the checks is that a 200 means the
 * change is stored, while code 0 means no answer came and leaves open whether it was. The stop and
 * kill tests therefore start many writes at once, bring the backend back, and expect an amount
 * between the answered and the sent writes.
 */
using System.Diagnostics;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using static Orvo.Server.Tests.Players;

namespace Orvo.Server.Tests;

public class ReliabilityTests
{
    [Fact]
    public void ABackendStoppedDuringWritesComesBackWithEveryAnsweredChange() => Live.Run(async backend =>
    {
        await NewGuest();
        // ToList starts all sixty calls at once; without it they would be sent only when the list
        // is walked.
        var writes = Enumerable.Range(0, 60).Select(i => ClientAPI.AddItem(Lines(("gold", 1)))).ToList();
        await Task.WhenAny(writes);
        // The token is already cancelled, so the stop is given no time to let running calls
        // finish.
        var stopping = backend.Server.StopAsync(new CancellationToken(canceled: true));
        var results = await Task.WhenAll(writes);
        await stopping;
        await backend.RestartAsync();

        var answered = results.Count(r => r.HttpCode == 200);
        var gold = await Amount("gold");
        // With 25 of 60 answered, for example, 25 to 60 gold is right: a write may have been
        // stored although its answer was lost.
        Assert.InRange(gold, answered, writes.Count);
    });

    [Fact]
    public void ABackendProcessKilledDuringWritesComesBackWithEveryAnsweredChange() => Live.Run(async backend =>
    {
        // The child process works on the same directory and connection string, so the backend in
        // this process has to be stopped first.
        await backend.Server.StopAsync();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { typeof(ChildBackend).Assembly.Location, "serve", backend.Directory, backend.Options.ConnectionString })
            if (argument is not null) start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        try
        {
            // The child's first line of output is its address. A null line means that it ended
            // without printing one.
            ClientAPI.BaseURL = await child.StandardOutput.ReadLineAsync() ?? throw new InvalidOperationException("The backend did not start");
            // Kept so that the sign-in after the restart reaches the same guest, whose gold is
            // then counted.
            var device = App.DeviceId;
            var login = await ClientAPI.LoginGuest(new GuestLoginRequest { DeviceID = device });
            Assert.Equal(200, login.HttpCode);
            SignInFlow.TakeOver(login);

            var writes = Enumerable.Range(0, 400).Select(_ => ClientAPI.AddItem(Lines(("gold", 1)))).ToList();
            while (writes.Count(w => w.IsCompleted) < 20) await Task.WhenAny(writes.Where(w => !w.IsCompleted));
            // A kill gives the child no chance to finish or flush anything, unlike the stop in the
            // test above.
            child.Kill(entireProcessTree: true);
            var results = await Task.WhenAll(writes);

            await backend.RestartAsync();
            SignInFlow.TakeOver(await ClientAPI.LoginGuest(new GuestLoginRequest { DeviceID = device }));
            var answered = results.Count(r => r.HttpCode == 200);
            // Checks the test itself: if every write had been answered, the kill would have come
            // too late to prove anything.
            Assert.True(answered >= 20 && answered < writes.Count, $"{answered} of {writes.Count} answered");
            Assert.InRange(await Amount("gold"), answered, writes.Count);
        }
        finally
        {
            // Reached with a living child only when something above failed before the kill.
            if (!child.HasExited) child.Kill(entireProcessTree: true);
        }
    });

    [Fact]
    public void AFailedCallChangesNothingAndALostAnswerStillCommits() => Live.Run(async backend =>
    {
        await NewGuest();
        backend.Faults.Fail("item/add/id");
        Assert.Equal(500, (await ClientAPI.AddItem(Lines(("gold", 5)))).HttpCode);
        backend.Faults.LoseAnswer("item/add/id");
        Assert.Equal(0, (await ClientAPI.AddItem(Lines(("gold", 7)))).HttpCode);
        backend.Faults.Clear();
        // The failed 5 is not stored and the 7 with the lost answer is, so the amount is 7 and
        // neither 0 nor 12.
        Assert.Equal(7, await Amount("gold"));
    });

    [Fact]
    public void AHungCallEndsWithCodeZeroAfterTheTimeOut() => Live.Run(async backend =>
    {
        await NewGuest();
        var hung = new TaskCompletionSource();
        backend.Faults.Hung += _ => hung.TrySetResult();
        backend.Faults.Hang("user/info");
        var info = ClientAPI.GetUserInfo();
        // Waits until the call hangs in the backend, so that the clock is moved only once the
        // request is under way.
        await hung.Task;
        // The time-out is pinned from both sides, still waiting at 19 seconds and over at 20, by
        // moving the test clock instead of really waiting.
        backend.Clock.Advance(TimeSpan.FromSeconds(19));
        Assert.False(info.IsCompleted);
        backend.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, (await info).HttpCode);
        Assert.Contains(backend.ClientLog, line => line.Contains("timed out"));
    });

    [Fact]
    public void NoConnectionIsCodeZeroAndRedirectCodesAreNotFollowed() => Live.Run(async backend =>
    {
        var asked = await ClientAPI.LoginGuest(new GuestLoginRequest { DeviceID = "fresh-device", AutoSignup = false });
        Assert.Equal(302, asked.HttpCode);

        await backend.Server.StopAsync();
        Assert.Equal(0, (await ClientAPI.GetPing()).HttpCode);
        await backend.RestartAsync();
    });

    [Fact]
    public void A_failing_transport_a_test_leaves_on_the_client_is_gone_for_a_backend_started_afterwards()
    {
        Live.Run(async _ =>
        {
            await NewGuest();
            // Left in place on purpose when this run ends; the second half would get a server
            // error from its inventory read if it were still there.
            HttpHandler.Transport = new Progress.CallFaults(HttpMethod.Get, "user/inventory", null, Progress.CallFault.ServerError);
        });
        // Starts its backend by hand, without Live.Run, so the test does not depend on that helper
        // to set up the second client.
        MainThread.Run(async () =>
        {
            var directory = Path.Combine(Path.GetTempPath(), "orvo-after-" + Guid.NewGuid().ToString("N"));
            try
            {
                await using var server = await Server.Hosting.BackendServer.StartAsync(new Server.Hosting.BackendOptions
                {
                    DataDirectory = directory, Seed = Server.Seeding.SampleSeed.Create(), PasswordIterations = 1000, SyncsToDisk = false,
                });
                ClientAPI.BaseURL = server.BaseAddress.ToString();
                await NewGuest();
                Assert.Empty(await Inventory());
            }
            finally
            {
                // The server is declared inside the try block, so it is disposed before its
                // directory is deleted here.
                Directory.Delete(directory, recursive: true);
            }
        });
    }
}
