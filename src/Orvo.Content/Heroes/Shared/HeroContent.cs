using Orvo.Content.Art;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Heroes.Shared;

/// <summary>
/// Everything one hero is made of, authored in the hero's own folder: its figure and weapons, its numbers, its combat
/// data and its speciality widget. <see cref="HeroRoster"/> finds every subclass, so a new hero is one new folder.
/// </summary>
public abstract class HeroContent
{
    public abstract string Id { get; }

    /// <summary>Where the hero stands in lists: the party screen and the database read heroes in this order.</summary>
    public abstract int Order { get; }

    /// <summary>Whether a new player owns the hero from the start; the starters come first in the roster's order.</summary>
    public virtual bool Starter => false;

    /// <summary>Whether the standard banner features the hero: its super-fragment is the banner's rare prize.</summary>
    public virtual bool Featured => false;

    public abstract FigureSpec Figure { get; }

    public abstract DamageWeaponType Weapon { get; }

    public abstract DamageAttributeType Attribute { get; }

    public virtual Rarity Rarity => Rarity.B4;

    public abstract HeroSheet Sheet { get; }

    /// <summary>The enemy drop the hero's upgrades are priced in.</summary>
    public virtual string Drop => "ed_slime_gel";

    /// <summary>The colours of the hero's clothes, for what is drawn on or around the figure.</summary>
    public Color Primary => Figure.Palette.Primary;

    public Color Secondary => Figure.Palette.Accent;

    /// <summary>The bright colour screens frame the hero in (cards, the ultimate's frame), light enough to read on dark panels.</summary>
    public abstract Color Theme { get; }

    public string ModelKey => $"hero/{Id}/{HeroDataSO.DEFAULT_COSTUME_ID}";

    /// <summary>The profile picture's sprite and the portrait the screens place, both filmed from the hero's figure.</summary>
    public string PortraitKey => $"portrait/{Id}";

    public string PortraitModelKey => $"portrait/{Id}/model";

    /// <summary>The hero on a stage of their own, as a gacha banner shows them.</summary>
    public string BannerKey => $"portrait/{Id}/banner";

    /// <summary>Where the ultimate's camera sits, when the move wants another view than the side one (a lob seen over the shoulder).</summary>
    public virtual CameraPlace? UltimateView => null;

    /// <summary>Puts the hero's weapon objects on the model, main weapon first.</summary>
    public abstract List<GameObject> Arm(HeroModelParts parts);

    /// <summary>The hero's talents, moves, speciality and mastery.</summary>
    public abstract HeroCombatDataSO Combat();

    public Template<HeroController> Model => field ??= new($"{Id} model", (o, hero) => HeroModel.Build(o, hero, this));

    public HeroDataSO Definition => field ??= HeroDefinitions.Build(this);

    /// <summary>The hero's costumes, its own clothes first.</summary>
    public IReadOnlyList<HeroLook> Looks => field ??= HeroLooks.For(this);

    public HeroAnimationClipsSO BodyClips => HeroBodyClips.For(Figure.Body);

    /// <summary>One of the hero's own clips by a sheet's name for it ("Attack_1", "Skill_A", "Ultimate"), for looking at.</summary>
    public Orvo.Engine.Animation.AnimationClip? SheetClip(string name)
    {
        var data = Definition.CombatSO;
        var set = name switch
        {
            "Attack_1" => data?.NormalAttack.DefaultBasicAttack,
            "Skill_A" => data?.Skill.DefaultSkillA,
            "Skill_B" => data?.Skill.DefaultSkillB,
            "Ultimate" => data?.Ultimate.DefaultUltimate,
            _ => null,
        };
        return set?.Attacks.FirstOrDefault()?.Animation.animation;
    }
}
