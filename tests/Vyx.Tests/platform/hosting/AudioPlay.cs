using Plumwright.Engine;

namespace Vyx.Tests;

/// <summary>A sound the game started: what, from which object, and how loud.</summary>
public sealed record AudioPlay(string ClipName, SceneObject Source, bool OneShot, float Volume, float Pitch, bool Loop, float At);
