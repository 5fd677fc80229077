namespace Orvo.Game.Heroes;

public enum Gender { Male, Female }

public enum BodyType { Tall, Medium, Short }

/// <summary>The animation clips shared by every hero of one gender and body type, keyed like "Female_Short".</summary>
// TODO: the clips themselves come with the heroes' animation.
public sealed class HeroAnimationClipsSO
{
    public Gender gender { get; set; }
    public BodyType bodyType { get; set; }
    public string Key => $"{gender}_{bodyType}";
}
