using Orvo.Engine.Graphics;

namespace Orvo.Game.Rendering.Passes;

/// <summary>Which cameras a pass runs on.</summary>
[Flags]
public enum CameraKind { None = 0, Game = 1, SceneView = 2, Preview = 4, VR = 8, Reflection = 16 }

/// <summary>Camera pictures a pass reads besides its own colour.</summary>
[Flags]
public enum PassInputRequirements { None = 0, Depth = 1, Normal = 2, Color = 4, Motion = 8 }

public static class CameraKinds
{
    /// <summary>A camera that draws into a texture (a portrait, a minimap) is a preview; one that draws to the window is the game's.</summary>
    public static CameraKind Of(Camera camera) => camera.TargetTexture is null ? CameraKind.Game : CameraKind.Preview;

    public static bool Matches(this CameraKind kinds, Camera camera) => (kinds & Of(camera)) != 0;
}

/// <summary>One picture of a camera's frame as a pass sees it: which one, and whether it exists this frame.</summary>
public readonly record struct PassTexture(string Name)
{
    public static PassTexture Invalid => default;

    public bool IsValid => !string.IsNullOrEmpty(Name);

    public static PassTexture CameraColor => new("_CameraColor");
}
