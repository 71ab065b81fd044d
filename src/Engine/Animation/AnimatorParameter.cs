/*
 * Describes an animator parameter whose starting value is a float whatever its kind.
 */
namespace Engine.Animation;

public enum ParameterKind { Bool, Float, Int, Trigger }

public readonly record struct AnimatorParameter(string Name, ParameterKind Kind, float Default = 0);
