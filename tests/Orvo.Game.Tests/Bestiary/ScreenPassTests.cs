/*
 * Checks full-screen pass drawers against real cameras of the graphics world. A drawer owns pass
 * data, and that data holds the engine pass which is queued when a camera begins. The tests change
 * the data or call OnEnable and OnDisable, begin a camera through DrawnOn, and then look at the
 * queue, the material and the CopyColor flag. Changes to the data therefore show only after the
 * next DrawnOn.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Passes;
using Orvo.Game.Rendering.ScreenEffects;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.Bestiary;

/// <summary>The game's own full-screen passes: which cameras get them, what they write into their material, and how they switch.</summary>
public sealed class ScreenPassTests : UnitWorld
{
    private readonly GraphicsWorld _graphics;
    private readonly Camera _game;
    private readonly Camera _preview;

    public ScreenPassTests()
    {
        _graphics = World.System<GraphicsWorld>();
        _game = new GameObject("game camera").AddComponent<Camera>();
        _preview = new GameObject("portrait camera").AddComponent<Camera>();
        // Apart from its name, the target texture is all that sets this camera apart from the game
        // camera, and passes limited to the Game kind skip it.
        _preview.TargetTexture = new RenderTexture(64, 64);
    }

    private static SceneControlledFullScreenPassDrawerBase Drawer(string shader = "Orvo/Test Pass") =>
        SceneControlledFullScreenPassDrawerBase.For("test", new Material(shader));

    /// <summary>
    /// Begins the camera first, since that is when passes are queued and their materials written.
    /// It asks for exactly one entry, so a duplicate gives false just as a missing pass does.
    /// </summary>
    private bool DrawnOn(Camera camera, FullScreenPass pass)
    {
        _graphics.BeginCamera(camera);
        return _graphics.PassesFor(camera).Count(p => p == pass) == 1;
    }

    [Fact]
    public void An_enabled_active_pass_is_drawn_once_on_the_cameras_of_its_kinds_and_only_then()
    {
        var drawer = Drawer();
        var pass = drawer.passData!;
        pass.cameraType = CameraKind.Game;
        var engine = pass.EnginePass!;
        drawer.OnEnable();
        // Enabling a second time must not queue the pass twice, which the count in DrawnOn would
        // reveal.
        drawer.OnEnable();
        // Enabling the drawer is not enough; the pass also has to be active.
        Assert.False(DrawnOn(_game, engine));
        pass.IsActive = true;
        Assert.True(DrawnOn(_game, engine));
        Assert.False(DrawnOn(_preview, engine));
        pass.cameraType = CameraKind.Game | CameraKind.Preview;
        Assert.True(DrawnOn(_preview, engine));

        drawer.OnDisable();
        Assert.False(pass.IsActive);
        Assert.False(DrawnOn(_game, engine));
        drawer.OnEnable();
        // The test does not set this itself. OnDisable cleared the flag and OnEnable brought it
        // back, whereas the first OnEnable left an inactive pass inactive, so the earlier state is
        // restored rather than forced on.
        Assert.True(pass.IsActive);
        Assert.True(DrawnOn(_game, engine));
    }

    [Fact]
    public void Each_frame_it_writes_its_properties_and_only_a_pass_that_copies_the_colour_reads_it()
    {
        var drawer = Drawer();
        var pass = drawer.passData!;
        // One entry for each value type, with the value in the field that matches the type. The
        // Bool entry reaches the material as the integer 1 or 0.
        pass.propertyRefs.AddRange(
        [
            new PropertyRefValue { propertyRef = "_F", valueType = PropertyValueType.Float, floatValue = 0.25f },
            new PropertyRefValue { propertyRef = "_I", valueType = PropertyValueType.Integer, intValue = 7 },
            new PropertyRefValue { propertyRef = "_V", valueType = PropertyValueType.Vector4, vector4Value = new Vector4(1, 2, 3, 4) },
            new PropertyRefValue { propertyRef = "_B", valueType = PropertyValueType.Bool, boolValue = true },
        ]);
        drawer.OnEnable();
        pass.IsActive = true;
        var material = pass.material!;
        Assert.True(DrawnOn(_game, pass.EnginePass!));
        Assert.Equal((0.25f, 7, new Vector4(1, 2, 3, 4), 1), (material.GetFloat("_F"), material.GetInt("_I"), material.GetVector("_V"), material.GetInt("_B")));
        Assert.True(pass.EnginePass!.CopyColor);
        // A scale of 1 and an offset of 0 on both axes cover the whole source picture.
        Assert.Equal(new Vector4(1f, 1f, 0f, 0f), material.GetVector("_BlitScaleBias"));

        // Index 3 is the _B entry. Both changes are made on a pass that is already running and
        // must take effect the next time the camera begins.
        pass.propertyRefs[3].boolValue = false;
        pass.fetchColorBuffer = false;
        Assert.True(DrawnOn(_game, pass.EnginePass!));
        Assert.Equal(0, material.GetInt("_B"));
        Assert.False(pass.EnginePass!.CopyColor);
    }

    [Theory]
    [InlineData("uniform float _Amount; void main() { out_color = vec4(1.0); }", false)]
    [InlineData("uniform float _Amount; void main() {\n#ifdef _FLIPY\n out_color = vec4(0.0);\n#else\n out_color = vec4(1.0);\n#endif\n}", true)]
    public void A_shader_with_a_flip_keyword_has_it_found_and_never_switched_on(string body, bool hasKeyword)
    {
        // The registry is static, so the shader is added before the drawer's material asks for it
        // and removed in the finally block.
        FullScreenShaders.Register("Orvo/Flip Test", body);
        try
        {
            var drawer = Drawer("Orvo/Flip Test");
            drawer.OnEnable();
            drawer.passData!.IsActive = true;
            // Switched on beforehand so that the outcome tells the cases apart: a shader that has
            // the keyword gets it switched off, while one without it leaves the material untouched
            // and the keyword still on.
            drawer.passData.material!.EnableKeyword("_FLIPY");
            Assert.True(DrawnOn(_game, drawer.passData.EnginePass!));
            Assert.Equal(hasKeyword, drawer.passData.hasYFlipKeyword);
            Assert.Equal(!hasKeyword, drawer.passData.material.IsKeywordEnabled("_FLIPY"));
        }
        finally
        {
            FullScreenShaders.Unregister("Orvo/Flip Test");
        }
    }

    [Fact]
    public void A_plain_pass_is_off_until_switched_on_and_has_a_colour_target_only_when_it_asks()
    {
        var drawer = new FullscreenPassDrawerBase { passData = new FullscreenPass { material = new Material("Orvo/Test Pass") } };
        var pass = drawer.passData;
        drawer.OnEnable();
        Assert.False(DrawnOn(_game, pass.EnginePass!));
        pass.IsActive = true;
        Assert.True(DrawnOn(_game, pass.EnginePass!));
        Assert.False(pass.EnginePass!.CopyColor);
        // Asking for colour as an input is what turns CopyColor on, and it does so at the next
        // draw without enabling the drawer again.
        pass.inputRequirements = PassInputRequirements.Color;
        Assert.True(DrawnOn(_game, pass.EnginePass!));
        Assert.True(pass.EnginePass!.CopyColor);
        // Here the drawer alone is switched off, and that must be enough to stop the pass.
        drawer.OnDisable();
        Assert.False(DrawnOn(_game, pass.EnginePass!));
    }
}
