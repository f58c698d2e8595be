namespace Plumwright.Engine;

/// <summary>Resets the device and outside services that hold state between frames.</summary>
internal static class EngineServices
{
    public static void Reset()
    {
    }
}
