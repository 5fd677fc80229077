using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

/// <summary>Writes an authored text preference on its first frame, overwriting any earlier value.</summary>
public sealed class CreateLocalPreference : Component
{
    public string key { get; set; } = "";
    public string value { get; set; } = "";

    protected override void Start() => App.Preferences.SetString(key, value);
}
