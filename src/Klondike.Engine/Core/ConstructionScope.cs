namespace Klondike.Engine;

/// <summary>Ends a <see cref="Runtime.Construct"/> scope when disposed.</summary>
public readonly struct ConstructionScope(Runtime runtime) : IDisposable
{
    public void Dispose() => runtime.EndConstruction();
}
