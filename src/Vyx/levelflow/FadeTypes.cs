namespace Plumwright;

/// <summary>How the level manager covers and uncovers the screen between scenes.</summary>
public enum FadeTypes
{
    /// <summary>One full-screen layer whose opacity changes.</summary>
    Fade = 0,

    /// <summary>Two half-height curtains meeting in the middle; open, they still cover the top and bottom quarters.</summary>
    Curtain_HalfCenter = 1,

    /// <summary>Two half-height curtains that, closed, cover only the top and bottom quarters; open, they are off screen.</summary>
    Curtain_HalfEdge = 2,

    /// <summary>Two full-height curtains meeting in the middle; off screen when open.</summary>
    Curtain_Full = 3,
}
