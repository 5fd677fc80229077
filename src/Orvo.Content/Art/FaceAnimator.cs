using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art;

public enum Expression { Neutral, Happy, Angry, Sad, Hurt, Shout }

/// <summary>Blinks now and then and eases the face towards an expression.</summary>
public sealed class FaceAnimator : Component
{
    private float _nextBlink = 2f;
    private float _blinkTime = -1f;
    private readonly float[] _weights = new float[FigureBuilder.FaceShape.All.Length];

    public SkinnedMeshRenderer? Face { get; set; }

    public Expression Expression { get; set; }

    public bool Blinking { get; set; } = true;

    /// <summary>How quickly the face changes expression (per second).</summary>
    public float Speed { get; set; } = 8f;

    protected override void Update()
    {
        if (Face is not { } face || !face.Exists) return;
        var dt = World.Clock.DeltaTime;
        var target = Target(Expression);
        // A cutscene's expression owns the face; this keeps to blinking then.
        var acted = GetComponent<Game.Story.Dialogue.CharacterBlendshape>() is { IsDriving: true };
        for (var i = 0; i < _weights.Length && !acted; i++)
        {
            _weights[i] += (target[i] - _weights[i]) * MathF.Min(1f, Speed * dt);
            face.SetBlendShapeWeight(FigureBuilder.FaceShape.All[i], _weights[i]);
        }
        if (!Blinking) return;
        _nextBlink -= dt;
        if (_nextBlink <= 0f)
        {
            _blinkTime = 0f;
            _nextBlink = World.Effects.Range(1.8f, 4.5f);
        }
        if (_blinkTime < 0f) return;
        _blinkTime += dt;
        // Shut fast, open a little slower, over 0.16 s.
        var blink = _blinkTime < 0.06f ? _blinkTime / 0.06f : 1f - (_blinkTime - 0.06f) / 0.1f;
        if (blink <= 0f) { _blinkTime = -1f; blink = 0f; }
        face.SetBlendShapeWeight(FigureBuilder.FaceShape.Blink, MathF.Max(_weights[0], blink * 100f));
    }

    private static ReadOnlySpan<float> Target(Expression e) => e switch
    {
        // Blink, Smile, Angry, Sad, Mouth open
        Expression.Happy => [0f, 100f, 0f, 0f, 20f],
        Expression.Angry => [0f, 0f, 100f, 0f, 0f],
        Expression.Sad => [10f, 0f, 0f, 100f, 0f],
        Expression.Hurt => [60f, 0f, 40f, 60f, 60f],
        Expression.Shout => [0f, 0f, 80f, 0f, 100f],
        _ => [0f, 0f, 0f, 0f, 0f],
    };
}
