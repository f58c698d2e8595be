/*
 * Holds the shared colours of the world props as read-only fields, each parsed from its hex string
 * once when the type is initialised. Builders wrap them in new materials, so editing a value here
 * recolours every prop that names it. Several fields serve unrelated props, so check their uses
 * before changing one.
 */
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The colours of the farm: friendly greens for the board, warm wood and straw, soft greys for stone and a
/// warm early-evening sky. Every world prop draws from here so the scenes look like one place.
/// </summary>
public static class WorldPalette
{
    /// <summary>
    /// Used on cells where x + y is even, with TileDark on the rest: (2, 2) is light, (2, 3) dark.
    /// </summary>
    public static readonly Color TileLight = Color.FromHex("#a8dd6a");
    public static readonly Color TileDark = Color.FromHex("#78bd45");
    public static readonly Color Soil = Color.FromHex("#8a5a3b");
    public static readonly Color SoilDark = Color.FromHex("#6b4430");
    public static readonly Color Grass = Color.FromHex("#6fb548");
    /// <summary>
    /// Colours the slab under rock, fence and bush cells; the wide lawn takes Grass.
    /// </summary>
    public static readonly Color GrassFar = Color.FromHex("#5fa444");
    public static readonly Color Meadow = Color.FromHex("#86c658");
    public static readonly Color Path = Color.FromHex("#e2c48f");
    public static readonly Color Straw = Color.FromHex("#f0d27a");
    public static readonly Color StrawDark = Color.FromHex("#d9b35a");
    public static readonly Color Wood = Color.FromHex("#b07a4a");
    public static readonly Color WoodLight = Color.FromHex("#cf9a63");
    public static readonly Color Bark = Color.FromHex("#7a4f32");
    public static readonly Color Leaf = Color.FromHex("#4f9e3c");
    public static readonly Color LeafLight = Color.FromHex("#69b84a");
    public static readonly Color Pine = Color.FromHex("#3f8a45");
    public static readonly Color Stone = Color.FromHex("#a9aab0");
    public static readonly Color StoneDark = Color.FromHex("#8a8c94");
    public static readonly Color Water = Color.FromHex("#5bbde8");
    public static readonly Color WaterLight = Color.FromHex("#9be0f7");
    /// <summary>
    /// Shared by the burrow's pit, its chevron and label outline, and the coop's door.
    /// </summary>
    public static readonly Color HoleDark = Color.FromHex("#3b2618");
    public static readonly Color Ring = Color.FromHex("#fff4c2");
    /// <summary>
    /// Also colours the nest's eggs and the coop's ramp.
    /// </summary>
    public static readonly Color SlotPad = Color.FromHex("#fbf1dc");
    public static readonly Color SlotRim = Color.FromHex("#e3c998");
    public static readonly Color Sky = Color.FromHex("#ffd9a8");
    public static readonly Color Petal = Color.FromHex("#ffffff");
    public static readonly Color PetalPink = Color.FromHex("#ff9ec4");
    public static readonly Color PetalYellow = Color.FromHex("#ffe066");
}
