/*
 * Holds the hero roster to what the party, the levelling, the screens and the catalogues read from
 * it. The tests loop over HeroRoster.All, or over HeroBodyClips.Bodies for the clips, so a hero
 * added to the roster is checked without a change here, while zari, rivud and the companion nillo
 * are named outright. Text is checked once per language inside LobbyTextTests.In. Models are read
 * from their prototypes where possible, and one test puts each hero into the world, steps it and
 * destroys it again.
 */
using Orvo.Content.Heroes;
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Items;
using Orvo.Engine.Animation;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Tests.Heroes;

public sealed class HeroRosterTests : ContentWorld
{
    [Fact]
    public void Heroes_are_told_apart_and_the_starters_come_first()
    {
        var heroes = HeroRoster.All;
        // The id also becomes part of item and text keys, so it keeps to lower case and starts
        // with a letter: "soldier_ab" passes, "Zari" or "2b" would not.
        Assert.All(heroes, h => Assert.Matches("^[a-z][a-z0-9_]*$", h.Id));
        Assert.DoesNotContain(heroes, h => h.Id.Contains("trial", StringComparison.Ordinal));
        Assert.Equal(heroes.Count, heroes.Select(h => h.Id).Distinct().Count());
        // Told apart at a glance: no two share a silhouette (body, hair and outfit) or a palette, and between them
        // they cover every weapon typing.
        Assert.Equal(heroes.Count, heroes.Select(h => (h.Figure.Body.Name, h.Figure.Hair, h.Figure.Outfit)).Distinct().Count());
        // Primary alone is compared, so two palettes that differ just in their other colours still
        // count as alike.
        Assert.Equal(heroes.Count, heroes.Select(h => h.Figure.Palette.Primary).Distinct().Count());
        // GetValues comes in ascending order, hence the sort on the hero side; a typing no hero
        // has leaves that side shorter and fails.
        Assert.Equal(Enum.GetValues<DamageWeaponType>(), heroes.Select(h => h.Weapon).Distinct().Order());
        // A new player's party of three is all starters, and the roster lists them before the heroes still to be won.
        Assert.True(HeroRoster.Starters.Count() >= 3);
        // OrderBy is stable, so a roster already grouped comes back unchanged. Starter, other,
        // starter would move the third entry ahead of the second and fail.
        Assert.Equal(heroes.OrderBy(h => h.Starter ? 0 : 1), heroes);
        // Exactly one hero is featured: none fails as surely as two.
        Assert.Single(heroes, h => h.Featured);
        // The banner's headline hero is one a new player has yet to win, not one they start with.
        Assert.DoesNotContain(heroes, h => h.Featured && h.Starter);
    }

    // Not the id the game falls back on, not a stand-in lettered "A" or "B", and no two alike, in each language.
    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Every_hero_has_a_name_of_their_own(string language) => Screens.LobbyTextTests.In(language, () =>
    {
        var names = HeroRoster.All.Select(h => h.Definition.BasicInfo.heroName).ToList();
        // The first alternative catches a bare id such as "soldier_a", the second a name ending in
        // a space and one capital or digit, such as "Soldier B". "Zari" matches neither, because
        // the pattern is case-sensitive.
        Assert.All(names, name => Assert.DoesNotMatch(@"^[a-z0-9_]+$|\s[A-Z0-9]$", name));
        Assert.Equal(names.Count, names.Distinct().Count());
        // Nor do two heroes' relic shards share a name in the bag.
        var shards = HeroRoster.All.Select(h => Translations.Get($"item/{h.Id}_fragment/title")).ToList();
        Assert.Equal(shards.Count, shards.Distinct().Count());
    });

    // The mastery screen shows a major node's description when the player taps it, before they pay to unlock it.
    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Every_major_mastery_node_of_every_hero_says_what_it_does(string language) => Screens.LobbyTextTests.In(language, () =>
    {
        // Each chain gives two major nodes, and a node fails with either the placeholder text or
        // an empty one. The ids are gathered first so that one failure lists them all.
        var unwritten = HeroRoster.All.SelectMany(h => h.Definition.CombatSO!.MasteryChains
                .SelectMany(chain => new Game.Heroes.Mastery.MajorMasteryNodeBase[] { chain.MajorA, chain.MajorB }))
            .Where(node => node.NodeDescription is Game.Heroes.Mastery.MajorMasteryNodeBase.UnwrittenDescription or { Length: 0 })
            .Select(node => node.nodeId).ToList();
        Assert.True(unwritten.Count == 0, $"no {language} description for {string.Join(", ", unwritten)}");
    });

    [Fact]
    public void Every_hero_reaches_the_catalogue_the_starting_characters_and_the_banner()
    {
        var items = StartingItemDatabase.Create();
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        // Author fills the database, so it has to run before StartingCharacters is read below.
        Orvo.Content.Foundation.GameDatabaseData.Author(database);
        var prizes = ItemSeed.HeroPrizes().Select(p => p.ItemId).ToList();
        foreach (var hero in HeroRoster.All)
        {
            // For zari these are "zari", "zari_fragment" and "zari_superfragment"; the id is the
            // failure message, so it tells which one is missing.
            foreach (var id in new[] { hero.Id, hero.Id + "_fragment", hero.Id + "_superfragment" }) Assert.True(items.Get(id) is not null, id);
            // The underscore ends the id: without it a prize for soldier_ab would also count as
            // one for soldier_a.
            Assert.Contains(prizes, p => p.StartsWith(hero.Id + "_", StringComparison.Ordinal));
        }
        // The starters in the roster's order, then the companion: what a new player is given and a reset puts back.
        Assert.Equal([.. HeroRoster.Starters.Select(h => h.Id), "nillo"], database.StartingCharacters);
        // The development party is the first three starters in order, so reordering the starters
        // in the roster means changing it too.
        Assert.Equal(HeroRoster.Starters.Take(3).Select(h => h.Id), Orvo.Content.Stages.DevelopmentPlayer.StartingParty);
    }

    [Fact]
    public void Each_definition_carries_what_the_party_the_levels_and_the_screens_read()
    {
        foreach (var hero in HeroRoster.All)
        {
            var definition = hero.Definition;
            Assert.Equal(hero.Id, definition.BasicInfo.heroID);
            Assert.Equal(hero.ModelKey, definition.GetCostumeById("")!.heroPrefab);
            Assert.Equal(hero.Figure.Body.Name, definition.BasicInfo.BodyTypeID);
            var growth = definition.StatAttributesSO!.heroStatGrowth;
            Assert.Equal(HeroStatGrowth.PhaseCount, growth.AscendPhases.Length);
            // Phases join up: each starts where the one before ended, and the last reaches the sheet's level 99 value.
            var hp = growth.AscendPhases.Select(p => p.GetStatGrowth(StatAttribute.MaxHP)!).ToList();
            // Compared without tolerance, so a phase has to start on the very number the one
            // before ended on, not on one rounded differently.
            for (var p = 1; p < hp.Count; p++) Assert.Equal(hp[p - 1].maxValue, hp[p].initialValue);
            Assert.Equal(hero.Sheet.MaxHp.Lv99, hp[^1].maxValue);
            var stats = definition.StatAttributesSO.StatDict;
            // Infinity marks a main stat whose number comes from the growth phases;
            // HeroFightWorld.LevelOne looks for it and puts the first phase's initial value in its
            // place.
            Assert.Equal(float.PositiveInfinity, stats[StatAttribute.Attack]);
            Assert.Equal((100f, 100f), (stats[StatAttribute.GaugeFillerProportion], stats[StatAttribute.GaugeDrainerProportion]));
            Assert.True(stats[StatAttribute.MaxSkillPoin] > 0 && stats[StatAttribute.SkillPoinRefillSpeed] > 0 && stats[StatAttribute.MaxUltimatePoin] > 0);
            // Compared as one tuple, in the order hero, weapon, armor, accessory, talent, so a
            // mismatch shows all five counts together.
            Assert.Equal((4, 5, 5, 5, 9), (definition.heroAscendMaterials!.Count, definition.weaponAscendMaterials!.Count,
                definition.armorAscendMaterials!.Count, definition.accAscendMaterials!.Count, definition.talentUpgradeMaterials!.Count));
            Assert.Equal(EquipmentStatGrowth.PhaseCount, definition.WeaponStatAttributesSO!.equipmentStatGrowth.AscendPhases.Length);
        }
    }

    [Fact]
    public void Models_and_portraits_are_content_the_party_and_the_screens_load_by_key()
    {
        // A new catalogue instead of the shared one, so whatever is found below was put there by
        // HeroRoster.Register.
        var catalog = new Orvo.Engine.Assets.ContentCatalog();
        HeroRoster.Register(catalog);
        foreach (var hero in HeroRoster.All)
        {
            Assert.True(catalog.Exists<Template>(hero.Definition.GetCostumeById(null)!.heroPrefab!));
            Assert.True(catalog.Exists<Orvo.Engine.Graphics.Sprite>(hero.Definition.GetCostumeById(null)!.heroPictureProfile!));
            Assert.True(catalog.Exists<Template>(hero.PortraitModelKey));
            // Identity, not equality: the catalogue has to hand out the same template that
            // hero.Model returns, not a second build of it.
            Assert.Same(hero.Model, catalog.Get<Template>(hero.ModelKey));
        }
    }

    [Fact]
    public void Body_clips_carry_the_events_the_hero_states_wait_on()
    {
        foreach (var body in HeroBodyClips.Bodies)
        {
            var clips = HeroBodyClips.For(body);
            // Each definition's BodyTypeID holds this same body name, so the clip set's key and
            // the definition agree.
            Assert.Equal(body.Name, clips.Key);
            AssertEvent(clips.StopLight.animation, "OnStopFinish_AE");
            AssertEvent(clips.StopHard.animation, "OnStopFinish_AE");
            AssertEvent(clips.LandingLight.animation, "OnLandingFinish_AE");
            AssertEvent(clips.LandingHard.animation, "OnLandingFinish_AE");
            // All three have to be present; their order and times within the clip are not looked
            // at.
            AssertEvent(clips.Dash.animation, "OnDashStart_AE", "OnDashEnd_AE", "OnDashFinish_AE");
            AssertEvent(clips.Medium_Hit.animation, "OnMediumHit_End", "OnHit_Finish");
            AssertEvent(clips.KnockUp.animation, "OnKnockup_End");
            AssertEvent(clips.StandUp.animation, "OnHit_Finish");
            AssertEvent(clips.EnterStun.animation, "OnStunEnter_AnimationEnd");
            AssertEvent(clips.ExitStun.animation, "OnRise_Finish");
            AssertEvent(clips.Die.animation, "OnDie_Finish");
            // The event that closes EnterStun must not appear in the held stun as well, or it
            // would be raised again while the hero is already stunned.
            Assert.DoesNotContain(clips.Stun.animation!.Events, e => e.FunctionName == "OnStunEnter_AnimationEnd");
        }
    }

    [Fact]
    public void A_model_is_one_object_with_its_parts_weapons_and_the_figure_animated_on_its_root()
    {
        foreach (var hero in HeroRoster.All)
        {
            var controller = hero.Model.Instantiate();
            var o = controller.GameObject;
            Assert.NotNull(o.GetComponent<Animator>());
            Assert.NotNull(o.GetComponent<HeroCombat>());
            Assert.NotNull(o.GetComponent<HeroStatus>());
            Assert.NotNull(o.GetComponentInChildren<HeroUtility>()!.cameraTarget);
            // The instance points at the roster's own definition, so a change made through one
            // hero's heroSO is seen by all who read that definition.
            Assert.Same(hero.Definition, controller.heroSO);
            Assert.NotEmpty(o.GetComponent<HeroCombat>()!.Weapons);
            Assert.NotNull(o.Transform.FindDeep("Head"));
            Step(2);
            EngineObject.Destroy(o);
        }
        // Find takes a path from the weapon's own transform, so renaming or reparenting either
        // part breaks this lookup.
        Assert.NotNull(HeroRoster.Find("zari")!.Model.Prototype.GetComponent<HeroCombat>()!.Weapons[0].Transform.Find("Weapon/Rotor"));
        Assert.Equal(2, HeroRoster.Find("rivud")!.Model.Prototype.GetComponent<HeroCombat>()!.Weapons.Count);
    }

    /// <summary>
    /// Checks presence by name and ignores extra events. The null check comes first, so a missing
    /// clip fails as such and not as an exception on Events.
    /// </summary>
    private static void AssertEvent(AnimationClip? clip, params string[] functions)
    {
        Assert.NotNull(clip);
        foreach (var f in functions) Assert.Contains(clip.Events, e => e.FunctionName == f);
    }

    [Fact]
    public void Every_model_plays_the_free_roam_effects_from_the_bank_steps_at_its_feet_and_frames_its_ultimate()
    {
        foreach (var hero in HeroRoster.All)
        {
            // The prototype is only read, so nothing is placed in the world and nothing needs
            // destroying.
            var model = hero.Model.Prototype;
            var player = model.GetComponent<Orvo.Game.Units.Particle.UnitParticleSystem>()!;
            var ids = new[] { "double_jump", "double_jump_fwd", "sprint_start", "sprint_speedline" };
            // Compared as a sequence, so the collection must hold these four in this order and no
            // others.
            Assert.Equal(ids, player._vfxCollection.Select(v => v.Id));
            // An id needs both an entry in the database and a template behind that entry's
            // reference; an entry whose reference leads nowhere fails too.
            Assert.All(ids, id => Assert.Contains(player.Database!.VfxData, e => e.id == id && Orvo.Engine.Assets.ContentCatalog.Shared.Exists<Template>(e.reference)));
            var step = model.GetComponent<Orvo.Game.Units.Presentation.UnitStep>()!;
            Assert.Equal(("Foot_L", "Foot_R"), (step.leftFoot!.Name, step.rightFoot!.Name));
            Assert.True(model.GetComponent<HeroMovement>()!.dashStart_SFX is { Length: > 0 });
            var ultimate = hero.Definition.CombatSO!.Ultimate.DefaultUltimate.Attacks;
            // The overlay opens in the first attack's clip and closes in the last one's; an
            // ultimate of a single attack needs both events in one clip. With nameof, a rename in
            // HeroController carries over to this check.
            Assert.Contains(ultimate[0]!.Animation.animation!.Events, e => e.FunctionName == nameof(HeroController.RequestOverlayEffect_Active));
            Assert.Contains(ultimate[^1]!.Animation.animation!.Events, e => e.FunctionName == nameof(HeroController.RequestOverlayEffect_Deactive));
            Assert.Single(hero.Definition.OverlayEffects);
            var definition = hero.Definition;
            // Must come before the flags are read, since they report what this call has set.
            definition.SetReference();
            Assert.True(definition is
            {
                StatusDataReferenceSet: true, WeaponStatusDataReferenceSet: true, ArmorStatusDataReferenceSet: true,
                SubArmorStatusDataReferenceSet: true, CombatDataReferenceSet: true
            }, hero.Id);
            Assert.Equal(EquipmentType.SubArmor, definition.SubArmorStatAttributesSO!.equipmentType);
        }
    }
}
