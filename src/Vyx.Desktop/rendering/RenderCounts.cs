namespace Vyx.Desktop;

/// <summary>What the renderer handed to GL: vertices and draw calls, summed until reset.</summary>
internal sealed class RenderCounts
{
    public long Vertices { get; private set; }

    public long DrawCalls { get; private set; }

    public void Add(int vertices)
    {
        Vertices += vertices;
        DrawCalls++;
    }

    /// <summary>Vertices put on Raylib's batch, which sends them in one call per texture.</summary>
    public void AddBatched(int vertices) => Vertices += vertices;

    /// <summary>The batch switched texture, so what it held goes to GL as one call.</summary>
    public void AddBatchFlush() => DrawCalls++;

    public void Reset()
    {
        Vertices = 0;
        DrawCalls = 0;
    }
}
