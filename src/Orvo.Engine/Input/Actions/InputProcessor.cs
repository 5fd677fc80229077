/*
 * Turns a binding's processor text into a chain of value steps. InputBinding calls ParseList in
 * its constructor; NamedCall splits the text and Create maps each call to a private nested class,
 * so an unknown name or malformed parameter fails while the binding is built. Apply then folds a
 * value through the chain. The steps hold only their parsed settings, so nothing carries over from
 * one evaluation to the next.
 */
using System.Numerics;

namespace Orvo.Engine.Input.Actions;

/// <summary>
/// A step that reshapes a binding's value before the action sees it. Vector processors work on both axes; the
/// scalar ones on x. Written in bindings as "NormalizeVector2", "ScaleVector2(x=0.05,y=0.05)",
/// "InvertVector2(invertX=false)", "StickDeadzone(min=0.125,max=0.925)", "Scale(factor=2)", "Invert",
/// "Clamp(min=0,max=1)", "AxisDeadzone(min=0.1,max=1)".
/// </summary>
public abstract class InputProcessor
{
    public abstract Vector2 Process(Vector2 value);

    public static IReadOnlyList<InputProcessor> ParseList(string? text)
    {
        var calls = NamedCall.ParseList(text);
        var processors = new InputProcessor[calls.Count];
        for (var i = 0; i < calls.Count; i++) processors[i] = Create(calls[i]);
        return processors;
    }

    /// <summary>
    /// Runs the steps in list order, which matters: x = 0.7 through "Scale(factor=2),Clamp" gives
    /// 1, while the reverse order gives 1.4. An empty list returns the value unchanged.
    /// </summary>
    public static Vector2 Apply(IReadOnlyList<InputProcessor> processors, Vector2 value)
    {
        for (var i = 0; i < processors.Count; i++) value = processors[i].Process(value);
        return value;
    }

    private static InputProcessor Create(NamedCall call)
    {
        // Names match in any case, and an omitted parameter takes the fallback given here:
        // "InvertVector2(invertX=false)" becomes the factor (1, -1).
        InputProcessor processor = call.Name.ToLowerInvariant() switch
        {
            "normalizevector2" => new NormalizeVector(),
            "scalevector2" => new ScaleVector(new Vector2(call.Float("x", 1f), call.Float("y", 1f))),
            "invertvector2" => new ScaleVector(new Vector2(call.Bool("invertX", true) ? -1f : 1f, call.Bool("invertY", true) ? -1f : 1f)),
            "stickdeadzone" => new StickDeadZone(call.Float("min", 0.125f), call.Float("max", 0.925f)),
            "scale" => new ScaleVector(new Vector2(call.Float("factor", 1f), 1f)),
            "invert" => new ScaleVector(new Vector2(-1f, 1f)),
            "clamp" => new ClampAxis(call.Float("min", 0f), call.Float("max", 1f)),
            "axisdeadzone" => new AxisDeadZone(call.Float("min", 0.125f), call.Float("max", 0.925f)),
            _ => throw new FormatException($"Unknown input processor '{call.Name}'"),
        };
        // A misspelt parameter would otherwise leave its fallback silently in force, so a
        // parameter read above must also be listed here.
        call.RequireOnly(call.Name.ToLowerInvariant() switch
        {
            "scalevector2" => ["x", "y"],
            "invertvector2" => ["invertX", "invertY"],
            "stickdeadzone" or "axisdeadzone" or "clamp" => ["min", "max"],
            "scale" => ["factor"],
            _ => [],
        });
        return processor;
    }

    private sealed class NormalizeVector : InputProcessor
    {
        /// <summary>
        /// Normalizing a zero vector would divide by its zero length and yield NaN.
        /// </summary>
        public override Vector2 Process(Vector2 value) => value == Vector2.Zero ? value : Vector2.Normalize(value);
    }

    private sealed class ScaleVector(Vector2 factor) : InputProcessor
    {
        public override Vector2 Process(Vector2 value) => value * factor;
    }

    private sealed class StickDeadZone(float min, float max) : InputProcessor
    {
        public override Vector2 Process(Vector2 value) => DeadZone.Radial(value, min, max);
    }

    private sealed class AxisDeadZone(float min, float max) : InputProcessor
    {
        /// <summary>
        /// Only x is reshaped and it keeps its sign: with the default limits, -0.525 becomes
        /// -(0.525 - 0.125) / 0.8 = -0.5.
        /// </summary>
        public override Vector2 Process(Vector2 value) => value with { X = DeadZone.Axis(value.X, min, max) };
    }

    private sealed class ClampAxis(float min, float max) : InputProcessor
    {
        public override Vector2 Process(Vector2 value) => value with { X = Math.Clamp(value.X, min, max) };
    }
}
