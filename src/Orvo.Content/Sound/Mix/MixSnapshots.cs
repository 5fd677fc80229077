using Orvo.Engine.Audio;

namespace Orvo.Content.Sound.Mix;

/// <summary>
/// The mixes the game moves between. Places pick an environment snapshot (a cave closes in); the game's state picks
/// another (combat pushes the world back, a pause or a conversation hushes it), and the two are blended by weight.
/// </summary>
public static class MixSnapshots
{
    public const string Default = "Default", Combat = "Combat", Paused = "Paused", Dialogue = "Dialogue", Cave = "Cave";

    internal static void AddTo(GameMixerLayout l)
    {
        var m = l.Mixer;
        // The resting balance: long music under short sounds, beds well under both.
        Set(m.AddSnapshot(Default), l, music: -3f, effects: 0f, footsteps: -4f, voice: 0f, ui: 0f, ambience: -6f);
        Set(m.AddSnapshot(Combat), l, music: 0f, effects: 0f, footsteps: -8f, voice: 0f, ui: 0f, ambience: -14f);
        Set(m.AddSnapshot(Paused), l, music: -9f, effects: -18f, footsteps: -80f, voice: -12f, ui: 0f, ambience: -16f);
        Set(m.AddSnapshot(Dialogue), l, music: -10f, effects: -6f, footsteps: -8f, voice: 2f, ui: 0f, ambience: -10f);
        Set(m.AddSnapshot(Cave), l, music: -6f, effects: 1f, footsteps: 0f, voice: 1f, ui: 0f, ambience: -3f);
    }

    static void Set(AudioMixerSnapshot s, GameMixerLayout l, float music, float effects, float footsteps, float voice, float ui, float ambience)
    {
        s.SetVolume(l.Music, music).SetVolume(l.Effects, effects).SetVolume(l.Footsteps, footsteps)
            .SetVolume(l.Voice, voice).SetVolume(l.Interface, ui).SetVolume(l.Ambience, ambience);
    }
}
