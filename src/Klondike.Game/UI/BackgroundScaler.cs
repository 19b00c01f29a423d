using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.UI;

/// <summary>
/// Enlarges a full-screen background the further the screen is from the reference shape, so it
/// always covers the screen and is never shrunk.
/// </summary>
public class BackgroundScaler : Component
{
    /// <summary>Width ÷ height of the shape the background was made for.</summary>
    public float _refRatio = 0.5625f;

    protected override void Start() => Transform.LocalScale = new Vector3(ScaleFor(Screen.Width / (float)Screen.Height, _refRatio), ScaleFor(Screen.Width / (float)Screen.Height, _refRatio), 1);

    public static float ScaleFor(float ratio, float reference) => ratio < reference ? reference / ratio : ratio / reference;
}

/// <summary>The splash background's scaler: made for a nearly square shape.</summary>
public sealed class SplashBackgroundScaler : BackgroundScaler
{
    public SplashBackgroundScaler() => _refRatio = 0.9375f;
}
