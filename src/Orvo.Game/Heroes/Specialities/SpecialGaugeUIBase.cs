using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Heroes.Specialities;

/// <summary>
/// The combat HUD's widget of one hero's speciality. The HUD builds it from the speciality talent's template and hands
/// it the hero through <see cref="Setup"/>; the concrete widget binds to its own kind of logic and shows its gauges.
/// </summary>
public abstract class SpecialGaugeUIBase : Component
{
    public HeroCombat? HeroCombat { get; set; }

    /// <summary>The colours the widget paints with.</summary>
    public List<Color> ColorBank { get; set; } = [];

    /// <summary>The hero's speciality as the widget's own kind; setting another kind leaves none.</summary>
    public abstract SpecialityLogicBase? LogicToVisualize { get; set; }

    public virtual void Setup(HeroCombat heroCombat) => HeroCombat = heroCombat;

    /// <summary>
    /// A widget waits for its hero's speciality in a routine of its own, which hiding the widget ends (the HUD hides
    /// every widget but the controlled hero's); shown again, it binds afresh and shows the gauges as they stand.
    /// </summary>
    protected override void OnEnable()
    {
        if (HeroCombat is { } hero && hero.Exists) Setup(hero);
    }

    public virtual void Unsub() { }

    public virtual void RefreshAll() { }

    /// <summary>Authoring: fills <see cref="ColorBank"/> with the widget's default colours.</summary>
    public virtual void SetDefaultColors() { }

    protected override void OnDestroy() => Unsub();
}
