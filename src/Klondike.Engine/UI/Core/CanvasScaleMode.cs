namespace Klondike.Engine.UI;

/// <summary>How a canvas turns its units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>Scaled so a screen of the reference resolution shows it 1:1, matching width, height or a blend.</summary>
    ScaleWithScreenSize,
}
