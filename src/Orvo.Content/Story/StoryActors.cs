/*
 * Builds the list of dialogue speakers once, on the first read of All. Actor gives each figure its
 * portrait template from StoryPortraits along with shared framing and voices, while the first
 * entry carries an id alone. ById indexes the same objects, so a change made through one is seen
 * through the other.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes;
using Orvo.Engine.Assets;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Story;

/// <summary>Who speaks: every hero of the roster, the meadow camp's keeper, the elder of the ruins and the narrator ("none").</summary>
public static class StoryActors
{
    public static readonly FigureSpec Elder = new("Elder Oswin", BodyType.MaleMedium,
        FigurePalette.Of("#D9A983", "#E6E1D6", "#5C7A9A", "#4E5D8A", "#C9B36A", "#8FB3D9"), HairStyle.Short, Outfit.Robe, WeaponKind.None);

    public const string ElderId = "npc/oswin";

    public static IReadOnlyList<DialogueActor> All => s_all.Value;

    /// <summary>
    /// Ids must differ even with case ignored, since ById lower-cases them and ToDictionary throws
    /// on a duplicate.
    /// </summary>
    private static readonly Lazy<List<DialogueActor>> s_all = new(() =>
    [
        new DialogueActor { actorID = DialogueActor.NoneId },
        .. HeroRoster.All.Select(h => Actor(h.Id, h.Figure, partyHero: true)),
        Actor(Stages.MeadowStage.CampKeeperId, Stages.MeadowStage.Maren),
        Actor(ElderId, Elder),
        .. Stages.Glade.GladeFolk.Actors.Select(a => Actor(a.Id, a.Figure)),
    ]);

    /// <summary>
    /// The framing numbers and voices are the same for every figure; only the id, the portrait and
    /// the party flag vary.
    /// </summary>
    private static DialogueActor Actor(string id, FigureSpec figure, bool partyHero = false) => new()
    {
        actorID = id, isPartyHero = partyHero,
        halfbodyPortraitPrefab = StoryPortraits.For(figure),
        headshotPivot = new Vector2(0f, 2f), headshotScale = new Vector2(0.32f, 0.32f),
        bustUpPivot = new Vector2(0f, 0f), bustUpScale = new Vector2(1f, 1f),
        partyPivot = Vector2.Zero, partyScale = new Vector2(1f, 1f),
        Voices = [new ActorVoice("hey", Sound.GameSounds.Key("ui.confirm")), new ActorVoice("hm", Sound.GameSounds.Key("ui.tick"))],
    };

    /// <summary>The actors by their lower-cased ids, as a conversation group resolves its rows.</summary>
    public static Dictionary<string, DialogueActor> ById() => All.ToDictionary(a => a.actorID.ToLowerInvariant());
}
