using System.Numerics;

namespace Vyx.Desktop;

/// <summary>The light and the eye for one frame, in world space.</summary>
internal readonly record struct LitFrame(Vector3 SunDirection, Vector3 SunColor, Vector3 SkyAmbient, Vector3 GroundAmbient, Vector3 Eye, float RimStrength);
