/*
 * Keeps the segment row tied to one HeroCombat at a time. Init during stage bring-up and the
 * party's OnSwitchHero event both end in Setup, which drops the old hero's events, subscribes to
 * the new hero's, rebuilds the segments and paints them once. From then on the hero's own events
 * drive the row until the next Setup or OnDestroy.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;

namespace Orvo.Game.Hud.Party;

/// <summary>
/// The controlled hero's skill points as segments, one per point of its maximum, with a fail clip each time a move is
/// refused for lack of points. A hero switch rebuilds the row for the new hero's maximum.
/// </summary>
public sealed class MainEtherPointBarUI : Component, IGameplayObject
{
    public HeroCombat? _holder { get; private set; }

    public Transform? skillPoinIndicatorParent { get; set; }

    public Template? skillPoinIndicatorPrefab { get; set; }

    public List<SingleEnergyPointBarUI> _spawnedSkillPoinIndicators { get; private set; } = [];

    public ClipPlayer? failAnimation { get; set; }

    public GameObject SceneObject => GameObject;

    public GameplayObjectType GameplayObjectType => GameplayObjectType.UI;

    public bool IsInitDone { get; set; }

    protected override void OnCreate() => GameplayDependencyManager.Instance?.RegisterGameplayObject(this);

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        Setup(GameplayPartyManager.Instance?.ActiveHeroCombatCont);
        IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler() { }

    protected override void Start()
    {
        // The event is static, so removing the handler first keeps it to one subscription, and
        // OnDestroy has to take it off again.
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        GameplayPartyManager.OnSwitchHero += SwitchHeroHandler;
    }

    public void Setup(HeroCombat? heroCombat)
    {
        // Must run before _holder changes, since Unbind reads it to find the hero to let go;
        // otherwise the old hero would keep painting this row.
        Unbind();
        _holder = heroCombat;
        if (heroCombat is not null)
        {
            heroCombat.OnSkillPoinChange += SkillPointHandler;
            heroCombat.OnSpUsageFail += PlayFailFX;
        }
        var status = heroCombat?.GetComponent<HeroStatus>();
        // No hero, or one without a HeroStatus, asks for 0 segments.
        _spawnedSkillPoinIndicators = SkillPointRow.Build<SingleEnergyPointBarUI>(skillPoinIndicatorParent, skillPoinIndicatorPrefab,
            status is null ? 0 : SkillPointRow.CellCount(status));
        // The event reports later changes only, so the freshly built segments get their first
        // values here.
        if (heroCombat is not null) SkillPointHandler(heroCombat.CurrentSkillPoin, heroCombat.MaxSkillPoin);
    }

    private void Unbind()
    {
        if (!_holder.Exists) return;
        _holder.OnSkillPoinChange -= SkillPointHandler;
        _holder.OnSpUsageFail -= PlayFailFX;
    }

    protected override void OnDestroy()
    {
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        Unbind();
    }

    public void SwitchHeroHandler(string heroId) => Setup(GameplayPartyManager.Instance?.ActiveHeroCombatCont);

    public void SkillPointHandler(float current, float maximum) =>
        SkillPointRow.Fill(_spawnedSkillPoinIndicators, current, maximum, (segment, v) => segment.ChangeAmount(v));

    public void PlayFailFX() => failAnimation?.Play();
}
