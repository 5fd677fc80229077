using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Portraits;

/// <summary>
/// Films a studio's figure again only when it has changed: a blink, an expression easing in, a bone moved. A portrait
/// holds still most of the time, and each picture costs as much as drawing the figure in a place; while it changes it is
/// filmed at most every <see cref="Interval"/> frames, as a few pictures a second show a blink. A change of the
/// graphics settings' look (the quality level with its outlines, a shading switch) films it again as well, so a
/// portrait is never left drawn as the settings stood when it was filmed.
/// </summary>
public sealed class PortraitRefresh : Component
{
    public const int Interval = 6;

    public Camera? Camera { get; set; }
    public SkinnedMeshRenderer? Figure { get; set; }

    private double _filmed = double.NaN;
    private (int Quality, int Keywords) _filmedLook;
    private int _wait;

    protected override void LateUpdate()
    {
        if (!Camera.Exists || !Figure.Exists) return;
        if (_wait > 0) _wait--;
        var now = Signature(Figure);
        var settings = World.System<GraphicsWorld>().Settings;
        var look = (settings.QualityLevel, settings.KeywordVersion);
        if ((now == _filmed && look == _filmedLook) || _wait > 0) return;
        Camera.Render();
        (_filmed, _filmedLook) = (now, look);
        _wait = Interval;
    }

    // The face's weights and the bones' versions, summed: any change moves the sum.
    private static double Signature(SkinnedMeshRenderer figure)
    {
        double sum = 0;
        foreach (var weight in figure.BlendShapeWeights) sum += weight;
        foreach (var bone in figure.Bones) sum += bone.Version * 1e-3;
        return sum;
    }
}
