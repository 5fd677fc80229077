using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Game.Rendering.Parallax;

/// <summary>
/// Renders one sprite alone into a texture that a UI image shows: an orthographic camera framed on the sprite draws it
/// when asked, every other sprite of the scene held out of that one picture and given back its own state after it.
/// </summary>
public sealed class SpriteToUICanvas_ManualRender : Component
{
    public Renderer? targetSpriteRenderer { get; set; }
    public RawImage? targetRawImage { get; set; }
    public Vector2 renderSize { get; set; } = new(512, 512);

    /// <summary>A shader the picture is drawn with instead of the sprite's own.</summary>
    public string? overrideShader { get; set; }

    public Camera? renderCam { get; private set; }
    public RenderTexture? renderTex { get; private set; }
    public GameObject? camObj { get; private set; }

    private readonly List<Renderer> _heldOut = [];
    private GraphicsWorld? _graphics;

    /// <summary>A sprite: a flat textured quad, as the game's world sprites and map marks are.</summary>
    public static bool IsSprite(Renderer r) =>
        r is MeshRenderer { Mesh: { VertexCount: <= 8 } mesh, SharedMaterial: { } m } && m.GetTexture("_MainTex") is not null && MathF.Min(mesh.Bounds.Size.X, MathF.Min(mesh.Bounds.Size.Y, mesh.Bounds.Size.Z)) < 1e-3f;

    protected override void Start()
    {
        if (targetSpriteRenderer is null || targetRawImage is null)
        {
            Log.Error("Missing references!");
            return;
        }
        renderTex = new RenderTexture((int)renderSize.X, (int)renderSize.Y) { Name = "Isolated sprite", Filter = FilterMode.Bilinear };
        camObj = new GameObject("IsolatedSpriteCamera");
        renderCam = camObj.AddComponent<Camera>();
        renderCam.Orthographic = true;
        renderCam.Clear = CameraClear.SolidColor;
        renderCam.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        renderCam.PostProcessing = false;
        renderCam.SunShadows = false;
        renderCam.TargetTexture = renderTex;
        // It draws only when asked.
        renderCam.RefreshInterval = 0;
        var bounds = targetSpriteRenderer.WorldBounds;
        camObj.Transform.Position = bounds.Center - new Vector3(0f, 0f, 10f);
        renderCam.OrthographicSize = bounds.Extents.Y + 0.1f;
        targetRawImage.Texture = renderTex;
        _graphics = World.System<GraphicsWorld>();
        _graphics.BeginCameraRendering += BeginCamera;
        _graphics.EndCameraRendering += EndCamera;
        RenderIsolatedSprite();
    }

    /// <summary>Draws the sprite alone into the texture at the next frame.</summary>
    public void RenderIsolatedSprite() => renderCam?.Render();

    // Only for this camera's picture: every other sprite that is drawn is held out, and given back as it was.
    private void BeginCamera(Camera camera)
    {
        if (camera != renderCam || _graphics is null) return;
        _heldOut.Clear();
        foreach (var r in _graphics.Renderers)
            if (r != targetSpriteRenderer && r.Enabled && IsSprite(r)) _heldOut.Add(r);
        foreach (var r in _heldOut) r.Enabled = false;
        if (overrideShader is { } shader && targetSpriteRenderer?.SharedMaterial is { } m) (_shaderBefore, m.Shader) = (m.Shader, shader);
    }

    private string? _shaderBefore;

    private void EndCamera(Camera camera)
    {
        if (camera != renderCam) return;
        // Only those this picture held out come back: a sprite that was off before stays off.
        foreach (var r in _heldOut)
            if (r.Exists) r.Enabled = true;
        _heldOut.Clear();
        if (_shaderBefore is { } before && targetSpriteRenderer?.SharedMaterial is { } m) m.Shader = before;
        _shaderBefore = null;
    }

    protected override void OnDestroy()
    {
        if (_graphics is not null)
        {
            _graphics.BeginCameraRendering -= BeginCamera;
            _graphics.EndCameraRendering -= EndCamera;
        }
        renderTex = null;
        if (camObj.Exists) Destroy(camObj);
    }
}

/// <summary>The camera and spawn point of a portrait preview.</summary>
public sealed class PortraitRenderStage : Component
{
    public Camera? previewCamera { get; set; }
    public Transform? portraitSpawnRoot { get; set; }
    public Camera? PreviewCamera => previewCamera;
    public Transform? PortraitRoot => portraitSpawnRoot;
}

/// <summary>An authoring aid: the bounds of the renderer on the same object, as a green wire box.</summary>
public sealed class BoundingBoxVisualizer : Component
{
    public static readonly Color BoxColor = new(0f, 1f, 0f, 1f);

    /// <summary>The twelve edges of the renderer's bounds, for an authoring view to draw.</summary>
    public IEnumerable<(Vector3 From, Vector3 To)> Edges()
    {
        if (GetComponent<Renderer>() is not { } r) yield break;
        var b = r.WorldBounds;
        Vector3 C(int i) => b.Center + b.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
        for (var i = 0; i < 8; i++)
            for (var axis = 1; axis < 8; axis <<= 1)
                if ((i & axis) == 0) yield return (C(i), C(i | axis));
    }
}
