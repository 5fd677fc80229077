using System.Runtime.InteropServices;

namespace Orvo.Engine.Platform;

/// <summary>
/// The game's view of the machine it runs on: data folder, preferences, secrets, device id, focus, quitting,
/// clipboard and links. The host (or a test) calls <see cref="Configure"/> before anything else; calling it again
/// starts over with a clean state and no subscribers.
/// </summary>
public static class App
{
    private static State? _state;

    public static event Action<bool>? FocusChanged;

    /// <summary>Raised once when the game is about to close, before preferences are saved and the window goes.</summary>
    public static event Action? Quitting;

    /// <summary>Raised when the system warns that memory runs low; the host calls <see cref="ReportLowMemory"/>.</summary>
    public static event Action? LowMemory;

    public static void Configure(string dataFolder, AppHost? host = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        FocusChanged = null;
        Quitting = null;
        LowMemory = null;
        var folder = Path.GetFullPath(dataFolder);
        // A new data folder is the player's own; one that already exists keeps the modes it was given.
        if (System.OperatingSystem.IsWindows() || Directory.Exists(folder)) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _state = new State(folder, host ?? new AppHost());
    }

    /// <summary>The folder for files the game keeps between runs, for example <c>~/.local/share/Orvo</c>.</summary>
    public static string DefaultDataFolder(string gameName) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), gameName);

    public static bool IsConfigured => _state is not null;

    public static string DataFolder => Current.Folder;

    public static Preferences Preferences => Current.Preferences;

    public static SecretStore Secrets => Current.Secrets.Value;

    public static string DeviceId => Current.DeviceId.Value;

    /// <summary>The device id when this run has read or made it, else null; reading it never creates one.</summary>
    public static string? KnownDeviceId => _state is { DeviceId.IsValueCreated: true } state ? state.DeviceId.Value : null;

    public static bool IsDevelopmentBuild => Current.Host.IsDevelopmentBuild;

    /// <summary>The window's frame probe, when there is a window.</summary>
    public static Graphics.IFrameProbe? FrameProbe => _state?.Host.FrameProbe;

    public static bool HasFocus => Current.HasFocus;

    /// <summary>How often focus was lost since <see cref="Configure"/>; lets the input notice a loss between two frames.</summary>
    internal static int FocusLossCount => Current.FocusLosses;

    public static bool IsQuitting => Current.IsQuitting;

    /// <summary>Whether the host waits for the display's refresh before showing a frame; the window applies it.</summary>
    public static bool VerticalSync
    {
        get => Current.VerticalSync;
        set => Current.VerticalSync = value;
    }

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static int SystemMemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public static string Clipboard
    {
        get => Current.Host.GetClipboard?.Invoke() ?? Current.Clipboard;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (Current.Host.SetClipboard is { } set) set(value);
            else Current.Clipboard = value;
        }
    }

    /// <summary>Links handed on by <see cref="OpenUrl"/> in this run, newest last; what a headless test checks.</summary>
    public static IReadOnlyList<Uri> OpenedLinks => Current.OpenedLinks;

    /// <summary>Frames per second the game asks the host for; 0 (the default) leaves the pace to the host.</summary>
    public static int TargetFrameRate
    {
        get => Current.TargetFrameRate;
        set => Current.TargetFrameRate = Math.Max(0, value);
    }

    public static void ReportLowMemory() => LowMemory?.Invoke();

    /// <summary>Asks the host to save the last frame as a PNG; false when the host cannot (headless runs).</summary>
    public static bool CaptureScreenshot(string path)
    {
        if (Current.Host.CaptureScreenshot is not { } capture) return false;
        capture(path);
        return true;
    }

    /// <summary>Called by the window host when the window gains or loses focus.</summary>
    public static void SetFocus(bool hasFocus)
    {
        var state = Current;
        if (state.HasFocus == hasFocus) return;
        state.HasFocus = hasFocus;
        if (!hasFocus) state.FocusLosses++;
        FocusChanged?.Invoke(hasFocus);
    }

    /// <summary>
    /// Opens a web or mail link with the system. Anything but http, https and mailto is refused and logged.
    /// Returns whether the link was handed on.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!LinkPolicy.TryAccept(url, out var uri))
        {
            Log.Warning($"Refused to open a link that is not http, https or mailto: '{Describe(url)}'");
            return false;
        }
        Current.OpenedLinks.Add(uri);
        Current.Host.OpenLink?.Invoke(uri);
        return true;
    }

    /// <summary>
    /// Asks the host to keep running frames, for at most a few seconds, until <paramref name="work"/> ends: a quit
    /// handler's last save gets its chance to reach the server before the window closes.
    /// </summary>
    public static void HoldQuitFor(Task work)
    {
        lock (Current.QuitHolds) Current.QuitHolds.Add(work);
    }

    /// <summary>Completes when every piece of work held for the quit has ended.</summary>
    public static Task QuitWork
    {
        get
        {
            lock (Current.QuitHolds) return Task.WhenAll(Current.QuitHolds);
        }
    }

    /// <summary>Ends the game: raises <see cref="Quitting"/> once, saves preferences and asks the host to close.</summary>
    public static void RequestQuit()
    {
        var state = Current;
        if (state.IsQuitting) return;
        state.IsQuitting = true;
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "A quit handler failed");
        }
        if (state.Preferences.IsDirty) state.Preferences.Save();
        state.Host.Quit?.Invoke();
    }

    // Only the scheme is shown: the rest of a refused link may carry anything, tokens included.
    private static string Describe(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return "";
        var colon = url.IndexOf(':');
        return colon > 0 && colon < 32 ? url[..(colon + 1)] + "..." : "(no scheme)";
    }

    private static State Current =>
        _state ?? throw new InvalidOperationException("App.Configure must be called with a data folder before the platform is used");

    private sealed class State(string folder, AppHost host)
    {
        public string Folder { get; } = folder;
        public AppHost Host { get; } = host;
        public Preferences Preferences { get; } = new(Path.Combine(folder, Preferences.FileName));
        // Made on first use: the key ring and the id file are only written when a game needs them.
        public Lazy<SecretStore> Secrets { get; } = new(() => new SecretStore(folder));
        public Lazy<string> DeviceId { get; } = new(() => Platform.DeviceId.LoadOrCreate(folder));
        public List<Uri> OpenedLinks { get; } = [];
        public List<Task> QuitHolds { get; } = [];
        public string Clipboard { get; set; } = "";
        public bool HasFocus { get; set; } = true;
        public bool IsQuitting { get; set; }
        public int FocusLosses { get; set; }
        public int TargetFrameRate { get; set; }
        public bool VerticalSync { get; set; }
    }
}
