using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>
/// A call a clip makes at a time: <see cref="FunctionName"/> on every component of the animated object. The argument
/// handed over is chosen by the receiving method's signature: none, int, float, string, bool, enum (by name or number),
/// vector, or the event itself.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName;
    }

    public string FunctionName { get; set; } = "";

    public float Time { get; set; }

    public int IntParameter { get; set; }

    public float FloatParameter { get; set; }

    public string StringParameter { get; set; } = "";

    public Vector3 VectorParameter { get; set; }

    public AnimationEvent Copy() => (AnimationEvent)MemberwiseClone();

    public override string ToString() => $"{FunctionName} @ {Time:0.###}s";
}
