using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Game.Story.Dialogue;

public enum PortraitFaceDirection { Left = 0, Right = 1 }

/// <summary>
/// A speaker's 2D portrait: a base face, eyes and a mouth stacked as three images, each preset giving every layer its
/// sheet and placement. The eyes blink by themselves, the mouth moves while text types, and the whole portrait can be
/// brought in, taken out, lit, dimmed, mirrored or animated. Preset names are lower case.
/// </summary>
public sealed partial class DialoguePortraitSet : Component
{
    public const string DefaultPreset = "default";

    public PortraitFaceDirection faceDirection;
    public Image? face_base, face_eye, face_mouth;
    public float eye_framerate = 0.05f, mouth_framerate = 0.1f;
    public float blink_interval_min = 2f, blink_interval_max = 4f;
    public RectTransform? headPivot;
    public List<PortraitPreset> Presets = [];
    public string CurrentPreset = DefaultPreset;
    public string LoadPreset = DefaultPreset;
    public bool isTalking;
    public RoutineHandle? mouthTalkingCoroutine, eyeBlinkingCoroutine;
    public Animator? animator;
    public AnimationClip? currentClip;

    /// <summary>The portrait's own playing clip, the one the next <see cref="PlayAnimation"/> replaces or rewinds.</summary>
    public AnimationState? currentPlayable;

    /// <summary>The preset name <see cref="RecordPortrait"/> writes, and the preset it last re-recorded.</summary>
    public string recordPresetName = DefaultPreset;
    public PortraitPreset? existingPreset;

    // The extra pieces the preset on show placed; the next preset takes them away before placing its own.
    private readonly List<GameObject> _spawned = [];

    protected override void Start() => InitializeAnimationSystem();

    private IEnumerable<Image> Layers => new[] { face_base, face_eye, face_mouth }.OfType<Image>();

    public void SetPortrait(string? presetName)
    {
        if (Presets is not { Count: > 0 }) return;
        var name = string.IsNullOrEmpty(presetName) ? DefaultPreset : presetName;
        StopTalking();
        CurrentPreset = name.ToLowerInvariant();
        var preset = Presets.FirstOrDefault(p => p.presetName.ToLowerInvariant() == name.ToLowerInvariant());
        if (preset is null) return;
        Apply(face_base, preset.baseFace);
        Apply(face_eye, preset.eye);
        Apply(face_mouth, preset.mouth);
        EyeBlinking();
        foreach (var old in _spawned) if (old.Exists) Destroy(old);
        _spawned.Clear();
        foreach (var extra in preset.spawnedObjects)
        {
            var o = extra.spawnedObject.Instantiate(Transform);
            Place(o.Transform as RectTransform, extra.posX, extra.posY, extra.width, extra.height, extra.rotation);
            _spawned.Add(o);
        }
    }

    private static void Apply(Image? image, PortraitPresetSprite record)
    {
        if (image is null) return;
        if (record.spriteSheet.Length == 0)
        {
            image.GameObject.SetActive(false);
            return;
        }
        image.GameObject.SetActive(true);
        image.Sprite = record.spriteSheet[0];
        Place(image.Rect, record.posX, record.posY, record.width, record.height, record.rotation);
    }

    private static void Place(RectTransform? rect, float x, float y, float width, float height, float rotation)
    {
        if (rect is null) return;
        rect.AnchoredPosition = new System.Numerics.Vector2(x, y);
        rect.SizeDelta = new System.Numerics.Vector2(width, height);
        rect.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, rotation);
    }

    private PortraitPreset? Shown => Presets.FirstOrDefault(p => p.presetName == CurrentPreset);

    public void EyeBlinking()
    {
        if (Shown is not { eye.spriteSheet.Length: > 0 } preset || face_eye is null) return;
        eyeBlinkingCoroutine?.Kill();
        eyeBlinkingCoroutine = StartRoutine(BlinkCo(preset.eye.spriteSheet));
    }

    private System.Collections.IEnumerator BlinkCo(Engine.Graphics.Sprite[] sheet)
    {
        while (true)
        {
            for (var i = 0; i < sheet.Length; i++)
            {
                face_eye!.Sprite = sheet[i];
                yield return Wait.Seconds(eye_framerate);
            }
            yield return Wait.Seconds(World.Effects.Range(blink_interval_min, blink_interval_max));
        }
    }

    public void StopBlinking()
    {
        eyeBlinkingCoroutine?.Kill();
        eyeBlinkingCoroutine = null;
        if (Shown is { eye.spriteSheet.Length: > 0 } preset && face_eye is not null) face_eye.Sprite = preset.eye.spriteSheet[0];
    }

    public void MouthTalking()
    {
        isTalking = true;
        if (Shown is not { mouth.spriteSheet.Length: > 0 } preset || face_mouth is null || mouthTalkingCoroutine is { IsRunning: true }) return;
        mouthTalkingCoroutine = StartRoutine(TalkCo(preset.mouth.spriteSheet));
    }

    private System.Collections.IEnumerator TalkCo(Engine.Graphics.Sprite[] sheet)
    {
        while (isTalking)
        {
            for (var i = 0; i < sheet.Length; i++)
            {
                face_mouth!.Sprite = sheet[i];
                yield return Wait.Seconds(mouth_framerate);
            }
        }
        mouthTalkingCoroutine = null;
    }

    public void StopTalking()
    {
        mouthTalkingCoroutine?.Kill();
        mouthTalkingCoroutine = null;
        isTalking = false;
        if (Shown is { mouth.spriteSheet.Length: > 0 } preset && face_mouth is not null) face_mouth.Sprite = preset.mouth.spriteSheet[0];
    }

    public void Highlight()
    {
        _lit = true;
        FadeAll(Color.White, 0.3f);
    }

    public void Dim()
    {
        _lit = false;
        FadeAll(new Color(0.5f, 0.5f, 0.5f, 1f), 0.3f);
    }

    // Lit or dimmed as last asked: a portrait dimmed by the same line that brings it on comes in dimmed.
    private bool _lit = true;

    private void FadeAll(Color color, float seconds)
    {
        foreach (var image in Layers)
        {
            Tween.Kill(image);
            image.ColorTo(color, seconds);
        }
    }

    public void Spawn()
    {
        _lit = true;
        GameObject.SetActive(true);
        if (face_base is not null)
        {
            Tween.Kill(face_base);
            face_base.Color = new Color(0f, 0f, 0f, 0f);
        }
        foreach (var image in new[] { face_eye, face_mouth }.OfType<Image>())
        {
            image.Color = Color.Black;
            image.Enabled = false;
        }
        var sequence = Tween.Sequence();
        if (face_base is not null) sequence.Append(face_base.ColorTo(Color.Black, 0.1f));
        sequence.AppendInterval(0.1f);
        sequence.OnComplete(() =>
        {
            if (!this.Exists) return;
            ShowFeatures();
            if (_lit) Highlight();
            else Dim();
        });
    }

    public void Despawn()
    {
        FadeAll(Color.Black, 0.3f);
        Tween.DelayedCall(0.3f, () => { if (this.Exists) GameObject.SetActive(false); });
    }

    public void Mirror()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = -s.X };
        faceDirection = faceDirection == PortraitFaceDirection.Left ? PortraitFaceDirection.Right : PortraitFaceDirection.Left;
    }

    /// <summary>A black shape without eyes or mouth: a hero not yet revealed.</summary>
    public void HeroGet_Black()
    {
        foreach (var image in Layers)
        {
            Tween.Kill(image);
            image.Color = Color.Black;
        }
        if (face_eye is not null) face_eye.Enabled = false;
        if (face_mouth is not null) face_mouth.Enabled = false;
    }

    public void HeroGet_White()
    {
        ShowFeatures();
        Highlight();
    }

    private void ShowFeatures()
    {
        foreach (var image in new[] { face_eye, face_mouth }.OfType<Image>())
            image.Enabled = image.Sprite is not null;
    }

    public void InitializeAnimationSystem() => animator ??= GetComponent<Animator>() ?? AddComponent<Animator>();

    public void PlayAnimation(AnimationClip? newClip)
    {
        if (newClip is null) return;
        // A clip stopped from elsewhere (or ended and let go) is no longer the portrait's: start afresh rather than rewind it.
        if (currentPlayable is not { IsPlaying: true })
        {
            currentPlayable = null;
            currentClip = null;
        }
        InitializeAnimationSystem();
        if (newClip != currentClip && currentPlayable is not null) animator!.Playback.Stop(currentPlayable);
        currentPlayable = animator!.Restart(newClip);
        currentPlayable.Speed = 1f;
        currentClip = newClip;
    }

    /// <summary>
    /// Authoring: keeps how the three layers are placed now as the preset <see cref="recordPresetName"/>. A preset of
    /// that name is re-recorded where it stands and keeps its sheets; a new one takes each layer's shown picture as a
    /// one-frame sheet and goes last.
    /// </summary>
    public PortraitPreset RecordPortrait()
    {
        existingPreset = Presets.FirstOrDefault(p => p.presetName == recordPresetName);
        var preset = existingPreset is null ? new PortraitPreset { presetName = recordPresetName } : PortraitPreset.Clone(existingPreset);
        preset.baseFace = Capture(face_base, preset.baseFace, existingPreset is null);
        preset.eye = Capture(face_eye, preset.eye, existingPreset is null);
        preset.mouth = Capture(face_mouth, preset.mouth, existingPreset is null);
        if (existingPreset is null) Presets.Add(preset);
        else Presets[Presets.IndexOf(existingPreset)] = preset;
        return preset;
    }

    private static PortraitPresetSprite Capture(Image? image, PortraitPresetSprite kept, bool takeSprite)
    {
        if (image is null) return kept;
        var rect = image.Rect;
        var rotation = rect.LocalEulerAngles.Z % 360f;
        return kept with
        {
            spriteSheet = takeSprite ? image.Sprite is { } shown ? [shown] : [] : kept.spriteSheet,
            posX = rect.AnchoredPosition.X,
            posY = rect.AnchoredPosition.Y,
            width = rect.SizeDelta.X,
            height = rect.SizeDelta.Y,
            rotation = rotation < 0f ? rotation + 360f : rotation,
        };
    }

    public string[] GetPresetChoice() => [.. Presets.Select(p => p.presetName)];

    public void LoadPresetButton() => SetPortrait(LoadPreset);
}

/// <summary>One named look of a portrait: a sheet and placement for each layer, and extra pieces it adds.</summary>
public sealed class PortraitPreset
{
    public string presetName = "";
    public PortraitPresetSprite baseFace = new(), eye = new(), mouth = new();
    public List<PortraitPresetSpawnedObject> spawnedObjects = [];

    public static PortraitPreset Clone(PortraitPreset preset) => new()
    {
        presetName = preset.presetName,
        baseFace = preset.baseFace with { }, eye = preset.eye with { }, mouth = preset.mouth with { },
        spawnedObjects = [.. preset.spawnedObjects],
    };
}

/// <summary>A layer's frames (frame 0 at rest) and where it sits.</summary>
public sealed record PortraitPresetSprite
{
    public Engine.Graphics.Sprite[] spriteSheet { get; init; } = [];
    public float posX { get; init; }
    public float posY { get; init; }
    public float width { get; init; }
    public float height { get; init; }
    public float rotation { get; init; }
}

public sealed record PortraitPresetSpawnedObject(Template spawnedObject, float posX, float posY, float width, float height, float rotation);
