namespace Plumwright.Engine;

/// <summary>One item of a sequence's timeline: a child tween spanning Start..End, or a callback at Start.</summary>
internal readonly record struct SequenceEntry(float Start, float End, TweenCore? Tween, Action? Callback);
