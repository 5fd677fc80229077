using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Hits;

/// <summary>The hurt volumes of a unit or prop; each gets a damageable proxy that forwards to its owner.</summary>
public sealed class Hurtbox
{
    public IDamageable? Owner { get; set; }

    /// <summary>Take the unit's own controller off the hurt-box side: only the proxies are hit.</summary>
    public bool dontUseCharacterControllerCollision { get; set; }

    public List<HurtboxSetting> Hurtboxes { get; set; } = [];

    public void Setup(IDamageable owner)
    {
        Owner = owner;
        foreach (var setting in Hurtboxes)
        {
            setting.Owner = owner;
            if (setting.boxObject is not { } box) continue;
            var proxy = box.GetComponent<HurtboxObject>() ?? box.AddComponent<HurtboxObject>();
            proxy.Setup(setting);
        }
        if (dontUseCharacterControllerCollision && owner.StatusCont is { } status) status.GameObject.Layer = 0;
    }

    public void EnableHurtbox(int index) => Hurtboxes[index].boxObject?.SetActive(true);

    public void DisableHurtbox(int index) => Hurtboxes[index].boxObject?.SetActive(false);

    public void EnableAllHurtboxes()
    {
        for (var i = 0; i < Hurtboxes.Count; i++) EnableHurtbox(i);
    }

    public void DisableAllHurtboxes()
    {
        for (var i = 0; i < Hurtboxes.Count; i++) DisableHurtbox(i);
    }
}

/// <summary>One hurt volume.</summary>
public sealed class HurtboxSetting
{
    public IDamageable? Owner { get; set; }

    public GameObject? boxObject { get; set; }

    /// <summary>How far, in units of the owner's smallest scale, the hit effect is pulled back toward the attacker.</summary>
    public float hitFxPositionRatio { get; set; } = 0.5f;

    public bool canBeMarked { get; set; }
}
