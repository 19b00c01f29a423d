using Klondike.Engine;

namespace Klondike.Engine.Tests.Text;

/// <summary>The game's own font family, loaded once for the text tests from the build output.</summary>
public sealed class ShippedFontFixture : IDisposable
{
    public ShippedFontFixture()
    {
        var problems = new List<string>();
        Font = Font.LoadDefault(problems.Add);
        Problems = problems;
    }

    public Font Font { get; }

    /// <summary>Faces the loader could not load (should be none).</summary>
    public IReadOnlyList<string> Problems { get; }

    public void Dispose() => Font.Dispose();
}

[CollectionDefinition(Name)]
public sealed class ShippedFontCollection : ICollectionFixture<ShippedFontFixture>
{
    public const string Name = "Shipped font";
}
