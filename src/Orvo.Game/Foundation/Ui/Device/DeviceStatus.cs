using System.Globalization;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Foundation.Ui.Device;

public enum BatteryStatus { Undetermined, Charging, Discharging, NotCharging, Full }

/// <summary>The machine's battery, read from the system's power supply where it reports one.</summary>
public static class DeviceBattery
{
    /// <summary>The level (0 to 1) and status; a test or another platform may replace it.</summary>
    public static Func<(float Level, BatteryStatus Status)> Read { get; set; } = ReadPowerSupply;

    private static (float, BatteryStatus) ReadPowerSupply()
    {
        try
        {
            var battery = Directory.Exists("/sys/class/power_supply") ? Directory.GetDirectories("/sys/class/power_supply", "BAT*").FirstOrDefault() : null;
            if (battery is null) return (0f, BatteryStatus.Undetermined);
            var level = float.Parse(File.ReadAllText(Path.Combine(battery, "capacity")).Trim(), CultureInfo.InvariantCulture) / 100f;
            var status = File.ReadAllText(Path.Combine(battery, "status")).Trim() switch
            {
                "Charging" => BatteryStatus.Charging,
                "Discharging" => BatteryStatus.Discharging,
                "Not charging" => BatteryStatus.NotCharging,
                "Full" => BatteryStatus.Full,
                _ => BatteryStatus.Undetermined,
            };
            return (level, status);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return (0f, BatteryStatus.Undetermined);
        }
    }
}

/// <summary>The battery's level and whether it charges; a machine that cannot tell leaves the widget as authored.</summary>
public sealed class BatteryStatusUI : Component
{
    public Slider? batterySlider;
    public Image? batteryFill;
    public GameObject? chargeIcon;
    public Color safeBatteryColor = new(40f / 255f, 217f / 255f, 66f / 255f, 1f);
    public Color lowBatteryColor = new(231f / 255f, 47f / 255f, 55f / 255f, 1f);

    protected override void FixedUpdate()
    {
        var (level, status) = DeviceBattery.Read();
        if (status == BatteryStatus.Undetermined) return;
        if (batterySlider.Exists) batterySlider.Value = level;
        if (batteryFill.Exists) batteryFill.Color = level < 0.2f ? lowBatteryColor : safeBatteryColor;
        chargeIcon?.SetActive(status is BatteryStatus.Charging or BatteryStatus.Full);
    }
}

/// <summary>The machine's local time as "HH:mm".</summary>
public sealed class TimeStatusUI : Component
{
    public Label? timeText;

    protected override void Update()
    {
        if (timeText.Exists) timeText.Text = TimeZoneInfo.ConvertTimeFromUtc(Time.UtcNow, TimeZoneInfo.Local).ToString("HH:mm", CultureInfo.InvariantCulture);
    }
}

/// <summary>One titled value with an icon; empty settings leave that part as it is.</summary>
public sealed class SingleStatToolUI : Component
{
    public Sprite? icon;
    public string title = "", value = "";
    public GameObject? parent;
    public Label? titleLabel, valueLabel;
    public Image? iconObject;

    public void ApplyData()
    {
        if (!string.IsNullOrEmpty(title))
        {
            if (parent.Exists) parent.Name = title;
            if (titleLabel.Exists) titleLabel.Text = title;
        }
        if (!string.IsNullOrEmpty(value) && valueLabel.Exists) valueLabel.Text = value;
        if (icon is not null && iconObject.Exists) iconObject.Sprite = icon;
    }
}

/// <summary>Marks what exists only on one phone platform; on this one it hides itself as it is made.</summary>
public sealed class IOSObject : Component
{
    protected override void OnCreate() => GameObject.SetActive(false);
}

/// <summary>Opens web pages in the system browser, through one object kept across scenes; web addresses only.</summary>
public sealed class WebPageOpener : Component
{
    public const string ObjectName = "WebPageOpener";

    private static WebPageOpener? _instance;

    public static WebPageOpener? Instance => _instance.Exists ? _instance : null;

    protected override void OnCreate()
    {
        if (Instance is not null && Instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        _instance = this;
        GameObject.Name = ObjectName;
        World.Scenes.KeepAcrossScenes(GameObject);
    }

    /// <summary>Only http and https: a page, never a program or a file the system would open.</summary>
    public static bool Open(string url)
    {
        if (Instance is null) new GameObject(ObjectName).AddComponent<WebPageOpener>();
        if (!IsWebAddress(url))
        {
            Log.Warning("Refused to open a link that is not a web page");
            return false;
        }
        return App.OpenUrl(url);
    }

    public static bool IsWebAddress(string? url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    public static void Close() { }

    public void OnPageDismissed(string _) => Log.Info("[WebPageOpener] Page dismissed");
}
