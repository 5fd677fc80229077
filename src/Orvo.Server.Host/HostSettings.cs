/*
 * Gathers the service's configuration and turns it into the options the backend starts with. Read
 * layers the sources; the properties hold the values as written, with defaults for what is not
 * set. ToOptions then checks them and converts text into endpoints, addresses, URIs and full
 * paths, so a bad value throws there, before any options are returned. It also takes the
 * configuration itself, for the Logging section, which has no property here.
 */
using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Orvo.Server.Hosting;
using Orvo.Server.Seeding;
using Orvo.Server.Storage;

namespace Orvo.Server.Host;

/// <summary>
/// The service's settings, read from appsettings.json, then environment variables (plain, as <c>Mail__Smtp__Host</c>,
/// or with the <c>ORVO_</c> prefix, as <c>ORVO_Store</c>), then the command line (<c>--Store Postgres</c>).
/// </summary>
public sealed class HostSettings
{
    public List<string> Listen { get; set; } = [];
    /// <summary>
    /// Blank counts as not set; anything else must be an absolute URI, or ToOptions throws.
    /// </summary>
    public string? PublicBaseUrl { get; set; }
    public bool AllowRemote { get; set; }
    public ProxySettings ForwardedHeaders { get; set; } = new();
    public string DataDirectory { get; set; } = "data";
    public string SeedFile { get; set; } = "seed.json";
    public StoreKind Store { get; set; } = StoreKind.Sqlite;
    public string? ConnectionString { get; set; }
    public MailSettings Mail { get; set; } = new();
    public TokenSettings Tokens { get; set; } = new();
    public bool StandInProviders { get; set; } = true;
    public bool OpenApi { get; set; } = true;

    /// <summary>For development only: moves the service's clock by this span ("7.00:00:00", "-01:00:00"); none keeps the true time.</summary>
    public TimeSpan? ClockOffset { get; set; }

    public sealed class ProxySettings
    {
        public List<string> KnownProxies { get; set; } = [];
        public List<string> KnownNetworks { get; set; } = [];
    }

    public sealed class MailSettings
    {
        /// <summary>
        /// Used only while Smtp.Host is blank.
        /// </summary>
        public string? Outbox { get; set; }
        public SmtpSettings Smtp { get; set; } = new();
    }

    public sealed class SmtpSettings
    {
        public string? Host { get; set; }
        public int Port { get; set; } = 587;
        public string? From { get; set; }
        public string? User { get; set; }
        public string? Password { get; set; }
        public bool Tls { get; set; } = true;
    }

    public sealed class TokenSettings
    {
        /// <summary>
        /// As .NET time span text, "1.00:00:00" is one day, and a bare "30" is thirty days, not
        /// seconds.
        /// </summary>
        public TimeSpan AccessLife { get; set; } = TimeSpan.FromDays(1);
        public TimeSpan RefreshLife { get; set; } = TimeSpan.FromDays(30);
    }

    /// <summary>The settings from the appsettings.json beside the executable and in the folder it runs in, or only in <paramref name="folder"/>.</summary>
    public static IConfiguration Read(string[] args, string? folder = null)
    {
        // For a key set in several sources the one added last wins, so the order here is the
        // precedence: the working folder's file overrides the one beside the executable, and the
        // command line overrides everything.
        var builder = new ConfigurationBuilder();
        foreach (var place in folder is null ? new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() } : [folder])
            builder.AddJsonFile(Path.Combine(place, "appsettings.json"), optional: true);
        // The prefix is cut from the key, so ORVO_Store sets Store and wins over a plain Store
        // variable.
        return builder.AddEnvironmentVariables().AddEnvironmentVariables("ORVO_").AddCommandLine(args).Build();
    }

    /// <summary>The backend's options, or the first setting that is wrong, said in plain words.</summary>
    public BackendOptions ToOptions(IConfiguration configuration)
    {
        // A relative path is taken from the working folder, so the message gives the full path
        // that was tried.
        if (!File.Exists(SeedFile))
            throw new InvalidDataException($"No seed file at {Path.GetFullPath(SeedFile)}: write one with \"dotnet run --project tools/Orvo.Tools -- seed --out {SeedFile}\"");
        if (Store == StoreKind.Postgres && string.IsNullOrWhiteSpace(ConnectionString))
            throw new InvalidDataException("Store is Postgres but ConnectionString is empty");
        // ToList runs the conversion now, so a bad address throws before the seed file is read.
        var endpoints = Listen.Select(Endpoint).ToList();
        return new BackendOptions
        {
            DataDirectory = Path.GetFullPath(DataDirectory),
            Seed = BackendSeed.FromJson(File.ReadAllText(SeedFile)),
            Store = Store,
            ConnectionString = string.IsNullOrWhiteSpace(ConnectionString) ? null : ConnectionString,
            Listen = endpoints.Count > 0 ? endpoints : [new IPEndPoint(IPAddress.Loopback, 5080)],
            AllowRemote = AllowRemote,
            ForwardedHeaders = Proxies(),
            PublicBaseUrl = string.IsNullOrWhiteSpace(PublicBaseUrl) ? null : new Uri(PublicBaseUrl),
            Mail = MailSender(),
            AccessTokenLife = Tokens.AccessLife,
            RefreshTokenLife = Tokens.RefreshLife,
            StandInProviders = StandInProviders,
            ServeOpenApi = OpenApi,
            Clock = ShiftedClock.Of(TimeProvider.System, ClockOffset),
            Logging = logging =>
            {
                logging.AddConfiguration(configuration.GetSection("Logging"));
                logging.AddJsonConsole(json =>
                {
                    // The Z in the format below is only a letter copied to the output; this
                    // setting is what makes the time UTC.
                    json.UseUtcTimestamp = true;
                    json.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";
                    json.JsonWriterOptions = new System.Text.Json.JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
                });
                // The framework's own request lines carry query strings, which can hold a reset link's token.
                logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.Warning);
            },
        };
    }

    /// <summary>"http://HOST:PORT" with HOST an address, "localhost" or "*" (every address).</summary>
    public static IPEndPoint Endpoint(string url)
    {
        if (!Uri.TryCreate(url.Replace("://*", "://0.0.0.0").Replace("://+", "://0.0.0.0"), UriKind.Absolute, out var uri) || uri.Scheme != "http")
            throw new InvalidDataException($"Listen takes http://address:port (a proxy in front brings TLS), not {url}");
        // "localhost" becomes 127.0.0.1. No other name is looked up: it fails in Parse with a
        // FormatException. Uri keeps the brackets around an IPv6 host, so they are trimmed.
        var address = uri.IsLoopback && uri.Host == "localhost" ? IPAddress.Loopback : IPAddress.Parse(uri.Host.Trim('[', ']'));
        return new IPEndPoint(address, uri.Port);
    }

    private ForwardedHeadersOptions Proxies()
    {
        var options = new ForwardedHeadersOptions { ForwardedHeaders = Microsoft.AspNetCore.HttpOverrides.ForwardedHeaders.XForwardedFor | Microsoft.AspNetCore.HttpOverrides.ForwardedHeaders.XForwardedProto };
        // The framework fills both lists with loopback entries; clearing them leaves exactly the
        // configured ones.
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (var proxy in ForwardedHeaders.KnownProxies) options.KnownProxies.Add(IPAddress.Parse(proxy));
        foreach (var network in ForwardedHeaders.KnownNetworks) options.KnownIPNetworks.Add(System.Net.IPNetwork.Parse(network));
        return options;
    }

    /// <summary>
    /// An SMTP host wins over an outbox folder when both are set, and then needs a From address;
    /// with neither, the result is null.
    /// </summary>
    private IMailSender? MailSender()
    {
        if (!string.IsNullOrWhiteSpace(Mail.Smtp.Host))
            return new SmtpMail(Mail.Smtp.Host, Mail.Smtp.Port, Mail.Smtp.From ?? throw new InvalidDataException("Mail:Smtp:From is empty"),
                Mail.Smtp.User, Mail.Smtp.Password, Mail.Smtp.Tls);
        return string.IsNullOrWhiteSpace(Mail.Outbox) ? null : new OutboxMail(Path.GetFullPath(Mail.Outbox), TimeProvider.System);
    }
}
