using System.Text.RegularExpressions;

namespace Orvo.Engine.Platform;

/// <summary>
/// Masks what must never be written down: the device id, values named as tokens, passwords, codes or secrets
/// ("token=...", "Password: ..."), bearer credentials, and any long unbroken run of token characters (signed
/// tokens, keys). Callers should still mask their own secrets; this is the last line before the disk.
/// </summary>
public static partial class LogRedaction
{
    public const string Mask = "***";

    public static string Apply(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        if (App.IsConfigured && App.KnownDeviceId is { Length: > 0 } device) text = text.Replace(device, Mask, StringComparison.OrdinalIgnoreCase);
        text = Named().Replace(text, m => m.Groups["name"].Value + m.Groups["sep"].Value + Mask);
        text = Bearer().Replace(text, "Bearer " + Mask);
        return LongRun().Replace(text, Mask);
    }

    [GeneratedRegex(@"(?<name>\b[\w-]*(?:token|password|passwd|secret|code|device_?id|deviceid)[\w-]*)(?<sep>""?\s*[:=]\s*""?)[^\s""&,;}]+", RegexOptions.IgnoreCase)]
    private static partial Regex Named();

    [GeneratedRegex(@"Bearer\s+\S+", RegexOptions.IgnoreCase)]
    private static partial Regex Bearer();

    // Tokens and keys are long runs of letters, digits and a few marks; words, paths and numbers of a log line are not.
    [GeneratedRegex(@"(?<![\w/\\.-])(?=[A-Za-z0-9_\-\.]*\d)(?=[A-Za-z0-9_\-\.]*[A-Za-z])[A-Za-z0-9_\-\.+=]{24,}")]
    private static partial Regex LongRun();
}
