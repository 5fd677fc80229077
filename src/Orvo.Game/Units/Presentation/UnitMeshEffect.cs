using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Units.Presentation;

/// <summary>
/// The material effects of one unit's renderers: the outline the player's setting asks for, the dither fade, the hit
/// flash and the renderers' layer. Everything is put back when the unit goes.
/// </summary>
public class UnitMeshEffect : Component
{
    public const string DITHER_OPACITY_REF = "_Opacity";
    public const string OUTLINE_SCALE_REF = "_Outline_Scale";
    public const string DAMAGED_REF = "_Damaged_Alpha";
    public const string DISSOLVE_REF = "_Dissolve_Amount";
    public const string EMISSION_REF = "_Emission_Color";
    public const float DITHER_ON_OFF_TRANSITION_DURATION = 0.3f;
    public const float DAMAGED_TRANSITION_DURATION = 0.1f;
    public const string OutlineSettingKey = "OutlineEnabled";
    private const float FlashPeak = 1.5f;

    private bool _ditherWarmed;
    private UnitStatus? _statusController;

    public float outlineThickness { get; set; } = 1f;

    public float fadeOutDuration { get; set; } = 1f;

    /// <summary>Every fade starts from full opacity.</summary>
    public bool antiDither { get; set; }

    /// <summary>The shared outline template; renderers carry copies of it.</summary>
    public Material? outlineMat { get; set; }

    public List<MeshEffectRendererData> rendererDatas { get; set; } = [];

    public bool outlineActive { get; private set; }

    public static bool UserSettingOutlineActive => !App.IsConfigured || App.Preferences.GetInt(OutlineSettingKey, 1) != 0;

    protected override void OnCreate() => _statusController = GetComponent<UnitStatus>();

    protected override void OnEnable()
    {
        if (_statusController is null) return;
        _statusController.OnDamaged -= OnDamagedHandler;
        _statusController.OnDamaged += OnDamagedHandler;
    }

    protected override void Start()
    {
        StageBringUp.OnAllGameplayDependencyLoaded -= AllLoadedHandler;
        StageBringUp.OnAllGameplayDependencyLoaded += AllLoadedHandler;
    }

    protected override void OnDestroy()
    {
        StageBringUp.OnAllGameplayDependencyLoaded -= AllLoadedHandler;
        if (_statusController is not null) _statusController.OnDamaged -= OnDamagedHandler;
        foreach (var data in rendererDatas) data.RestoreOriginalMaterials();
    }

    private void AllLoadedHandler()
    {
        StageBringUp.OnAllGameplayDependencyLoaded -= AllLoadedHandler;
        ApplyOutlineSetting();
    }

    public void ApplyOutlineSetting()
    {
        if (UserSettingOutlineActive) Outline_ON();
        else Outline_OFF();
    }

    public void Outline_ON()
    {
        if (outlineMat is null) return;
        foreach (var data in rendererDatas) data.AddOutlineInstance(outlineMat, outlineThickness);
        outlineActive = true;
    }

    public void Outline_OFF()
    {
        foreach (var data in rendererDatas) data.RemoveMaterial(outlineMat);
        outlineActive = false;
    }

    /// <summary>
    /// Fades the dither opacity. Below half the end is pushed 0.1 further, so a fade to 0 ends fully dithered.
    /// <paramref name="OnDone"/> runs once per renderer entry.
    /// </summary>
    public void Set_DitherOpacity(float targetOpacity, Action? OnDone, float inDuration)
    {
        if (antiDither)
            foreach (var data in rendererDatas)
            {
                EnsureOutlineCopy(data);
                data.SetMaterialFloat(DITHER_OPACITY_REF, 1f);
            }
        var end = targetOpacity < 0.5f ? targetOpacity - 0.1f : targetOpacity;
        foreach (var data in rendererDatas)
        {
            EnsureOutlineCopy(data);
            var from = _ditherWarmed ? data.GetMaterialFloatValue(DITHER_OPACITY_REF) : 1f;
            var tween = Tween.Value(from, end, inDuration, v => data.SetMaterialFloat(DITHER_OPACITY_REF, v));
            tween.OnComplete(data.Settle);
            if (OnDone is not null) tween.OnComplete(OnDone);
        }
        _ditherWarmed = true;
    }

    /// <summary>
    /// A short flash per hit, up to its peak and back down; hits during a flash add flashes of their own that run
    /// alongside, and the brightest shows. The flashes are stepped here rather than tweened: every hit of a fight
    /// flashes, and a tween per hit and renderer would allocate on each.
    /// </summary>
    public void StartDamagedEffect()
    {
        if (rendererDatas.Count > 0) _flashes.Add(0f);
    }

    // Seconds each running flash has run.
    private readonly List<float> _flashes = [];

    protected override void Update()
    {
        if (_flashes.Count == 0) return;
        var dt = Engine.Timing.Time.DeltaTime;
        var value = 0f;
        for (var i = _flashes.Count - 1; i >= 0; i--)
        {
            var t = _flashes[i] + dt;
            if (t >= 2f * DAMAGED_TRANSITION_DURATION) _flashes.RemoveAt(i);
            else
            {
                _flashes[i] = t;
                value = MathF.Max(value, FlashAt(t));
            }
        }
        foreach (var data in rendererDatas) data.SetMaterialFloat(DAMAGED_REF, value);
        if (_flashes.Count == 0)
            foreach (var data in rendererDatas) data.Settle();
    }

    private static float FlashAt(float t) => t <= DAMAGED_TRANSITION_DURATION
        ? FlashPeak * t / DAMAGED_TRANSITION_DURATION
        : FlashPeak * (2f * DAMAGED_TRANSITION_DURATION - t) / DAMAGED_TRANSITION_DURATION;

    public void OnDamagedHandler(DamageRequest damageRequest, DamageResult damageResult) => StartDamagedEffect();

    public void SwitchMeshLayer(int targetLayer)
    {
        foreach (var data in rendererDatas)
            if (data.renderer.Exists) data.renderer.GameObject.Layer = targetLayer;
    }

    public void ResetMeshLayer() => SwitchMeshLayer(Foundation.Data.GameDatabase.Instance?.DefaultMeshLayer ?? 0);

    private void EnsureOutlineCopy(MeshEffectRendererData data)
    {
        if (outlineMat is not null) data.EnsureOutlineInstance(outlineMat, outlineThickness);
    }
}
