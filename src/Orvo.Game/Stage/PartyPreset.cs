using Orvo.Game.Progress;

namespace Orvo.Game.Stage;

/// <summary>Three hero slots and whether the companion comes along. Occupied slots stay packed at the front.</summary>
public sealed class PartyPreset
{
    public string?[] partyHeroID = new string?[PartyManager.MAX_PARTY_HERO_SIZE];
    public bool spawnReru;

    /// <summary>Puts a hero into a slot; a hero already in the preset swaps places with what the slot held.</summary>
    public void SetHeroToPreset(int index, string heroIdToAdd, bool serverSave)
    {
        if (index < 0 || index >= partyHeroID.Length) return;
        var j = GetIndex(partyHeroID, heroIdToAdd);
        if (j == -1) partyHeroID[index] = heroIdToAdd;
        else (partyHeroID[index], partyHeroID[j]) = (partyHeroID[j], partyHeroID[index]);
        RearrangeSlots(ref partyHeroID);
        if (serverSave) PartyManager.SaveToCloud();
    }

    public void RemoveHeroFromPreset(int index)
    {
        if (index < 0 || index >= partyHeroID.Length) return;
        partyHeroID[index] = "";
        RearrangeSlots(ref partyHeroID);
        PartyManager.SaveToCloud();
    }

    public static void RearrangeSlots(ref string?[] slots)
    {
        var packed = new string?[slots.Length];
        var n = 0;
        foreach (var id in slots)
            if (!string.IsNullOrEmpty(id)) packed[n++] = id;
        for (; n < packed.Length; n++) packed[n] = "";
        slots = packed;
    }

    /// <summary>The first slot holding <paramref name="id"/> (ordinal), or -1; an absent id matches only an absent slot.</summary>
    public static int GetIndex(string?[] slots, string? id) => Array.FindIndex(slots, s => string.Equals(s, id, StringComparison.Ordinal));

    public bool IsHeroContained(string heroId) => GetIndex(partyHeroID, heroId) != -1;
}

/// <summary>The player's five presets and which one is active; stored as "PartySetup".</summary>
public sealed class PartyPresetCollection
{
    public static event Action<int>? OnPartyPresetChanged;

    public int activePresetIndex;
    public PartyPreset[] presets = NewPresets();

    public PartyPreset GetActivePreset() => presets[activePresetIndex];

    public PartyPreset GetPreset(int index) => presets[index];

    /// <summary>An index outside the five presets is refused: a stored bad index would break every later start.</summary>
    public void SetActivePreset(int index)
    {
        if (index < 0 || index >= PartyManager.MAX_PARTY_PRESET)
        {
            Engine.Platform.Log.Warning($"[Party] there is no preset {index}; the active preset stays {activePresetIndex}");
            return;
        }
        activePresetIndex = index;
        PartyManager.SaveToCloud();
        OnPartyPresetChanged?.Invoke(index);
    }

    public void InitPresets() => presets = NewPresets();

    private static PartyPreset[] NewPresets() => [.. Enumerable.Range(0, PartyManager.MAX_PARTY_PRESET).Select(_ => new PartyPreset())];

    /// <summary>A stored collection read back whole: five presets of three slots, an index in range.</summary>
    public void Repair()
    {
        if (presets is not { Length: PartyManager.MAX_PARTY_PRESET }) presets = [.. (presets ?? []).Concat(NewPresets()).Take(PartyManager.MAX_PARTY_PRESET)];
        for (var i = 0; i < presets.Length; i++)
        {
            presets[i] ??= new PartyPreset();
            if (presets[i].partyHeroID is not { Length: PartyManager.MAX_PARTY_HERO_SIZE } slots)
                presets[i].partyHeroID = [.. (presets[i].partyHeroID ?? []).Concat(new string?[PartyManager.MAX_PARTY_HERO_SIZE]).Take(PartyManager.MAX_PARTY_HERO_SIZE)];
        }
        if (activePresetIndex is < 0 or >= PartyManager.MAX_PARTY_PRESET) activePresetIndex = 0;
    }

    internal static bool Offline => PlayerDataManager.OFFLINE_MODE;
}
