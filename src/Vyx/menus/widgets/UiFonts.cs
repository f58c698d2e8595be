namespace Vyx;

/// <summary>Text sizes in logical pixels of the 1080 × 1920 screen; one round font draws them all.</summary>
public static class UiFonts
{
    public const float Logo = 240;
    public const float Title = 64;
    public const float Heading = 56;
    public const float Button = 52;
    public const float Body = 44;
    public const float Small = 36;
}
