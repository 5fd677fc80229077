/*
 * Measures the server over HTTP and returns name and value pairs. Measure calls Setup for each
 * store and instance count, and Setup blocks on Run, which starts the servers in this process,
 * signs in the players, warms up and then puts the timed loads through Load. Load gathers the
 * request times into a Timings, which Figures turns into four named values. The order in Run
 * matters: sign-in supplies the tokens the loads send, and the warm-up precedes everything
 * reported.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Orvo.Content.Items;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;

namespace Orvo.Tools.Bench;

/// <summary>
/// The backend under a bounded load on loopback: requests a second and p50/p99 of a typical authenticated read
/// (<c>GET user/inventory</c>) and write (<c>POST item/add/id</c>), each worker a player of its own, then the read again
/// while other players write, on SQLite, on PostgreSQL with one instance and with two over one database. PostgreSQL's
/// figures need <c>ORVO_BENCH_POSTGRES</c> (a connection string to a database the bench may fill; test.sh's cluster
/// script makes one); without it they are left out.
/// </summary>
internal static class BackendBench
{
    public const string Variable = "ORVO_BENCH_POSTGRES";
    /// <summary>
    /// A full load is 32 × 150 = 4800 requests, and 2400 for each half of the mixed one, unless
    /// Limit cuts it short.
    /// </summary>
    public const int Workers = 32, RequestsPerWorker = 150;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public static IEnumerable<(string, string)> Measure()
    {
        var figures = new List<(string, string)>();
        figures.AddRange(Setup("sqlite", StoreKind.Sqlite, null, 1));
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } postgres)
        {
            figures.AddRange(Setup("postgres1", StoreKind.Postgres, Fresh(postgres), 1));
            figures.AddRange(Setup("postgres2", StoreKind.Postgres, Fresh(postgres), 2));
        }
        else Console.Error.WriteLine($"bench backend: {Variable} is not set, so PostgreSQL is not measured");
        return figures;
    }

    /// <summary>
    /// Blocks because Measure is synchronous; GetResult rethrows the first exception itself, not an
    /// AggregateException, so the verb can print its message.
    /// </summary>
    private static List<(string, string)> Setup(string name, StoreKind store, string? connectionString, int instances) =>
        Run(name, store, connectionString, instances).GetAwaiter().GetResult();

    private static async Task<List<(string, string)>> Run(string name, StoreKind store, string? connectionString, int instances)
    {
        var folder = Directory.CreateTempSubdirectory("orvo-bench-backend-").FullName;
        var servers = new List<BackendServer>();
        try
        {
            var options = new BackendOptions { DataDirectory = folder, Seed = ItemSeed.Create(), Store = store, ConnectionString = connectionString };
            // The instances share one options object, hence one data folder and one connection
            // string: that puts two of them over one database.
            for (var i = 0; i < instances; i++) servers.Add(await BackendServer.StartAsync(options));
            // Allows 64 connections to each server, twice the workers, so that no time spent
            // queuing for a connection in the client is booked as the server's.
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Workers * 2 }) { Timeout = TimeSpan.FromSeconds(30) };
            // Player i goes to server i % instances: with two, even players use the first and odd
            // ones the second, so either half taken below still covers both.
            var players = await Task.WhenAll(Enumerable.Range(0, Workers).Select(i => SignIn(http, servers[i % instances].BaseAddress)));
            var add = """{"itemData":[{"itemID":"gold","amount":1}]}""";
            Func<Player, HttpRequestMessage> read = p => p.Request(HttpMethod.Get, "user/inventory", null);
            Func<Player, HttpRequestMessage> write = p => p.Request(HttpMethod.Post, "item/add/id", add);

            await Load(http, players, read, 10); // warm-up: JIT, pools, caches
            await Load(http, players, write, 10);
            var reads = await Load(http, players, read, RequestsPerWorker);
            var writes = await Load(http, players, write, RequestsPerWorker);
            // Half the players write while the other half read: a read must not queue behind them.
            var half = players.Length / 2;
            var mixed = await Task.WhenAll(Load(http, players[..half], read, RequestsPerWorker), Load(http, players[half..], write, RequestsPerWorker));
            return
            [
                .. Figures($"backend_{name}_read", reads),
                .. Figures($"backend_{name}_write", writes),
                .. Figures($"backend_{name}_read_beside_writes", mixed[0]),
            ];
        }
        finally
        {
            // The servers stop before the folder holding their data is deleted; an IOException
            // from the delete is swallowed so that it can't cost the figures.
            foreach (var server in servers) await server.DisposeAsync();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private sealed record Player(Uri Address, string Token)
    {
        public HttpRequestMessage Request(HttpMethod method, string path, string? body)
        {
            var request = new HttpRequestMessage(method, new Uri(Address, path));
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Token);
            if (body is not null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
            return request;
        }
    }

    private sealed record Timings(double PerSecond, double P50, double P99, int Failed);

    /// <summary>
    /// Signs up a guest under a random device id, so each worker is a new player. A refused sign-in
    /// throws and ends the whole setup.
    /// </summary>
    private static async Task<Player> SignIn(HttpClient http, Uri address)
    {
        var body = JsonSerializer.Serialize(new { deviceID = "bench-" + Guid.NewGuid().ToString("N"), autoSignup = true });
        using var answer = await http.PostAsync(new Uri(address, "login/guest"), new StringContent(body, Encoding.UTF8, "application/json"));
        answer.EnsureSuccessStatusCode();
        using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return new Player(address, json.RootElement.GetProperty("accessToken").GetString()!);
    }

    /// <summary>Each player sends <paramref name="each"/> requests one after another, all players at once, within <see cref="Limit"/>.</summary>
    private static async Task<Timings> Load(HttpClient http, Player[] players, Func<Player, HttpRequestMessage> request, int each)
    {
        var times = new List<double>[players.Length];
        var failed = 0;
        var stop = Stopwatch.StartNew();
        // Each worker writes only its own slot and list, so the times need no lock; the failure
        // count is shared and goes through Interlocked.
        await Task.WhenAll(players.Select((player, i) => Task.Run(async () =>
        {
            var mine = times[i] = new List<double>(each);
            // The limit is checked only before a request starts: one begun at 19.9 s still runs to
            // its end and is counted.
            for (var n = 0; n < each && stop.Elapsed < Limit; n++)
            {
                var started = Stopwatch.GetTimestamp();
                using var message = request(player);
                using var answer = await http.SendAsync(message);
                await answer.Content.ReadAsByteArrayAsync();
                // An error status is still timed and counted in the rate; an exception, such as
                // the client's timeout, fails the load instead.
                if (!answer.IsSuccessStatusCode) Interlocked.Increment(ref failed);
                mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        })));
        var all = times.SelectMany(t => t).Order().ToArray();
        return new Timings(all.Length / stop.Elapsed.TotalSeconds, Percentile(all, 0.50), Percentile(all, 0.99), failed);
    }

    /// <summary>
    /// Takes the sample at index p × length, held to the last one: of 4800 sorted times, p50 is
    /// index 2400 and p99 index 4752. No samples give 0.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

    private static IEnumerable<(string, string)> Figures(string name, Timings t) =>
    [
        ($"{name}_per_s", t.PerSecond.ToString("0", CultureInfo.InvariantCulture)),
        ($"{name}_p50_ms", t.P50.ToString("0.0", CultureInfo.InvariantCulture)),
        ($"{name}_p99_ms", t.P99.ToString("0.0", CultureInfo.InvariantCulture)),
        ($"{name}_failed", t.Failed.ToString(CultureInfo.InvariantCulture)),
    ];

    /// <summary>A schema of its own in the given database, so runs never see each other's players.</summary>
    private static string Fresh(string server)
    {
        // The name goes into the SQL as text because an identifier can't be a parameter; the
        // prefix and hex digits need no quoting.
        var schema = "bench_" + Guid.NewGuid().ToString("N");
        using (var connection = new Npgsql.NpgsqlConnection(server))
        {
            connection.Open();
            using var create = new Npgsql.NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            create.ExecuteNonQuery();
        }
        // With this search path, table names given without a schema resolve to the new one on
        // every connection opened from the string.
        return new Npgsql.NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ToString();
    }
}
