using System.Collections;
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Desktop.Showcase;

/// <summary>
/// A dot that steps along a row once a second, standing in for the table's game clock: the one
/// thing that redraws while nobody touches anything.
/// </summary>
internal sealed class SecondsTicker : Component
{
    public const int Steps = 10;

    public float Spacing { get; set; } = 0.3f;
    public Vector3 Origin { get; set; }

    protected override void Start() => StartCoroutine(Tick());

    private IEnumerator Tick()
    {
        var wait = new WaitForSeconds(1f);
        for (var i = 0; ; i = (i + 1) % Steps)
        {
            Transform.Position = Origin + new Vector3(i * Spacing, 0, 0);
            yield return wait;
        }
    }
}
