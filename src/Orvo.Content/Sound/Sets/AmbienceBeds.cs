/*
 * Defines the looping ambience layers for four kinds of place and wraps each set in a template
 * that configures an AmbiencePlayer. The layer methods build a new list per call, and Place calls
 * the one it was given only when its setup callback runs.
 */
using Orvo.Content.Sound.Mix;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio.Components;

namespace Orvo.Content.Sound.Sets;

/// <summary>What each kind of place sounds like underneath everything else: its looping beds and their levels.</summary>
public static class AmbienceBeds
{
    /// <summary>
    /// Forest and Plains mix the same two beds with the balance reversed: here the forest leads at
    /// 0.7 over wind at 0.25.
    /// </summary>
    public static List<AmbienceLayer> Forest() => [new(GameSounds.Key("ambience.forest"), 0.7f), new(GameSounds.Key("ambience.wind"), 0.25f)];
    public static List<AmbienceLayer> Plains() => [new(GameSounds.Key("ambience.wind"), 0.6f), new(GameSounds.Key("ambience.forest"), 0.2f)];
    public static List<AmbienceLayer> Riverside() => [new(GameSounds.Key("ambience.river"), 0.7f), new(GameSounds.Key("ambience.forest"), 0.3f)];
    public static List<AmbienceLayer> Cave() => [new(GameSounds.Key("ambience.cave"), 0.8f)];

    public static Template<AmbiencePlayer> ForestAmbience { get; } = Place("Forest Ambience", Forest);
    public static Template<AmbiencePlayer> PlainsAmbience { get; } = Place("Plains Ambience", Plains);
    public static Template<AmbiencePlayer> RiversideAmbience { get; } = Place("Riverside Ambience", Riverside);
    public static Template<AmbiencePlayer> CaveAmbience { get; } = Place("Cave Ambience", Cave);

    /// <summary>A place's ambience object, routed to the mixer's ambience group.</summary>
    public static Template<AmbiencePlayer> Place(string name, Func<List<AmbienceLayer>> beds) => new(name, (_, player) =>
    {
        player.group = AudioManagerTemplate.Layout.Ambience;
        // Calling beds here, not once outside the callback, gives each configured player its own
        // list.
        player.layers = beds();
        player.fadeSeconds = 2f;
    });
}
