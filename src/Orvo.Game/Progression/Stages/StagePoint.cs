using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Game.Hud;

namespace Orvo.Game.Progression.Stages;

/// <summary>One step of a stage's guided chain: its markers, what it switches on and off, and the HUD events it raises.</summary>
public sealed class StagePoint
{
    public string StagePointId = "";

    /// <summary>If directional pointer exist, please point to this.</summary>
    public StagePointMarker? MainMarker;

    public List<StagePointMarker?> AdditionalMarker = [];
    public List<GameObject?> EnabledGameobjectsDuringThisPoint = [];
    public List<GameObject?> DisableGameobjectsDuringThisPoint = [];
    public List<GameObject?> EnabledGameobjectsFromThisPoint = [];
    public List<GameObject?> DisableGameobjectsFromThisPoint = [];
    public bool ShowPointMarker;
    public bool ShowPointTitle = true;

    /// <summary>Enable if previous index Stage Point is required to be completed.</summary>
    public bool IsRequiringPrevious;

    public bool IsCompleted;
    public List<string> eventBusEvents = [];
    public List<string> OnCompleteBusEvents = [];

    public string StagePointTitle => Translations.GetOrNull("stagePoint/" + StagePointId) is { Length: > 0 } title ? title : StagePointId + "'s Title";

    public static IEnumerable<string> GetAllUIEventIds() => UIEventNames.All;

    public IEnumerable<StagePointMarker> Markers =>
        new[] { MainMarker }.Concat(AdditionalMarker).Where(m => m.Exists).Cast<StagePointMarker>();
}
