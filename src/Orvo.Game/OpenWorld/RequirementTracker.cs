using Orvo.Engine.Scenes;

namespace Orvo.Game.OpenWorld;

/// <summary>Raises <see cref="OnComplete"/> once every tracked object has reported, and on each report after that.</summary>
public sealed class RequirementTracker : Component
{
    public List<RequirementTrackedObject> TrackedObjects { get; } = [];
    public DesignerEvent OnComplete { get; } = new();
    public Dictionary<RequirementTrackedObject, bool> tracking { get; } = [];

    protected override void OnCreate()
    {
        foreach (var tracked in TrackedObjects)
        {
            tracking[tracked] = false;
            tracked.Register(this);
        }
    }

    public void CompleteRequirement(RequirementTrackedObject obj)
    {
        if (!tracking.ContainsKey(obj)) return;
        tracking[obj] = true;
        if (tracking.Values.All(done => done)) OnComplete.Invoke();
    }
}

/// <summary>One object a tracker waits on; scene events call <see cref="MarkAsComplete"/>.</summary>
public sealed class RequirementTrackedObject : Component
{
    public RequirementTracker? tracker { get; private set; }

    public void Register(RequirementTracker owner) => tracker = owner;

    public void MarkAsComplete() => tracker?.CompleteRequirement(this);
}
