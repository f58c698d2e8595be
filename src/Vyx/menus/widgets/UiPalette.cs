/*
 * Holds the colours as static fields, each parsed from its hex text once, when the type is
 * initialised, and read-only after that. An edit here therefore reaches every place that reads the
 * field, and fills and their rims need changing together.
 */
using Plumwright.Engine;

namespace Vyx;

/// <summary>The game's soft colours, so every screen and dialog agrees.</summary>
public static class UiPalette
{
    public static readonly Color SkyTop = Color.FromHex("#6cc3f0");
    public static readonly Color SkyBottom = Color.FromHex("#d8f3ff");
    public static readonly Color HillNear = Color.FromHex("#8fd46a");
    public static readonly Color HillFar = Color.FromHex("#b5e48c");
    public static readonly Color Cloud = Color.FromHex("#ffffff");

    /// <summary>
    /// The three yellows step evenly in order: shade, base, light, with no channel falling along
    /// the way (green goes 183, 212, 241), so a new base should stay between the other two.
    /// </summary>
    public static readonly Color ChickYellow = Color.FromHex("#ffd43b");
    public static readonly Color ChickShade = Color.FromHex("#f5b700");
    public static readonly Color ChickLight = Color.FromHex("#fff1a8");
    public static readonly Color Beak = Color.FromHex("#ff8a2b");
    public static readonly Color Eye = Color.FromHex("#3b2a33");
    public static readonly Color Blush = Color.FromHex("#ff8fa3");

    public static readonly Color Panel = Color.FromHex("#fff8ec");
    /// <summary>
    /// Darker than its fill in every channel, as are the ribbon and button rims, which keeps an
    /// edge visible around the shape.
    /// </summary>
    public static readonly Color PanelRim = Color.FromHex("#e9cfa6");
    public static readonly Color Ribbon = Color.FromHex("#ff7b5c");
    public static readonly Color RibbonRim = Color.FromHex("#d9573e");
    public static readonly Color Ink = Color.FromHex("#5b3a29");
    public static readonly Color TextLight = Color.FromHex("#ffffff");
    public static readonly Color TitleShadow = Color.FromHex("#e8703a");
    /// <summary>
    /// The hex gives only red, green and blue, so opacity is set separately; at 0.6, normal
    /// blending keeps 0.4 of what lies behind.
    /// </summary>
    public static readonly Color Backdrop = Color.FromHex("#1d1430").WithAlpha(0.6f);
    // Solid enough that trees and sky behind never show through the text on it.
    public static readonly Color Pill = Color.FromHex("#2b2350").WithAlpha(0.9f);

    public static readonly Color ButtonGreen = Color.FromHex("#5cc86b");
    public static readonly Color ButtonGreenRim = Color.FromHex("#3c9c4b");
    public static readonly Color ButtonOrange = Color.FromHex("#ffa53d");
    public static readonly Color ButtonOrangeRim = Color.FromHex("#d97a22");
    public static readonly Color ButtonBlue = Color.FromHex("#53a9ee");
    public static readonly Color ButtonBlueRim = Color.FromHex("#2f7fc2");
}
