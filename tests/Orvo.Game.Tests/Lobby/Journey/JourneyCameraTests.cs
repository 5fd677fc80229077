/*
 * Checks how the journey screen switches views and when it plays its entry clip. The constructor
 * builds three views, each pairing a camera with one set piece to hide, and enables the screen
 * only once they are assigned. Tests select views by id, by index or by stepping, then compare the
 * cameras' active states, the current index and the visible set pieces.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Cameras;
using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Journey;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Lobby.Journey;

/// <summary>The journey's views: one camera on at a time, the set pieces it hides, and the entry animation's bypass.</summary>
public sealed class JourneyCameraTests : FoundationWorld
{
    private readonly JourneyUI _journey;
    private readonly GameObject _tree, _rock, _hut;

    public JourneyCameraTests()
    {
        (_tree, _rock, _hut) = (new("Tree"), new("Rock"), new("Hut"));
        var o = new GameObject("Journey");
        o.SetActive(false);
        _journey = o.AddComponent<JourneyUI>();
        _journey.interiorObject = [_tree, _rock, _hut];
        // Two entries share an id on purpose: this is what separates selecting by id, which lights
        // both cameras, from selecting by index, which lights one.
        _journey.camPair =
        [
            new JourneyCamPair { id = "main", camPos = View("main A"), interiorToDisable = [_tree] },
            new JourneyCamPair { id = "story", camPos = View("story"), interiorToDisable = [_rock] },
            new JourneyCamPair { id = "main", camPos = View("main B"), interiorToDisable = [_hut] },
        ];
        o.SetActive(true);
    }

    private static VirtualCamera View(string name)
    {
        var camera = new GameObject(name).AddComponent<VirtualCamera>();
        camera.GameObject.SetActive(false);
        return camera;
    }

    private bool[] On => [.. _journey.camPair.Select(p => p.camPos!.GameObject.ActiveSelf)];

    [Fact]
    public void An_id_turns_on_every_camera_of_it_but_hides_and_counts_by_its_first_entry()
    {
        _journey.setCameraById("main");
        Assert.Equal([true, false, true], On);
        Assert.Equal(0, _journey.currentCameraIndex);
        Assert.Equal([false, true, true], new[] { _tree.ActiveSelf, _rock.ActiveSelf, _hut.ActiveSelf });

        _journey.setCameraById("story");
        // An unknown id only logs a warning; the story view chosen just before stays on with its
        // index.
        _journey.setCameraById("nowhere");
        Assert.Equal([false, true, false], On);
        Assert.Equal(1, _journey.currentCameraIndex);
        Assert.Contains(Warnings, w => w == "Camera with ID 'nowhere' not found!");
    }

    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    [InlineData(1, true, 2)]
    public void Next_and_previous_wrap_round_the_views(int from, bool next, int to)
    {
        // Going on from index 2 gives 0 and going back from 0 gives 2. Index 0 then has its camera
        // on alone, although index 2 has the same id.
        _journey.setCameraByIndex(from);
        if (next) _journey.NextCam();
        else _journey.PrevCam();
        Assert.Equal(to, _journey.currentCameraIndex);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == to), On);
    }

    [Fact]
    public void The_entry_animation_is_skipped_once_after_a_bypass()
    {
        var clip = new AnimationClip(JourneyUI.EntryClip) { Length = 1f };
        var player = _journey.mainWindowAnimation = _journey.GameObject.AddComponent<ClipPlayer>();
        // The player must not start the clip on its own, or the test could not tell whether the
        // screen did.
        player.PlayOnEnable = false;
        player.Add(clip);
        // The bypass is used up by the next enabling, so the first off-and-on stays silent and the
        // second plays the clip.
        _journey.BypassWhenEnabled();
        _journey.GameObject.SetActive(false);
        _journey.GameObject.SetActive(true);
        Assert.False(player.IsPlaying(JourneyUI.EntryClip));
        _journey.GameObject.SetActive(false);
        _journey.GameObject.SetActive(true);
        Assert.True(player.IsPlaying(JourneyUI.EntryClip));
    }
}
