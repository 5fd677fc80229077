namespace Orvo.Game.HeroScreens.Info;

/// <summary>The framing of the hero preview stage; each value but <see cref="None"/> picks one camera-rig state of the preview.</summary>
public enum HeroPreview_RigState
{
    None = 0,
    HeroProfile = 1,
    Weapon = 2,
    DataCore = 3,
    SkillTree = 4,
}
