/*
 * Plays the training ground in a real window and takes pictures of it, while checking that the
 * moves and cameras behind them did run. Both tests wait for Zari to be set up, pause the slime,
 * walk up to it with W and let the hero settle. The chain test then places a side camera, clicks
 * at a fixed rhythm and hands its screenshots to Compose, which tiles them into one sheet. The
 * ultimate test uses the hero's attack camera and waits for it to come on and go off again.
 */
using System.Numerics;
using Orvo.Engine.Cameras;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Playtest.Driver;
using SkiaSharp;

namespace Orvo.Playtest.Combat;

/// <summary>
/// The attack chain drawn in the real window, a frame every few, laid out as one strip to look at; the pictures stay in
/// ORVO_COMBAT_SHOTS when it names a folder.
/// </summary>
public sealed class ChainStripTests
{
    private const string ShotsVariable = "ORVO_COMBAT_SHOTS";

    [Fact]
    public async Task The_attack_chain_in_the_window_makes_a_frame_strip()
    {
        using var shots = new ShotFolder(ShotsVariable);
        using var play = Play.InWindow(CombatRange.Build, new PlayOptions { Width = 1280, Height = 720 });
        var range = CombatRange.Current;
        await play.WaitUntil(() => range.Zari.IsInitDone, "Zari to be set up");
        var zari = range.Zari.GetComponent<HeroCombat>()!;
        var started = new List<string>();
        zari.OnAttackStarted += m => started.Add(m.moveId);
        range.Dummy.Paused = true;
        var keys = play.World.Input.Keyboard;
        keys.Press(Key.W);
        // W stays down during the wait, so the hero keeps running until the gap over the ground is
        // under 2.4.
        await play.WaitUntil(() => Flat(range.Zari.Transform.Position - range.Dummy.Transform.Position).Length() < 2.4f, "Zari to reach the slime", 900);
        keys.Release(Key.W);
        play.Wait(0.6f);
        SideCamera(range);
        play.Wait(0.3f);

        var frames = new List<string>();
        var mouse = play.World.Input.Mouse;
        for (var f = 0; f < 160 && frames.Count < 16; f++)
        {
            // One click every ten frames: pressed on frames 0, 10, 20 and released on the frame
            // after each.
            if (f % 10 == 0) mouse.Press(MouseButton.Left);
            else if (f % 10 == 1) mouse.Release(MouseButton.Left);
            play.Frame();
            // Shots fall on frames 10, 19, 28 and so on, the sixteenth on frame 145 if none is
            // missed. A null screenshot is not listed, so its number is used again by the next
            // try.
            if (f >= 10 && f % 9 == 1 && play.Screenshot(shots.File($"chain-{frames.Count:00}")) is { } shot) frames.Add(shot);
        }
        // The clicks go on after the third blow and may start more moves, so the first three are
        // compared.
        Assert.Equal(["fixture_basic_1", "fixture_basic_2", "fixture_basic_3"], started.Take(3));
        var strip = shots.File("combat-chain-strip");
        Compose(frames, strip, columns: 4);
        Assert.True(File.Exists(strip));
    }

    [Fact]
    public async Task The_ultimate_in_the_window_is_seen_through_the_hero_own_camera()
    {
        using var shots = new ShotFolder(ShotsVariable);
        using var play = Play.InWindow(CombatRange.Build, new PlayOptions { Width = 1280, Height = 720 });
        var range = CombatRange.Current;
        await play.WaitUntil(() => range.Zari.IsInitDone, "Zari to be set up");
        var zari = range.Zari.GetComponent<HeroCombat>()!;
        range.Dummy.Paused = true;
        play.World.Input.Keyboard.Press(Key.W);
        await play.WaitUntil(() => Flat(range.Zari.Transform.Position - range.Dummy.Transform.Position).Length() < 2.4f, "Zari to reach the slime", 900);
        play.World.Input.Keyboard.Release(Key.W);
        play.Wait(0.6f);
        // The ultimate is filled by hand, as no blows are struck here to earn it.
        zari.CurrentUltimatePoin = zari.MaxUltimatePoin;
        play.Press(Key.R);
        await play.WaitUntil(() => range.Camera.AttackCameraActive, "the attack camera");
        play.Wait(0.35f);
        Assert.NotNull(play.Screenshot(shots.File("combat-ultimate")));
        await play.WaitUntil(() => !range.Camera.AttackCameraActive, "the attack camera to end");
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>From the hero's right, a little above, framing hero and slime.</summary>
    private static void SideCamera(CombatRange range)
    {
        var hero = range.Zari.Transform.Position;
        var slime = range.Dummy.Transform.Position;
        var middle = (hero + slime) / 2f + Vector3.UnitY * 1.1f;
        // Height is dropped first so that the side direction stays level. With the slime along +z
        // this gives +x, and the camera goes 4.2 to the -x side. Hero and slime must not share a
        // ground position, or there is no direction to normalize.
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Flat(slime - hero)));
        var camera = new GameObject("Strip Camera").AddComponent<VirtualCamera>();
        camera.Priority = 500;
        camera.FieldOfView = 38f;
        camera.Transform.Position = middle - across * 4.2f + Vector3.UnitY * 0.5f;
        camera.Transform.LookAt(middle);
        camera.Snap();
    }

    /// <summary>
    /// Needs at least one frame, since the first sets the cell size at half its width and height.
    /// </summary>
    private static void Compose(IReadOnlyList<string> frames, string path, int columns)
    {
        using var first = SKBitmap.Decode(frames[0]);
        var (w, h) = (first.Width / 2, first.Height / 2);
        // Rounds up so that a part-filled last row still gets room: 16 frames in 4 columns take 4
        // rows, 17 would take 5.
        var rows = (frames.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(w * columns, h * rows);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.Black);
            for (var i = 0; i < frames.Count; i++)
            {
                using var frame = SKBitmap.Decode(frames[i]);
                using var image = SKImage.FromBitmap(frame);
                // Cells fill left to right, then down. With four columns, frame 5 lands in column
                // 1, row 1.
                canvas.DrawImage(image, new SKRect(i % columns * w, i / columns * h, (i % columns + 1) * w, (i / columns + 1) * h), new SKSamplingOptions(SKFilterMode.Linear));
            }
        }
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }
}
