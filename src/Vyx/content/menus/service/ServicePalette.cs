using Plumwright.Engine;

namespace Vyx;

/// <summary>The few colours the service menus add to the game's palette: the meter's bands, tracks and the idle switch.</summary>
internal static class ServicePalette
{
    public static readonly Color RowCard = Color.FromHex("#f7e6cb");
    public static readonly Color Track = Color.FromHex("#e2c9a3");
    public static readonly Color SwitchOff = Color.FromHex("#b9aea0");
    public static readonly Color SwitchOffRim = Color.FromHex("#978b7c");
    public static readonly Color MeterLow = Color.FromHex("#f25a5a");
    public static readonly Color MeterMid = Color.FromHex("#ffc83d");
    public static readonly Color MeterHigh = Color.FromHex("#4cc95a");
    public static readonly Color InkSoft = Color.FromHex("#9a7a63");
}
