using System.Numerics;

namespace Plumwright.Engine;

/// <summary>What a pointer event handler is told. One instance is reused for every event; copy what you keep.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position this frame, logical screen pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (the handler's object), or null when the press hit nothing that handles it.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The topmost hit object when the press began: the graphic itself, which may be a child of the handler.</summary>
    public SceneObject? PressHitObject { get; internal set; }

    /// <summary>The topmost hit object under the pointer now.</summary>
    public SceneObject? HitObject { get; internal set; }

    public bool Dragging { get; internal set; }

    internal void Clear()
    {
        Position = default;
        Delta = default;
        PressPosition = default;
        PressedObject = null;
        PressHitObject = null;
        HitObject = null;
        Dragging = false;
    }
}
