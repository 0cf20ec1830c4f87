namespace Common;

/// <summary>A line of text as a vertex range: six vertices per character.</summary>
public sealed class Line
{
    public Line(int startVertexIndex, int length)
    {
        StartVertexIndex = startVertexIndex;
        EndVertexIndex = startVertexIndex + length * 6 - 1;
        VertexCount = length * 6;
    }

    public int StartVertexIndex { get; }

    public int EndVertexIndex { get; }

    public int VertexCount { get; }
}
