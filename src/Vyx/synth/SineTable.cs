using System.Runtime.CompilerServices;

namespace Vyx;

/// <summary>A sine lookup so the long music and ambience clips stay cheap to synthesize.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] s_table = Build();

    /// <summary>sin(2π·<paramref name="phase"/>) for a phase measured in turns.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Turns(double phase)
    {
        double p = phase - Math.Floor(phase);
        double x = p * Size;
        int i = (int)x;
        float f = (float)(x - i);
        return s_table[i] + (s_table[i + 1] - s_table[i]) * f;
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++) table[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        return table;
    }
}
