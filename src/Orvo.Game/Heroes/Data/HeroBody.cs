/*
 * Member names become clip set key text, so renaming changes keys.
 */
namespace Orvo.Game.Heroes;

public enum Gender { Male = 0, Female = 1 }

public enum BodyType { Tall = 0, Medium = 1, Short = 2 }
