using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// The full-screen passes after the 3D: injected passes, bloom, the composite (depth of field, grading, tone mapping,
/// vignette, and the colour function of a pass after it) into a displayable picture, and anti-aliasing on the way to the output.
/// </summary>
internal sealed class PostChain(ShaderLibrary shaders, FullScreen quad, TextureCache textures) : IDisposable
{
    // Three levels (half, quarter, eighth size) spread the glow wide enough; each extra level is another pass.
    private readonly RenderTarget?[] _bloom = new RenderTarget?[3];
    private RenderTarget? _blurHalf;
    private RenderTarget? _blurQuarter;
    private RenderTarget? _scratchHdr;
    private readonly SizedTargets _ldr = new(hdr: false, depth: false);
    private readonly SizedTargets _ldrSwap = new(hdr: false, depth: false);
    private RenderTarget? _scratchLdr;
    private readonly ShaderProgram?[] _composites = new ShaderProgram?[(int)CompositeFeature.All + 1];
    private readonly FrameTexturePool _frameTextures = new();
    // The veil a pass of this camera's frame left for the composite to lay.
    private ScreenVeil? _veil;

    /// <summary>
    /// Runs the passes injected at <paramref name="at"/> on the HDR picture, ping-ponging through a scratch copy. With
    /// <paramref name="frame"/> the programs also get the camera's frame values (view, sun, its shadow map). Given
    /// <paramref name="readLater"/> (the part of the picture, 0..1 from the bottom left, that what is still to come
    /// samples of a texture, or null), a pass filling a global frame texture is drawn only over that part: where nothing
    /// samples it, the texture keeps its last picture. Given <paramref name="depthOnly"/>, only the passes whose
    /// <see cref="FullScreenPass.ReadsDepthOnly"/> is that run. True when a pass left the picture's target to draw
    /// (into a frame texture, or a copy of the picture).
    /// </summary>
    public bool RunInjected(IReadOnlyList<FullScreenPass> passes, PassEvent at, RenderTarget target, MaterialBinder binder, FrameUniforms? frame = null,
        Func<string, Rect?>? readLater = null, bool? depthOnly = null) => Run(passes, at, ref target, replace: false, binder, frame, readLater, depthOnly);

    /// <summary>
    /// Runs the passes after the post-processing on the displayable picture and returns the picture they leave: a pass
    /// that reads the picture draws from it into a second target, which becomes the picture, instead of copying it
    /// first and drawing back over it. Each such pass costs one full-screen pass instead of two.
    /// </summary>
    public RenderTarget RunAfterPost(IReadOnlyList<FullScreenPass> passes, RenderTarget picture, MaterialBinder binder, FullScreenPass? remapped = null)
    {
        Run(passes, PassEvent.AfterPost, ref picture, replace: !picture.Hdr && picture.Depth == 0, binder, null, null, skip: remapped);
        return picture;
    }

    /// <summary>
    /// The pass after the post-processing whose colour function the composite runs instead of drawing it: the first of
    /// them to run, when it <see cref="FullScreenPass.RemapsColour"/> and its shader has a colour function.
    /// </summary>
    public static FullScreenPass? Remapped(IReadOnlyList<FullScreenPass> passes)
    {
        FullScreenPass? first = null;
        foreach (var pass in passes)
            if (pass.Enabled && pass.At == PassEvent.AfterPost && (first is null || pass.Order < first.Order)) first = pass;
        return first is { RemapsColour: true } && FullScreenShaders.TryGetRemap(first.Material.Shader, out _) ? first : null;
    }

    private bool Run(IReadOnlyList<FullScreenPass> passes, PassEvent at, ref RenderTarget target, bool replace, MaterialBinder binder, FrameUniforms? frame,
        Func<string, Rect?>? readLater, bool? depthOnly = null, FullScreenPass? skip = null)
    {
        var left = false;
        foreach (var pass in passes.Where(p => p.Enabled && p.At == at && (depthOnly is not { } only || p.ReadsDepthOnly == only)).OrderBy(p => p.Order))
        {
            if (pass == skip) continue;
            if (pass.Veil is { } veil && at != PassEvent.AfterPost)
            {
                // The composite lays it (the first veil of the frame; it takes one).
                _veil ??= veil;
                if (_veil == veil) continue;
            }
            Rect? part = null;
            if (pass.Target is { Global: true } published && readLater is not null && (part = readLater(published.Name)) is null) continue;
            var program = shaders.CustomFullScreen(pass.Material.Shader, pass.Material.Keywords);
            if (program is null) continue;
            program.Use();
            frame?.Apply(program, receiveShadows: true);
            if (pass.Target is { } into)
            {
                var texture = _frameTextures.Get(into, target.Width, target.Height);
                var own = into.SizeOn(target.Width, target.Height);
                DrawInto(pass, program, texture, target, binder, part, own);
                if (texture.Width != own.Width) texture = Unband(into, texture, target, own.Width);
                if (into.Global) _frameTextures.Publish(into.Name, texture);
                PassTimer.Mark(pass.Name);
                left = true;
                continue;
            }
            if (pass.CopyColor && replace)
            {
                var next = NextPicture(target);
                DrawInto(pass, program, next, target, binder);
                target = next;
                PassTimer.Mark(pass.Name);
                continue;
            }
            RenderTarget? scratch = null;
            if (pass.CopyColor)
            {
                scratch = RenderTarget.Ensure(ref (target.Hdr ? ref _scratchHdr : ref _scratchLdr), target.Width, target.Height, target.Hdr, false);
                Copy(target.Color, scratch);
                left = true;
            }
            target.Bind();
            // Without a copy there is no picture to rewrite, so the pass lays its colour over what is there. The blend
            // goes first: changing it flushes the 2D batch, which unbinds the program.
            if (pass.CopyColor) Rlgl.DisableColorBlend();
            else
            {
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode((int)Raylib_cs.BlendMode.Alpha);
            }
            program.Use();
            binder.Bind(program, pass.Material, null);
            binder.Invalidate();
            if (scratch is not null)
            {
                program.SetTexture("_MainTex", scratch.Color, 0);
                program.SetTexture("_BlitTexture", scratch.Color, 6);
            }
            if (target.Depth != 0) program.SetTexture("_DepthTex", target.Depth, DepthUnit);
            BindInputs(pass, program);
            program.Set("u_texel", new Vector2(1f / target.Width, 1f / target.Height));
            program.Set("u_bands", new Vector2(target.Width, 1f));
            quad.Draw();
            Rlgl.DisableColorBlend();
            PassTimer.Mark(pass.Name);
        }
        return left;
    }

    // The displayable picture's other target of its size: the passes after the post-processing go back and forth
    // between the two.
    private RenderTarget NextPicture(RenderTarget picture)
    {
        var other = _ldrSwap.Get(picture.Width, picture.Height);
        return other != picture ? other : _ldr.Get(picture.Width, picture.Height);
    }

    /// <summary>The frame textures drawn so far, for passes and for the shaders that read a global one by name.</summary>
    public FrameTexturePool FrameTextures => _frameTextures;

    /// <summary>Whether one of the enabled passes' programs samples the texture of that name.</summary>
    public bool AnySamples(IReadOnlyList<FullScreenPass> passes, string texture)
    {
        foreach (var pass in passes)
            if (pass.Enabled && shaders.CustomFullScreen(pass.Material.Shader, pass.Material.Keywords) is { } program && program.Location(texture) >= 0) return true;
        return false;
    }

    // A pass that fills a frame texture reads the picture where it stands: nothing is drawn into the picture meanwhile.
    // Given a part of the picture, only that part of the texture is drawn.
    // A banded texture (its rows in bands side by side) is drawn whole: each texel finds its place in the picture of
    // the texture's own size.
    private void DrawInto(FullScreenPass pass, ShaderProgram program, RenderTarget texture, RenderTarget picture, MaterialBinder binder, Rect? part = null,
        (int Width, int Height)? own = null)
    {
        var (width, height) = own ?? (texture.Width, texture.Height);
        var banded = width != texture.Width;
        if (banded) part = null;
        texture.Bind();
        Rlgl.DisableColorBlend();
        program.Use();
        binder.Bind(program, pass.Material, null);
        binder.Invalidate();
        program.SetTexture("_MainTex", picture.Color, 0);
        program.SetTexture("_BlitTexture", picture.Color, 6);
        if (picture.Depth != 0) program.SetTexture("_DepthTex", picture.Depth, DepthUnit);
        BindInputs(pass, program);
        program.Set("u_texel", new Vector2(1f / width, 1f / height));
        program.Set("u_bands", new Vector2(width, texture.Width / width));
        var clipped = part is { } p && (p.X > 0f || p.Y > 0f || p.XMax < 1f || p.YMax < 1f);
        if (clipped)
        {
            // Whole texels, one more on each side for the filtering of whoever samples the edge.
            var x = Math.Max(0, (int)MathF.Floor(part!.Value.X * texture.Width) - 1);
            var y = Math.Max(0, (int)MathF.Floor(part.Value.Y * texture.Height) - 1);
            var right = Math.Min(texture.Width, (int)MathF.Ceiling(part.Value.XMax * texture.Width) + 1);
            var top = Math.Min(texture.Height, (int)MathF.Ceiling(part.Value.YMax * texture.Height) + 1);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, Math.Max(0, right - x), Math.Max(0, top - y));
        }
        quad.Draw();
        if (clipped) Rlgl.DisableScissorTest();
    }

    // A banded texture's bands laid back into a plain one of its own size, which whoever reads the texture then gets:
    // a small pass over its few texels, so that its readers filter it as any other, each read as cheap as ever.
    private RenderTarget Unband(FrameTexture texture, RenderTarget banded, RenderTarget picture, int width)
    {
        var plain = _frameTextures.Unbanded(texture, picture.Width, picture.Height);
        plain.Bind();
        Rlgl.DisableColorBlend();
        var p = shaders.FullScreen("unband.frag");
        p.Use();
        p.SetTexture("_MainTex", banded.Color, 0);
        p.Set("u_bands", new Vector2(width, banded.Width / width));
        quad.Draw();
        return plain;
    }

    // The material's textures take the units from 1, the picture's copy 6 and the shadow map 7; the depth and the frame
    // textures go above them.
    private const int DepthUnit = 8;

    private void BindInputs(FullScreenPass pass, ShaderProgram program)
    {
        var unit = DepthUnit + 1;
        foreach (var (sampler, texture) in pass.Inputs)
            if (_frameTextures.Find(texture.Name) is { } drawn) program.SetTexture(sampler, drawn.Color, unit++);
    }

    /// <summary>
    /// Bloom and the composite: from the HDR scene to the displayable target, which it returns. With
    /// <paramref name="window"/> the composite goes straight into that viewport of the window instead, scaling as it
    /// goes, and with <paramref name="into"/> straight into that target (a render texture of the scene's size); either
    /// way there is no target to return.
    /// </summary>
    /// <param name="remapped">The pass after the post-processing whose colour function the composite runs (see <see cref="Remapped"/>).</param>
    public RenderTarget? Composite(RenderTarget scene, VolumeProfile stack, Camera camera, bool postOn, WindowViewport? window = null, RenderTarget? into = null,
        FullScreenPass? remapped = null, MaterialBinder? binder = null)
    {
        stack.TryGet<Bloom>(out var bloom);
        stack.TryGet<DepthOfField>(out var dof);
        stack.TryGet<ColorAdjustments>(out var grade);
        stack.TryGet<Vignette>(out var vignette);
        stack.TryGet<Tonemapping>(out var tone);
        var bloomOn = postOn && bloom.Intensity.Raw > 0f;
        var dofOn = postOn && dof.Enabled.Raw;
        if (bloomOn) Bloom(scene, bloom);
        if (dofOn)
        {
            var half = RenderTarget.Ensure(ref _blurHalf, scene.Width / 2, scene.Height / 2, true, false);
            var quarter = RenderTarget.Ensure(ref _blurQuarter, scene.Width / 4, scene.Height / 4, true, false);
            Downsample(scene.Color, scene, half);
            Downsample(half.Color, half, quarter);
        }

        RenderTarget? ldr = null;
        if (window is { } viewport) viewport.Bind();
        else if (into is not null) into.Bind();
        else
        {
            ldr = _ldr.Get(scene.Width, scene.Height);
            ldr.Bind();
        }
        // The picture's own target, kept for the output pass to read, or a render texture of the scene's size.
        var sameSize = ldr is not null || into?.Matches(scene.Width, scene.Height) == true;
        Rlgl.DisableColorBlend();
        var tonemap = postOn ? (int)tone.Mode.Raw : 0;
        var veil = postOn && _veil is { } laid ? _frameTextures.Find(laid.Texture.Name) : null;
        // Into a target of the scene's own size each pixel reads its own texel, with no filtering to pay for.
        var features = (sameSize ? CompositeFeature.SameSize : 0) | (dofOn ? CompositeFeature.Dof : 0) | (bloomOn ? CompositeFeature.Bloom : 0) | (veil is not null ? CompositeFeature.Veil : 0)
            | (postOn && MathF.Abs(grade.HueShift.Raw) > 0.01f ? CompositeFeature.Hue : 0)
            | (tonemap >= 2 ? CompositeFeature.Filmic : tonemap == 1 ? CompositeFeature.Neutral : 0)
            | (postOn && vignette.Intensity.Raw > 0f ? CompositeFeature.Vignette : 0)
            | (window is null && CompositeFeatures.KeepsAlpha(camera) ? CompositeFeature.KeepAlpha : 0);
        var p = remapped is not null && shaders.FullScreenRemapped("composite.frag", CompositeFeatures.Defines(features), remapped.Material.Shader, remapped.Material.Keywords) is { } withRemap
            ? withRemap : CompositeProgram(features);
        p.Use();
        if (remapped is not null && binder is not null)
        {
            // The colour function reads the pass's material as its own shader would.
            binder.Bind(p, remapped.Material, null);
            binder.Invalidate();
        }
        p.SetTexture("_MainTex", scene.Color, 0);
        p.SetTexture("_DepthTex", scene.Depth, 1);
        p.SetTexture("u_bloom", bloomOn ? _bloom[0]!.Color : textures.GetId(null), 2);
        p.SetTexture("u_blurred", dofOn ? _blurQuarter!.Color : textures.GetId(null), 3);
        p.Set("u_bloomParams", new Vector4(bloom.Intensity.Raw, bloomOn ? 1 : 0, 0, 0));
        p.Set("u_bloomTint", bloom.Tint.Raw);
        p.Set("u_dof", new Vector4(dofOn ? 1 : 0, dof.FocusDistance.Raw, dof.FocusRange.Raw, dof.MaxBlur.Raw));
        p.Set("u_clip", new Vector2(camera.NearClip, camera.FarClip));
        var (gain, offset) = postOn ? Grading(grade) : (Vector3.One, Vector3.Zero);
        p.Set("u_gain", gain);
        p.Set("u_offset", offset);
        p.Set("u_grade", postOn ? new Vector2(1f + grade.Saturation.Raw / 100f, grade.HueShift.Raw) : new Vector2(1f, 0f));
        p.Set("u_tonemap", postOn ? (float)tone.Mode.Raw : 0f);
        p.Set("u_vignette", VignetteRamp(postOn ? vignette.Intensity.Raw : 0f, vignette.Smoothness.Raw, scene.Width / (float)scene.Height));
        p.Set("u_vignetteColor", vignette.Color.Raw);
        p.Set("u_toWindow", ldr is null ? 1f : 0f);
        p.SetTexture("u_veil", veil?.Color ?? textures.GetId(null), 4);
        p.Set("u_veilStrength", veil is not null ? Math.Clamp(_veil!.Strength, 0f, 1f) : 0f);
        _veil = null;
        quad.Draw();
        return ldr;
    }

    /// <summary>
    /// Exposure (stops), contrast (about mid grey, in percent) and the colour filter, applied in that order, as one gain
    /// and offset a channel.
    /// </summary>
    public static (Vector3 Gain, Vector3 Offset) Grading(ColorAdjustments grade)
    {
        var contrast = 1f + grade.Contrast.Raw / 100f;
        var filter = grade.ColorFilter.Raw;
        var tint = new Vector3(filter.R, filter.G, filter.B);
        return (tint * (MathF.Pow(2f, grade.PostExposure.Raw) * contrast), tint * (0.5f * (1f - contrast)));
    }

    /// <summary>
    /// The vignette's intensity, then its ramp as a scale and a start on the distance from the centre (a smooth step
    /// from 0.25 to 0.25 plus 0.9 times the smoothness, on the distance grown with the intensity), then the aspect.
    /// </summary>
    public static Vector4 VignetteRamp(float intensity, float smoothness, float aspect)
    {
        const float start = 0.25f;
        var width = MathF.Max(smoothness, 0.01f) * 0.9f;
        return new Vector4(intensity, (0.7f + intensity * 0.9f) / width, start / width, aspect);
    }

    private static readonly string[] PlainOutput = ["PLAIN"];
    private static readonly string[] AlphaOutput = ["KEEPALPHA"];

    private ShaderProgram CompositeProgram(CompositeFeature features)
    {
        if (_composites[(int)features] is { } known) return known;
        return _composites[(int)features] = shaders.FullScreen("composite.frag", CompositeFeatures.Defines(features));
    }

    /// <summary>
    /// Puts the displayable picture into the bound output, with FXAA when asked; or, keeping its alpha, as it is (the
    /// smoothing reads luma from the alpha the picture then holds its coverage in).
    /// </summary>
    public void Output(RenderTarget picture, bool fxaa, bool keepAlpha = false)
    {
        Rlgl.DisableColorBlend();
        var p = keepAlpha ? shaders.FullScreen("fxaa.frag", AlphaOutput) : fxaa ? shaders.FullScreen("fxaa.frag") : shaders.FullScreen("fxaa.frag", PlainOutput);
        p.Use();
        p.SetTexture("_MainTex", picture.Color, 0);
        p.Set("u_texel", new Vector2(1f / picture.Width, 1f / picture.Height));
        quad.Draw();
    }

    private void Bloom(RenderTarget scene, Bloom bloom)
    {
        int w = scene.Width / 2, h = scene.Height / 2;
        var levels = 0;
        for (var i = 0; i < _bloom.Length && w >= 8 && h >= 8; i++, w /= 2, h /= 2)
        {
            RenderTarget.Ensure(ref _bloom[i], w, h, true, false);
            levels++;
        }
        var pre = shaders.FullScreen("bloom_prefilter.frag");
        _bloom[0]!.Bind();
        Rlgl.DisableColorBlend();
        pre.Use();
        pre.SetTexture("_MainTex", scene.Color, 0);
        pre.Set("u_texel", new Vector2(1f / scene.Width, 1f / scene.Height));
        pre.Set("u_threshold", MathF.Max(0.01f, bloom.Threshold.Raw));
        quad.Draw();
        for (var i = 1; i < levels; i++) Downsample(_bloom[i - 1]!.Color, _bloom[i - 1]!, _bloom[i]!);
        var up = shaders.FullScreen("upsample.frag");
        for (var i = levels - 1; i > 0; i--)
        {
            var src = _bloom[i]!;
            var dst = _bloom[i - 1]!;
            dst.Bind();
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Additive);
            Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ONE, Rlgl.FUNC_ADD);
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Custom);
            up.Use();
            up.SetTexture("_MainTex", src.Color, 0);
            up.Set("u_texel", new Vector2(1f / src.Width, 1f / src.Height));
            up.Set("u_scatter", Math.Clamp(bloom.Scatter.Raw, 0f, 1f) + 0.3f);
            quad.Draw();
        }
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.DisableColorBlend();
    }

    private void Downsample(uint source, RenderTarget sourceTarget, RenderTarget dst)
    {
        dst.Bind();
        Rlgl.DisableColorBlend();
        var p = shaders.FullScreen("downsample.frag");
        p.Use();
        p.SetTexture("_MainTex", source, 0);
        p.Set("u_texel", new Vector2(1f / sourceTarget.Width, 1f / sourceTarget.Height));
        quad.Draw();
    }

    private void Copy(uint source, RenderTarget dst)
    {
        dst.Bind();
        Rlgl.DisableColorBlend();
        var p = shaders.FullScreen("copy.frag");
        p.Use();
        p.SetTexture("_MainTex", source, 0);
        quad.Draw();
    }

    public void Dispose()
    {
        foreach (var t in _bloom) t?.Dispose();
        _blurHalf?.Dispose();
        _blurQuarter?.Dispose();
        _scratchHdr?.Dispose();
        _ldr.Dispose();
        _ldrSwap.Dispose();
        _scratchLdr?.Dispose();
        _frameTextures.Dispose();
    }
}
