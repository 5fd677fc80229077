/*
 * Copies a camera's far plane into a shader property, globally or on targetMaterial. Start takes
 * the camera on the same object, Update looks for a changed distance, and UpdateShaderProperty
 * writes it and remembers it in _lastFarDistance. If the camera is gone by then,
 * UpdateShaderProperty calls SetupCamera, which prefers targetCamera.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Environment;

/// <summary>Publishes a camera's far plane to shaders (for distance fades), once and then on each change.</summary>
public sealed class GetCameraFar : Component
{
    public Material? targetMaterial;
    public string shaderPropertyName = "_FarDistance";
    public Camera? targetCamera;
    public bool useGlobalShaderProperty;
    private Camera? _camera;
    private float _lastFarDistance = -1f;

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        if (_camera is null)
        {
            Log.Error("GetCameraFar: no camera found; assign a camera or tag one as the main camera.");
            Enabled = false;
            return;
        }
        if (targetMaterial is null && !useGlobalShaderProperty) Log.Warning("No target material assigned to GetCameraFar script");
    }

    protected override void Update()
    {
        // A cheap exact test; UpdateShaderProperty then applies the tolerance.
        if (_camera.Exists && _camera.FarClip != _lastFarDistance) UpdateShaderProperty();
    }

    public void SetupCamera()
    {
        _camera = targetCamera.Exists ? targetCamera : GetComponent<Camera>();
        if (_camera is null) Log.Error("GetCameraFar: no camera found; put a camera on the same object.");
    }

    public void UpdateShaderProperty()
    {
        if (!_camera.Exists) SetupCamera();
        if (!_camera.Exists) return;
        var far = _camera.FarClip;
        // The tolerance grows with the distance: near 1000 it is 0.001, so a change of 0.0005 is
        // ignored. The tiny floor keeps it above zero when both values are 0, so equal zeros still
        // return early.
        var tolerance = MathF.Max(1e-6f * MathF.Max(MathF.Abs(far), MathF.Abs(_lastFarDistance)), float.Epsilon * 8f);
        if (MathF.Abs(far - _lastFarDistance) < tolerance) return;
        if (useGlobalShaderProperty) World.System<GraphicsWorld>().Settings.SetGlobalFloat(shaderPropertyName, far);
        else if (targetMaterial is not null) targetMaterial.SetFloat(shaderPropertyName, far);
        _lastFarDistance = far;
    }
}
