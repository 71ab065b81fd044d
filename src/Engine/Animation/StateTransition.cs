namespace Engine.Animation;

/// <summary>
/// A move from one state (null: from any state) to another when every condition holds; with
/// <see cref="AtClipEnd"/> it also waits for the current clip to play through once.
/// </summary>
public sealed record StateTransition(string? From, string To, IReadOnlyList<TransitionCondition> Conditions, bool AtClipEnd = false);
