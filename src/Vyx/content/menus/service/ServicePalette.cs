using Plumwright.Engine;

namespace Vyx;

/// <summary>The colours of the service menus: a bright sky-blue card look with warm buttons.</summary>
internal static class ServicePalette
{
    public static readonly Color Backdrop = new(0.04f, 0.07f, 0.16f, 0.72f);
    public static readonly Color PanelTop = Color.FromHex("#ffffff");
    public static readonly Color PanelBottom = Color.FromHex("#e3efff");
    public static readonly Color PanelBorder = Color.FromHex("#2f7fdc");
    public static readonly Color Header = Color.FromHex("#4aacf7");
    public static readonly Color HeaderDark = Color.FromHex("#2f7fdc");
    public static readonly Color RowCard = Color.FromHex("#d9e9fb");
    public static readonly Color Ink = Color.FromHex("#24406b");
    public static readonly Color InkSoft = Color.FromHex("#5d7aa3");
    public static readonly Color Track = Color.FromHex("#b9cbe2");
    public static readonly Color TrackShade = Color.FromHex("#9fb5d3");
    public static readonly Color Fill = Color.FromHex("#4aacf7");
    public static readonly Color FillLight = Color.FromHex("#7cc6ff");
    public static readonly Color Knob = Color.FromHex("#ffffff");
    public static readonly Color ToggleOn = Color.FromHex("#4cc95a");
    public static readonly Color ToggleOnDark = Color.FromHex("#35a043");
    public static readonly Color ToggleOff = Color.FromHex("#aab6c4");
    public static readonly Color ToggleOffDark = Color.FromHex("#8794a4");
    public static readonly Color Close = Color.FromHex("#f25a5a");
    public static readonly Color CloseDark = Color.FromHex("#c53b3b");
    public static readonly Color Gold = Color.FromHex("#ffc83d");
    public static readonly Color GoldDark = Color.FromHex("#e39a12");
    public static readonly Color Orange = Color.FromHex("#ff9f2e");
    public static readonly Color OrangeDark = Color.FromHex("#d97612");
    public static readonly Color Green = Color.FromHex("#5ccb5f");
    public static readonly Color GreenDark = Color.FromHex("#3c9e40");
    public static readonly Color MeterLow = Color.FromHex("#f25a5a");
    public static readonly Color MeterMid = Color.FromHex("#ffc83d");
    public static readonly Color MeterHigh = Color.FromHex("#4cc95a");
    public static readonly Color Shadow = new(0.02f, 0.05f, 0.14f, 0.45f);
}
