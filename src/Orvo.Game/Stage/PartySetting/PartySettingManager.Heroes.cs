/*
 * Rebuilds the hero list and the picked hero's skill buttons from templates. SpawnHeroButtons runs
 * when the select tab opens, fills _allSpawnedHeroButtonDict through Spawn and ends in
 * RefreshHeroButtons, which also runs alone after a click on a hero. That refresh moves the
 * highlight, writes the name and calls RebuildSkills, so a click replaces the skill buttons but
 * leaves the hero buttons standing.
 */
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Game.Stage.PartySetting;

// The hero list of the select tab and the picked hero's skills.
public sealed partial class PartySettingManager
{
    private void SpawnHeroButtons()
    {
        foreach (var button in _allSpawnedHeroButtonDict.Values.Where(b => b.Exists)) World.Destroy(button.GameObject);
        _allSpawnedHeroButtonDict = [];
        foreach (var stray in heroButtonParent?.Children.Where(c => c.GameObject.GetComponent<HeroSelectButtonUI>() is not null).ToList() ?? [])
            World.Destroy(stray.GameObject);
        if (heroButtonTemplate is null || Presets is not { } presets) return;
        var slots = presets.GetActivePreset().partyHeroID;
        // Heroes in slots come first, numbered from 1: with slots a, b and an empty one and
        // SelectedSlotIndex 1, a shows 1 in the unselected frame and b shows 2 in the selected
        // one.
        for (var i = 0; i < slots.Length; i++)
            if (!string.IsNullOrEmpty(slots[i]) && _allHeroDict.GetValueOrDefault(slots[i]!) is { } hero)
                Spawn(hero, i + 1, i == SelectedSlotIndex ? selectedIndexSprite : unselectedIndexSprite);
        // The filter runs lazily while Spawn fills the dictionary, so heroes placed above are
        // skipped and an id listed twice gets one button.
        foreach (var hero in _allHero.Where(h => !_allSpawnedHeroButtonDict.ContainsKey(h.BasicInfo.heroID))) Spawn(hero, null, null);
        RefreshHeroButtons();
    }

    private void Spawn(Heroes.HeroDataSO hero, int? number, Engine.Graphics.Sprite? frame)
    {
        if (heroButtonTemplate!.Instantiate(heroButtonParent ?? Transform).GetComponent<HeroSelectButtonUI>() is not { } button) return;
        button.Show(hero, number, frame);
        _allSpawnedHeroButtonDict[hero.BasicInfo.heroID] = button;
    }

    private void RefreshHeroButtons()
    {
        foreach (var (id, button) in _allSpawnedHeroButtonDict) button.selectedFrame?.SetActive(id == _heroIDToAddToSlot);
        // With no pick or an unknown id, the name and skills of the previous pick stay as they
        // were.
        if (_heroIDToAddToSlot is not { } heroId || _allHeroDict.GetValueOrDefault(heroId) is not { } hero) return;
        if (heroName_Txt is not null) heroName_Txt.Text = hero.BasicInfo.heroName;
        RebuildSkills(heroId);
    }

    /// <summary>The picked hero's ultimate, after the separator; the first skill shown turns red as the selected one.</summary>
    private void RebuildSkills(string heroId)
    {
        foreach (var skill in _allSpawnedSkillButton.Where(s => s.Exists)) World.Destroy(skill.GameObject);
        _allSpawnedSkillButton = [];
        skillSeparator?.SetAsLastSibling();
        if (ultimateButtonTemplate?.Instantiate(skillButtonParent ?? Transform).GetComponent<SkillSlotUI>() is { } ultimate)
        {
            ultimate.SkillID = heroId + "_ultimate";
            _allSpawnedSkillButton.Add(ultimate);
        }
        // Null when no ultimate button could be made.
        _selectedSkillDetailID = _allSpawnedSkillButton.FirstOrDefault()?.SkillID;
        for (var i = 0; i < _allSpawnedSkillButton.Count; i++)
            if (_allSpawnedSkillButton[i].skill_Img is { } image) image.Color = i == 0 ? new Color(1f, 0f, 0f, 1f) : Color.White;
    }
}
