/*
 * Builds an InputActionAsset from JSON text in one pass: each map with its actions, then its
 * bindings, then the control schemes. Each map is sealed once its bindings are in, and that step
 * links bindings to actions. The small helpers at the end decide what counts as missing and put
 * the JSON path in their errors. A failure throws out of FromJson, so the caller never gets a
 * half-built asset.
 */
using Newtonsoft.Json.Linq;

namespace Orvo.Engine.Input.Actions;

/// <summary>
/// Reads an input description from JSON: { "name", "maps": [ { "name", "id", "actions": [...], "bindings": [...] } ],
/// "controlSchemes": [ { "name", "bindingGroup", "devices": [ { "devicePath", "isOptional", "isOR" } ] } ] }.
/// An action has "name", "type" ("Value", "Button" or "PassThrough"), "id", "expectedControlType" and
/// "initialStateCheck"; a binding has "name", "id", "path", "processors", "groups" (";"-separated), "action",
/// "isComposite" and "isPartOfComposite". Any mistake (unknown path, processor, action or duplicate) fails the load
/// with a message that names it.
/// </summary>
public static class InputActionAssetReader
{
    public static InputActionAsset FromJson(string json)
    {
        var root = JObject.Parse(json);
        var asset = new InputActionAsset(Text(root, "name"));
        foreach (var m in Array(root, "maps"))
        {
            var map = asset.AddMap(Text(m, "name"), Id(m));
            foreach (var a in Array(m, "actions"))
            {
                var typeText = Text(a, "type");
                if (!Enum.TryParse<InputActionType>(typeText, ignoreCase: true, out var type))
                    throw new FormatException($"Action '{Text(a, "name")}' has unknown type '{typeText}'");
                // Refused rather than ignored, so that settings written on the action don't
                // silently have no effect.
                if (Text(a, "processors", "") != "" || Text(a, "interactions", "") != "")
                    throw new FormatException($"Action '{Text(a, "name")}': processors and interactions belong on its bindings");
                map.AddAction(Text(a, "name"), Id(a), type, Text(a, "expectedControlType", ""), a.Value<bool?>("initialStateCheck") ?? false);
            }
            foreach (var b in Array(m, "bindings"))
            {
                if (Text(b, "interactions", "") != "")
                    throw new FormatException($"Binding '{Text(b, "path")}': interactions are not supported");
                // Path and action are required on composites and parts too: a composite's path
                // names its kind, and Seal looks up the action of every binding.
                map.AddBinding(new InputBinding(Text(b, "name", ""), Id(b), Text(b, "path"), Text(b, "processors", ""),
                    InputBinding.SplitGroups(Text(b, "groups", "")), Text(b, "action"),
                    b.Value<bool?>("isComposite") ?? false, b.Value<bool?>("isPartOfComposite") ?? false));
            }
            // Must follow both loops, because it hands the actions their bindings; until then they
            // have none and would read as zero.
            map.Seal();
        }
        foreach (var s in Array(root, "controlSchemes", optional: true))
        {
            var devices = Array(s, "devices", optional: true)
                .Select(d => new SchemeDevice(Text(d, "devicePath"), d.Value<bool?>("isOptional") ?? false, d.Value<bool?>("isOR") ?? false))
                .ToList();
            // A scheme without a bindingGroup uses its own name as the group, so a scheme "Pad" is
            // joined by bindings whose groups list "Pad".
            asset.AddScheme(new ControlScheme(Text(s, "name"), Text(s, "bindingGroup", Text(s, "name")), devices));
        }
        return asset;
    }

    /// <summary>
    /// A value that isn't a JSON string counts as missing: it gives the fallback, or throws when
    /// there is none. An empty string is present and is returned as it is.
    /// </summary>
    private static string Text(JToken token, string key, string? fallback = null) =>
        token[key]?.Type == JTokenType.String ? token.Value<string>(key)!
        : fallback ?? throw new FormatException($"Missing text '{key}' in {token.Path}");

    private static Guid Id(JToken token)
    {
        // A missing or empty id becomes Guid.Empty; other text must have the hyphenated form
        // without braces.
        var text = Text(token, "id", "");
        if (text == "") return Guid.Empty;
        return Guid.TryParseExact(text, "D", out var id) ? id : throw new FormatException($"'{text}' is not an id at {token.Path}");
    }

    /// <summary>
    /// Optional covers only an absent key: an explicit JSON null or another type still throws.
    /// Elements that aren't objects are skipped.
    /// </summary>
    private static IEnumerable<JObject> Array(JToken token, string key, bool optional = false) => token[key] switch
    {
        JArray a => a.OfType<JObject>(),
        null when optional => [],
        _ => throw new FormatException($"Missing array '{key}' in {(token.Path == "" ? "the root" : token.Path)}"),
    };
}
