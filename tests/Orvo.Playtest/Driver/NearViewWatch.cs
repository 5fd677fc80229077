using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Rendering;
using Orvo.Game.Stage;
using Orvo.Game.Units.Presentation;

namespace Orvo.Playtest.Driver;

/// <summary>
/// Watches, after every frame of a stage, in free roam and in fights alike, whether a party member the player does not
/// control (a party hero or the companion) stands whole before the camera: across the line from the camera to the
/// controlled hero, or so near the lens that it fills the picture's foreground, without having faded to let the hero
/// be seen. Counts the frames and keeps the worst moment.
/// <code>play.AfterEachFrame.Add(new NearViewWatch().Check);</code>
/// </summary>
public sealed class NearViewWatch
{
    /// <summary>A body nearer the lens than this, in front of it and within the picture, fills much of the screen.</summary>
    public const float NearView = 1.6f;

    /// <summary>Below this opacity a figure is a dither the hero shows through.</summary>
    private const float Faded = 0.6f;

    public int Frames, BlockedFrames;

    /// <summary>Called as a party member has stood whole before the camera for a third of a second, with its name.</summary>
    public Action<string>? Stood { get; set; }

    /// <summary>The most frames running that one party member stood whole before the camera.</summary>
    public int LongestStretch { get; private set; }

    public string? Last { get; private set; }

    /// <summary>Frames before the camera by party member, what it did and how far from the hero it stood.</summary>
    public Dictionary<string, int> By { get; } = [];

    private readonly Dictionary<GameObjectKey, int> _stretch = [];

    private readonly record struct GameObjectKey(Engine.Scenes.GameObject Object);

    public void Check()
    {
        if (GameplayPartyManager.Instance is not { ActiveHeroObj: { } hero } party || CameraManager.Instance is not { mainCamera: { } camera } rig
            || !rig.IsInitDone || rig.AttackCameraActive || Game.Story.Cutscenes.CutscenePlayer.Current is not null)
            return;
        var eye = camera.Transform.Position;
        var at = hero.Transform.Position;
        Frames++;
        var any = false;
        foreach (var ally in party.SpawnedHeroObjDict.Values.Concat(party.SpawnedReruObjDict.Values))
        {
            if (!ally.Exists || ally == hero || !ally.ActiveInHierarchy) continue;
            var key = new GameObjectKey(ally);
            var blocks = Blocks(camera, eye, at, ally, out var why);
            _stretch[key] = blocks ? _stretch.GetValueOrDefault(key) + 1 : 0;
            if (!blocks) continue;
            if (_stretch[key] == 10) Stood?.Invoke(ally.Name + "-" + why.Split(' ')[1]);
            any = true;
            var kind = $"{ally.Name} {why.Split(' ')[1]} {(ally.GetComponent<TeamHeroAI>()?.StateMachine?.CurrentState?.GetType().Name ?? "")} {(GameplayManager.Instance?.currentState)} {MathF.Round(Vector3.Distance(ally.Transform.Position, at) * 2f) / 2f:0.0}m";
            By[kind] = By.GetValueOrDefault(kind) + 1;
            Last = $"{ally.Name} at {ally.Transform.Position} {why}, the camera at {eye}, the controlled hero at {at}";
        }
        if (any) BlockedFrames++;
        LongestStretch = Math.Max(LongestStretch, _stretch.Values.DefaultIfEmpty(0).Max());
    }

    private static bool Blocks(Engine.Graphics.Camera camera, Vector3 eye, Vector3 at, GameObject ally, out string why)
    {
        why = "";
        if (ally.GetComponent<UnitMeshEffect>() is { rendererDatas: [var first, ..] } && first.GetMaterialFloatValue(UnitMeshEffect.DITHER_OPACITY_REF) < Faded) return false;
        if (ally.GetComponent<Engine.Physics.CharacterController>() is not { Enabled: true } controller) return false;
        var body = controller.Bounds;
        // The sight lines to the hero's knees, chest and head, each up to the hero's own body.
        foreach (var height in (ReadOnlySpan<float>)[0.5f, 1.1f, 1.6f])
        {
            var to = at + Vector3.UnitY * height;
            var toward = Vector3.Normalize(eye - to);
            if (Crosses(eye, to + toward * 0.45f, body))
            {
                why = $"stood across the camera's line to the hero's body {height:0.0} m up";
                return true;
            }
        }
        var near = Vector3.Distance(body.ClosestPoint(eye), eye);
        var seen = camera.WorldToViewportPoint(body.Center);
        if (near < NearView && seen.Z > 0f && seen.X is > 0f and < 1f && seen.Y is > 0f and < 1f)
        {
            why = $"stood {near:0.00} m before the lens";
            return true;
        }
        return false;
    }

    // Whether the segment passes through the box, stepped along every five centimetres.
    private static bool Crosses(Vector3 from, Vector3 to, Engine.Maths.Bounds box)
    {
        var steps = (int)MathF.Ceiling(Vector3.Distance(from, to) / 0.05f);
        for (var i = 0; i <= steps; i++)
            if (box.Contains(Vector3.Lerp(from, to, i / (float)Math.Max(1, steps)))) return true;
        return false;
    }

    public override string ToString() =>
        $"{BlockedFrames} of {Frames} frames with a party member whole before the camera, at most {LongestStretch} running" + (Last is null ? "" : $"; last: {Last}; by {string.Join(", ", By.OrderByDescending(b => b.Value).Select(b => $"{b.Key} {b.Value}"))}");
}
