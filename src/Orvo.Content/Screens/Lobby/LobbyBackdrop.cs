using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Art.Places;
using Orvo.Content.Heroes;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;

namespace Orvo.Content.Screens.Lobby;

/// <summary>
/// The lobby's 3D set: the meadow at dusk with the active party standing in the clearing, the leader in front, and a
/// camera that frames them to the left of the menu.
/// </summary>
public sealed class LobbyBackdrop : Component
{
    public const string DefaultLeader = "zari";

    private readonly List<GameObject> _standing = [];
    private Place? _place;

    public IReadOnlyList<GameObject> Standing => _standing;

    public static void Build(World world)
    {
        var set = new GameObject("Lobby Set").AddComponent<LobbyBackdrop>();
        SkyPresets.For(PlaceKind.Meadow).At(TimeOfDay.Dusk).Apply(world);
        set._place = PlaceBuilder.Build(PlaceKind.Meadow);
        set.Frame();
        set.StandParty(PartyIds());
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
            var spot = i switch { 0 => front, 1 => front - toward * 1.4f - side * 1.6f, _ => front - toward * 1.4f + side * 1.6f };
            var model = FigureBuilder.Build(hero.Figure);
            var figure = model.Instantiate();
            figure.Transform.Position = _place.Terrain.On(spot.X, spot.Z);
            figure.Transform.LocalEulerAngles = new Vector3(0, MathX.Yaw(toward) + (i == 0 ? 0f : i == 1 ? 12f : -12f), 0);
            var idle = figure.GetComponent<Animator>()!.Play(model.Clips.Idle);
            idle.NormalizedTime = 0.27f * i;
            _standing.Add(figure);
        }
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
        cam.FieldOfView = 40f;
        cam.FarClip = 400f;
        // Stand off and to the right, so the party sits in the left half and the menu has the right.
        var front = at + toward * 2f;
        cam.Transform.Position = _place!.Terrain.On(front.X, front.Z) + toward * 5.2f - side * 1.9f + Vector3.UnitY * 1.5f;
        cam.Transform.LookAt(_place.Terrain.On(front.X, front.Z) - side * 1.7f + Vector3.UnitY * 1.15f);
    }
}
