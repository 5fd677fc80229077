using Orvo.Engine.Scenes;

namespace Orvo.Content.Screens.DevTools;

/// <summary>
/// Readouts hung on things in the world while the component is enabled: every half second it looks for things still
/// without one; disabled, every readout it made goes.
/// </summary>
public abstract class WorldTags : Component
{
    private const int FramesBetweenLooks = 30;
    private readonly List<GameObject> _made = [];
    private int _wait;

    /// <summary>Hangs a readout on each thing that has none yet, handing each to <see cref="Made"/>.</summary>
    protected abstract void Look();

    protected GameObject Made(GameObject readout)
    {
        _made.Add(readout);
        return readout;
    }

    protected override void Update()
    {
        if (_wait-- > 0) return;
        _wait = FramesBetweenLooks;
        Look();
    }

    protected override void OnDisable()
    {
        foreach (var readout in _made)
            if (readout.Exists) World.Destroy(readout);
        _made.Clear();
        _wait = 0;
    }
}
