using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Environment;

/// <summary>Marks the scene's sun; the newest one created wins.</summary>
public sealed class MainDirectionalLight : Component
{
    public static MainDirectionalLight? Instance { get => field.Exists ? field : null; private set; }

    public Light? LightData => GetComponent<Light>();

    protected override void OnCreate() => Instance = this;
}
