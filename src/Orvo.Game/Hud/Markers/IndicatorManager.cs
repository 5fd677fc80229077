using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;
using Orvo.Game.Units.Decals;

namespace Orvo.Game.Hud.Markers;

/// <summary>
/// Puts the ground warning of an area attack where it will land: the decal template the request names, placed, sized
/// by its diameter and handed the warning time and callbacks; the decal fills, lands and goes by itself.
/// </summary>
public sealed class IndicatorManager : Component, IGameplayObject
{
    public static IndicatorManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>Circle decal templates, by the request's index.</summary>
    public List<Template> CircleAOEDecalPrefab { get; } = [];

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    protected override void OnCreate()
    {
        Instance = this;
        GameplayDependencyManager.Instance?.RegisterGameplayObject(this);
    }

    public void Init(Action? onInitDone = null) => IsInitDone = true;

    public void ChangeGameplaySceneHandler() { }

    /// <summary>An index outside the template list throws; the caller's request is left as it was.</summary>
    public void SpawnIndicator(Units.Decals.AttackIndicatorRequest request, out GameObject indicatorRes)
    {
        indicatorRes = CircleAOEDecalPrefab[request.index].Instantiate(Transform);
        indicatorRes.Transform.Position = request.Position;
        request.Radius *= 2f;
        indicatorRes.GetComponent<CircleAnticipationDecal>()?.Setup(request);
    }
}
