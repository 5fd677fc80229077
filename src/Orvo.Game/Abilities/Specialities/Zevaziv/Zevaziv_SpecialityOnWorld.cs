/*
 * Keeps the sign in step with the speciality logic passed to Setup. The logic's Init fetches its
 * gauges and then calls Setup, which subscribes to the ready and used events and to the selection
 * gauge, and draws the current state once. From then on readiness switches the image and the
 * effect, a gauge change swaps picture and colour, and LateUpdate turns the sign to the camera.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Heroes.Specialities;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>
/// The sign over Zevaziv's head while her bomb is ready: the selected type's picture in its colour, turned to face the
/// camera. It only follows her speciality.
/// </summary>
public sealed class Zevaziv_SpecialityOnWorld : Component
{
    public Zevaziv_SpecialityLogic? Logic { get; private set; }
    public Transform? canvasTransform { get; set; }
    public Image? selectedBombImg { get; set; }
    public ParticleEmitter? switchFx { get; set; }
    public List<Sprite?> bombSprites { get; set; } = [];
    public List<Color> spriteColors { get; set; } = [];
    private Transform? _camTransform;
    private GaugeProperty? _typeGauge;

    /// <summary>The type index shown for a gauge value: the nearest whole number, halves going to the even one.</summary>
    public static int ShownIndex(float gaugeValue) => (int)MathF.Round(gaugeValue, MidpointRounding.ToEven);

    public void Setup(Zevaziv_SpecialityLogic logic)
    {
        // Runs before Logic and _typeGauge are replaced, since it detaches from what those fields
        // still hold; without it a repeated Setup would handle each event twice.
        Unsubscribe();
        Logic = logic;
        logic.OnSpBombReady += SpBombReadyHandler;
        logic.OnSpBombUsed += SpBombUsedHandler;
        _typeGauge = logic.SpBombProp;
        if (_typeGauge is not null) _typeGauge.OnPropertyChanged += SpBombChangedHandler;
        _camTransform = Camera.Main?.Transform;
        if (_typeGauge is not null) Show(ShownIndex(_typeGauge.CurrentValue));
        // The ready event fires only on a change, so a bomb that was already charged has to be
        // read here.
        if (selectedBombImg is not null) selectedBombImg.Enabled = logic.IsReady;
    }

    public void SpBombChangedHandler(GaugeProperty gauge)
    {
        Show(ShownIndex(gauge.CurrentValue));
        switchFx?.Play();
    }

    /// <summary>
    /// Each list is checked by itself: index 2 with three sprites and two colours changes the
    /// picture and keeps the old colour.
    /// </summary>
    private void Show(int index)
    {
        if (selectedBombImg is not { } image) return;
        if (index >= 0 && index < bombSprites.Count) image.Sprite = bombSprites[index];
        if (index >= 0 && index < spriteColors.Count) image.Color = spriteColors[index];
    }

    public void SpBombReadyHandler()
    {
        if (selectedBombImg is not null) selectedBombImg.Enabled = true;
        if (switchFx is null) return;
        // The used handler deactivates this object, so it is activated again before the effect
        // plays.
        switchFx.GameObject.SetActive(true);
        switchFx.Play();
    }

    public void SpBombUsedHandler()
    {
        if (selectedBombImg is not null) selectedBombImg.Enabled = false;
        switchFx?.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (!_camTransform.Exists) _camTransform = Camera.Main?.Transform;
        if (_camTransform is not { } cam) return;
        var away = Transform.Position - cam.Position;
        // Height is dropped so that the sign yaws without tilting. The limit below is a squared
        // length, about 0.03 units.
        away.Y = 0f;
        // Straight overhead there is no way to face: the last yaw is kept.
        if (away.LengthSquared() > 0.001f) Transform.Rotation = QuaternionX.LookRotation(Vector3.Normalize(away), Vector3.UnitY);
        if (canvasTransform is { } canvas) canvas.Rotation = QuaternionX.LookRotation(cam.Forward, Vector3.UnitY);
    }

    /// <summary>
    /// The logic lives in the hero's combat data and can outlast this component, so its events must
    /// let go here.
    /// </summary>
    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (Logic is { } logic)
        {
            logic.OnSpBombReady -= SpBombReadyHandler;
            logic.OnSpBombUsed -= SpBombUsedHandler;
        }
        if (_typeGauge is not null) _typeGauge.OnPropertyChanged -= SpBombChangedHandler;
    }
}
