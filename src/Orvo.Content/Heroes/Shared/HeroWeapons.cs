using Orvo.Engine.Scenes;

namespace Orvo.Content.Heroes.Shared;

/// <summary>The weapon objects a hero model was armed with, main weapon first.</summary>
public sealed class HeroWeapons : Component
{
    public List<GameObject> Weapons { get; } = [];

    public static List<GameObject> Of(GameObject hero) => (hero.GetComponent<HeroWeapons>() ?? hero.AddComponent<HeroWeapons>()).Weapons;
}
