using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Rendering.Parallax;
using Orvo.Raylib.Host;

namespace Orvo.Playtest.Window;

/// <summary>
/// A sprite rendered alone into a picture for the UI: what it leaves uncovered stays see-through, so the panel the
/// picture lies on shows around it rather than a black square.
/// </summary>
public sealed class IsolatedSpriteDrawTests
{
    private static readonly HostOptions Small = new() { Width = 320, Height = 180, TargetFps = 0, FixedFrameSeconds = 1f / 60f };

    [Fact]
    public void The_sprite_s_picture_is_see_through_around_it_and_solid_on_it()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            world.System<GraphicsWorld>().Settings.Fog = false;
            new GameObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>();
            var sprite = new GameObject("Sprite").AddComponent<MeshRenderer>();
            sprite.Mesh = MeshShapes.Plane(new Vector2(2f));
            sprite.SharedMaterial = new Material("Unlit") { Blend = BlendMode.Cutout };
            sprite.SharedMaterial.SetColor("_Color", new Color(1f, 0f, 0f));
            sprite.Transform.Position = new Vector3(0f, 40f, 0f);
            // Stood up to face the picture's camera, which looks along +z.
            sprite.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            var isolated = sprite.GameObject.AddComponent<SpriteToUICanvas_ManualRender>();
            (isolated.targetSpriteRenderer, isolated.targetRawImage, isolated.renderSize) =
                (sprite, new GameObject("Picture").AddComponent<RawImage>(), new Vector2(32f));

            window.Frame(world);
            window.DrawAndCapture(world, out _, out _);
            var pixels = window.Renderer.Textures.ReadPixels(isolated.renderTex!);
            var centre = (16 * 32 + 16) * 4;
            Assert.Equal((255, 0, 0, 255), (pixels[centre], pixels[centre + 1], pixels[centre + 2], pixels[centre + 3]));
            // The corner lies beyond the sprite's edge (the frame keeps a margin round it).
            Assert.Equal(0, pixels[3]);
        });
    }
}
