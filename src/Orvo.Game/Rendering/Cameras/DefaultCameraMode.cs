namespace Orvo.Game.Rendering.Cameras;

/// <summary>Which default camera holds the default priority: free look while roaming, combat framing on a target.</summary>
public enum DefaultCameraMode { FreeLook = 0, Combat = 1 }
