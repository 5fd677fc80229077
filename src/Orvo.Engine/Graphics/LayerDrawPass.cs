namespace Orvo.Engine.Graphics;

/// <summary>
/// A pass that draws the sky and the renderers of chosen layers a second time, into a frame texture instead of the
/// picture, at its event of the camera's frame: shaders drawn after it read that texture by name to show what lies
/// behind them. It tests against the depth of the picture drawn so far without writing it, so only what shows is
/// drawn; the texture starts clear (transparent black) each frame, so where nothing of the layers shows its alpha is 0.
/// Only the camera's own renderers are drawn (its culling mask applies too).
/// </summary>
public sealed class LayerDrawPass(string name, FrameTexture target, PassEvent at = PassEvent.BeforeTransparents)
{
    public string Name { get; } = name;
    public FrameTexture Target { get; } = target;
    public PassEvent At { get; set; } = at;
    public bool Enabled { get; set; } = true;

    /// <summary>The layers whose renderers are drawn; none leaves only the sky.</summary>
    public int LayerMask { get; set; }

    /// <summary>Whether the camera's sky is drawn first, where nothing nearer stands.</summary>
    public bool Sky { get; set; } = true;

    /// <summary>Whether a renderer on <paramref name="layer"/> is drawn.</summary>
    public bool Draws(int layer) => Scenes.Layers.Contains(LayerMask, layer);
}
