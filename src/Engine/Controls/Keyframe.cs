namespace Korvane.Engine.Controls;

/// <summary>A value a clip's track reaches at a time, in seconds from the clip's start.</summary>
public readonly record struct Keyframe(float Time, float Value);
