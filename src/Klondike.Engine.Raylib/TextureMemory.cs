namespace Klondike.Engine.Raylib;

/// <summary>Bytes held by textures, on the CPU and on the GPU (which, on a software GL, is this process too).</summary>
public sealed class TextureMemory
{
    private readonly List<(string Name, long Cpu, long Gpu)> _largest = [];

    public int Count { get; private set; }
    public long CpuBytes { get; private set; }
    public long GpuBytes { get; private set; }

    /// <summary>The largest textures by GPU bytes, largest first (at most eight).</summary>
    public IReadOnlyList<(string Name, long Cpu, long Gpu)> Largest => _largest;

    internal void Add(string name, long cpu, long gpu)
    {
        Count++;
        CpuBytes += cpu;
        GpuBytes += gpu;
        _largest.Add((name, cpu, gpu));
        _largest.Sort((a, b) => b.Gpu.CompareTo(a.Gpu));
        if (_largest.Count > 8) _largest.RemoveAt(_largest.Count - 1);
    }
}
