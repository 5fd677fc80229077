using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Art.Places;
using Orvo.Content.Heroes;
using Orvo.Engine.Animation;
using Orvo.Engine.Cameras;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.HeroScreens.Preview;
using Orvo.Game.Lobby.Party;
using Orvo.Game.Progress;
using Orvo.Game.Stage;

namespace Orvo.Content.Screens.Lobby;

/// <summary>
/// The lobby's 3D set: the meadow at dusk with the active party standing in the clearing, the leader in front, and a
/// camera that frames them between the lobby's button columns, on a 16:10 screen as on a 16:9 one.
/// </summary>
public sealed class LobbyBackdrop : Component
{
    public const string DefaultLeader = "zari";

    public const string JourneyMainView = "journey_main";
    public const string JourneyStoryView = "journey_story";
    public const string JourneyStagesView = "journey_stages";
    public const string JourneyResourceView = "journey_resource";
    public const string JourneyChallengeView = "journey_challenge";
    public const string JourneyMapView = "journey_map";

    private readonly List<GameObject> _standing = [];
    private readonly List<(string Id, VirtualCamera Camera)> _journeyViews = [];
    private Place? _place;

    public IReadOnlyList<GameObject> Standing => _standing;

    /// <summary>The journey screen's views over the set, each off until the screen turns to it.</summary>
    public IReadOnlyList<(string Id, VirtualCamera Camera)> JourneyViews => _journeyViews;

    /// <summary>The camera that frames the lobby.</summary>
    public Camera? LobbyCamera { get; private set; }

    /// <summary>
    /// The ground where the leader stands, the way from the party towards the lens, and the party's side: what the
    /// set's other scenes (the gacha's cutscene) are placed by.
    /// </summary>
    public (Vector3 Ground, Vector3 Toward, Vector3 Side) Mark
    {
        get
        {
            var (at, toward, side) = Clearing();
            var front = at + toward * 2f;
            return (_place!.Terrain.On(front.X, front.Z), toward, side);
        }
    }

    public static LobbyBackdrop Build(World world)
    {
        var set = new GameObject("Lobby Set").AddComponent<LobbyBackdrop>();
        SkyPresets.For(PlaceKind.Meadow).At(TimeOfDay.Dusk).Apply(world);
        set._place = PlaceBuilder.Build(PlaceKind.Meadow);
        set.Frame();
        set.StandParty(PartyIds());
        var (at, toward, side) = set.Clearing();
        var front = at + toward * 2f;
        var companion = set.StandCompanion(front - side * 0.95f + toward * 0.15f, MathX.Yaw(toward) + 20f);
        var stage = Heroes.HeroPreviewSet.Build(set._place.Terrain.On(front.X, front.Z), toward, () => set._standing);
        // Beside the leader in the lobby the companion would stand in front of the hero's weapon in the armory's view:
        // while the hero screen is open it waits further out and a step back, where every framing sees past it.
        var lobbySpot = companion.Transform.Position;
        var daisSpot = front - side * CompanionOnTheDais.X + toward * CompanionOnTheDais.Z;
        stage.LiveChanged += live => companion.Transform.Position = live ? set._place.Terrain.On(daisSpot.X, daisSpot.Z) : lobbySpot;
        set.ListenForPartyChanges().Forget("restanding the party");
        return set;
    }

    /// <summary>
    /// The party screen's changes restand the party on the set. A lobby that came up before the player's data (opened
    /// on its own) restands once the party is known.
    /// </summary>
    private async Task ListenForPartyChanges()
    {
        var stood = PartyIds();
        await GameTasks.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true, PartyDataLoaded: true }, DestroyToken);
        await GameTasks.NextFrame(DestroyToken);
        if (!PartyIds().SequenceEqual(stood)) StandParty(PartyIds());
        await GameTasks.WaitUntil(() => PartySetupUI.Instance is not null, DestroyToken);
        PartySetupUI.Instance!.OnPartyChanged += () => StandParty(PartyIds());
    }

    /// <summary>The active preset's heroes, or the first hero alone before any party is known.</summary>
    public static List<string> PartyIds()
    {
        List<string> ids = [.. (PartyManager.Instance?.ActivePreset?.partyHeroID ?? []).OfType<string>().Where(id => id.Length > 0)];
        return ids.Count > 0 ? ids : [DefaultLeader];
    }

    public void StandParty(IReadOnlyList<string> heroIds)
    {
        foreach (var figure in _standing) Destroy(figure);
        _standing.Clear();
        if (_place is null) return;
        var (at, toward, side) = Clearing();
        for (var i = 0; i < heroIds.Count && i < 3; i++)
        {
            if (HeroRoster.Find(heroIds[i]) is not { } hero) continue;
            var front = at + toward * 2f;
            var spot = i switch { 0 => front, 1 => front - toward * 1.4f - side * 1.4f, _ => front - toward * 1.4f + side * 1.4f };
            var model = FigureBuilder.Build(hero.Figure);
            var figure = model.Instantiate();
            figure.Transform.Position = _place.Terrain.On(spot.X, spot.Z);
            figure.Transform.LocalEulerAngles = new Vector3(0, MathX.Yaw(toward) + (i == 0 ? 0f : i == 1 ? 12f : -12f), 0);
            var idle = figure.GetComponent<Animator>()!.Play(model.Clips.Idle);
            idle.NormalizedTime = 0.27f * i;
            _standing.Add(figure);
        }
    }

    /// <summary>The companion hovers at the leader's side, turned a little towards the lens, and idles as on the hero screen.</summary>
    /// <summary>
    /// Where the companion waits while the hero screen is open, from the spot the hero is shown on: this far to the
    /// hero's left (x) and this far towards the lens (z, a step back).
    /// </summary>
    public static readonly Vector3 CompanionOnTheDais = new(1.45f, 0f, -0.3f);

    private GameObject StandCompanion(Vector3 spot, float yaw)
    {
        var (nillo, _, _) = SkinnedModels.Create("Nillo", Companion.NilloModel.Rig, Companion.NilloModel.Mesh, null);
        nillo.Transform.Position = _place!.Terrain.On(spot.X, spot.Z);
        nillo.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        nillo.AddComponent<NilloPreviewAnimationController>().animation = new HeroInfoLoopClipSet
        {
            clipSet = Companion.NilloClips.Of("Idle"), loopPortionOfAnimation = true, startLoopTime = 0f,
        };
        nillo.SetActive(true);
        return nillo;
    }

    private (Vector3 At, Vector3 Toward, Vector3 Side) Clearing()
    {
        var at = _place!.ViewAt;
        var toward = Vector3.Normalize((_place.ViewFrom - at) with { Y = 0 });
        return (at, toward, Vector3.Cross(Vector3.UnitY, toward));
    }

    private void Frame()
    {
        var (at, toward, side) = Clearing();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        LobbyCamera = cam;
        cam.FieldOfView = 40f;
        cam.FarClip = 400f;
        // Stand off and to the right, so the party sits between the left column of buttons and the menu on the right,
        // clear of both.
        var front = at + toward * 2f;
        cam.Transform.Position = _place!.Terrain.On(front.X, front.Z) + toward * 5.8f - side * 1.9f + Vector3.UnitY * 1.5f;
        cam.Transform.LookAt(_place.Terrain.On(front.X, front.Z) - side * 1.15f + Vector3.UnitY * 1.15f);

        // The brain shows the lobby view until the journey screen turns to one of its own views, and blends back after.
        cam.AddComponent<CameraBrain>().DefaultBlend = CameraBlendDefinition.EaseInOut(1.2f);
        new GameObject("Journey Backdrop", cam.Transform).SetActive(false);
        var lobbyView = new GameObject("Lobby View").AddComponent<VirtualCamera>();
        lobbyView.Transform.Position = cam.Transform.Position;
        lobbyView.Transform.Rotation = cam.Transform.Rotation;
        lobbyView.FieldOfView = 40f;
        var lens = lobbyView.AddComponent<LobbyLens>();
        (lens.FramedFieldOfView, lens.Screen) = (40f, cam);
        var ground = _place.Terrain.On(at.X, at.Z);
        View(JourneyMainView, ground + toward * 22f + side * 6f + Vector3.UnitY * 13f, ground - toward * 4f, 48f);
        // From the party's left, turned and tipped down so the party stands in the left third, above the chapter strip.
        View(JourneyStoryView, ground - side * 14f + toward * 6f + Vector3.UnitY * 6f, ground + side * 1.9f - toward * 6.1f - Vector3.UnitY * 1.5f, 44f);
        // The same stand, turned onto the party: the stage list and its entry card keep to the sides, the party between them.
        View(JourneyStagesView, ground - side * 14f + toward * 6f + Vector3.UnitY * 6f, ground + side * 4.9f - toward * 0.6f - Vector3.UnitY * 1.5f, 44f);
        View(JourneyResourceView, ground + side * 12f + toward * 8f + Vector3.UnitY * 4f, ground - toward * 6f - side * 4f, 42f);
        // Down the road at the old arch, where the trials are fought.
        View(JourneyChallengeView, ground + toward * 16f - side * 5f + Vector3.UnitY * 5f, ground - toward * 14f + side * 2f, 42f);
        // High over the meadow, looking down on the land the map shows.
        View(JourneyMapView, ground + toward * 10f + Vector3.UnitY * 40f, ground - toward * 24f, 55f);
    }

    private void View(string id, Vector3 eye, Vector3 target, float fieldOfView)
    {
        var view = new GameObject("Journey View " + id).AddComponent<VirtualCamera>();
        view.Priority = 20;
        view.FieldOfView = fieldOfView;
        view.Transform.Position = eye with { Y = MathF.Max(eye.Y, _place!.Terrain.On(eye.X, eye.Z).Y + 2f) };
        view.Transform.LookAt(target + Vector3.UnitY * 1.5f);
        view.GameObject.SetActive(false);
        _journeyViews.Add((id, view));
    }
}
