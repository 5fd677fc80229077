/*
 * Animates a two-point line from a routine that StartBlitz launches after storing the times and
 * end points. The routine moves the head of the line in the first half and its tail in the second,
 * sharing one point array that Apply pushes to the renderer after each change.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Units.Damagers;

/// <summary>A line that grows from its start to its end over half the travel time, then shrinks towards the end.</summary>
public sealed class BlitzLineController : Component
{
    private LineRenderer? _line;
    private readonly Vector3[] _points = new Vector3[2];

    public float travelTime { get; set; }

    public Vector3 startPoint { get; set; }

    public Vector3 endPoint { get; set; }

    public Vector3 currentEndPoint { get; private set; }

    public float elapsedTime { get; private set; }

    protected override void OnCreate() => _line = GetComponent<LineRenderer>();

    public void StartBlitz(float travelTime, Vector3 startPoint, Vector3 endPoint, Action? OnFinish)
    {
        this.travelTime = travelTime;
        this.startPoint = startPoint;
        this.endPoint = endPoint;
        StartRoutine(StartBlitzCo(OnFinish));
    }

    private IEnumerator StartBlitzCo(Action? OnFinish)
    {
        // Each phase gets half the time. With a travel time of zero or less both loops are skipped
        // and OnFinish runs straight after the first Apply.
        var half = travelTime / 2f;
        _points[0] = startPoint;
        elapsedTime = 0f;
        currentEndPoint = Vector3.Zero;
        Apply();
        while (elapsedTime < half)
        {
            // With a travel time of 1, half is 0.5, so at 0.25 seconds the head is midway between
            // start and end.
            currentEndPoint = startPoint + (endPoint - startPoint) * Math.Clamp(elapsedTime / half, 0f, 1f);
            _points[1] = currentEndPoint;
            Apply();
            elapsedTime += Time.DeltaTime;
            yield return Wait.Frame;
        }
        elapsedTime = 0f;
        while (elapsedTime < half)
        {
            // The same sweep now drives the tail, so currentEndPoint starts again from startPoint
            // while the head stays where growth left it.
            currentEndPoint = startPoint + (endPoint - startPoint) * Math.Clamp(elapsedTime / half, 0f, 1f);
            _points[0] = currentEndPoint;
            Apply();
            elapsedTime += Time.DeltaTime;
            yield return Wait.Frame;
        }
        OnFinish?.Invoke();
    }

    private void Apply() => _line?.SetPositions(_points);
}
