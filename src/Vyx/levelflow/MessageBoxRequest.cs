using Plumwright.Engine;

namespace Plumwright;

/// <summary>A message the level flow asked the message box to show.</summary>
internal sealed record MessageBoxRequest(string Title, string Description, int MessageId, Sprite? Image, IReadOnlyList<string> Buttons);
