/*
 * Reads and checks the win animation's configurations and supplies the silhouette sprites they
 * name. LoadShipped passes the shipped file to Read, which turns each entry of "animations" into
 * one object and throws an error tied to the offending node when the entry is inconsistent.
 * Sprites are not drawn while reading; GetSprite asks SilhouetteSprites, which renders a picture
 * the first time it is wanted and shares it afterwards.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content;
using Klondike.Game.Content.Art;

namespace Klondike.Game.Aids;

/// <summary>
/// One configuration of the win animation, read from "end-animations.json": the silhouettes whose
/// outlines the cards follow (none for the waterfall, one or four), where they stand and the timings.
/// </summary>
public sealed class GameEndAnimationObject
{
    public const string FileName = "end-animations.json";

    /// <summary>The silhouettes by name (see <see cref="SilhouetteArt"/>).</summary>
    public List<string> AnimationSprites = [];
    /// <summary>
    /// Positions and Scales run parallel to AnimationSprites: index i in all three describes the
    /// same picture.
    /// </summary>
    public List<Vector3> Positions = [];
    public List<Vector3> Scales = [];
    public float Duration;
    public float LoopDuration;
    public float WaitTimeNextCard;
    public float CardScale = 1f;
    /// <summary>Kept with the configuration; the animation does not use it.</summary>
    public float CallWaitTime;
    public GameEndAnimationType AnimType;

    /// <summary>The silhouette picture of entry <paramref name="index"/>, drawn on first use.</summary>
    public Sprite GetSprite(int index) => SilhouetteSprites.Get(AnimationSprites[index]);

    public static GameEndAnimationObject[] LoadShipped() => Read(ConfigNode.LoadShipped(FileName));

    public static GameEndAnimationObject[] Read(ConfigNode root) => root["animations"].Map(n =>
    {
        var o = new GameEndAnimationObject
        {
            AnimType = n["animType"].AsEnum<GameEndAnimationType>(),
            Duration = n["duration"].AsFloat(0.01f, 10f),
            LoopDuration = n["loopDuration"].AsFloat(0.01f, 10f),
            WaitTimeNextCard = n["waitTimeNextCard"].AsFloat(0f, 5f),
            CardScale = n["cardScale"].AsFloat(0.05f, 4f),
            CallWaitTime = n["callWaitTime"].AsFloat(0f, 60f),
        };
        var sprites = n["animationSprites"];
        foreach (var s in sprites.AsArray())
        {
            var name = s.AsString();
            // Checked at load, so a misspelt name fails here with the known names listed, and not
            // later when GetSprite would look up a negative index.
            if (SilhouetteArt.IndexOf(name) < 0) throw s.Error($"'{name}' is not a silhouette; known: {string.Join(", ", Enumerable.Range(0, SilhouetteArt.Count).Select(SilhouetteArt.Name))}");
            o.AnimationSprites.Add(name);
        }
        var count = o.AnimationSprites.Count;
        if (count is not (0 or 1 or 4)) throw sprites.Error($"a layout takes 0, 1 or 4 pictures, not {count}");
        // Both sides must agree: no pictures with Special passes, while Special with one picture
        // or another type with none is refused. The animation relies on this, since only the
        // waterfall can do without target paths.
        if ((count == 0) != (o.AnimType == GameEndAnimationType.Special))
            throw sprites.Error(count == 0 ? $"a {o.AnimType} layout needs pictures" : "the waterfall takes no pictures");
        o.Positions = [.. n["positions"].Map(Vector)];
        o.Scales = [.. n["scales"].Map(Vector)];
        // The spawner indexes positions and scales by picture number, so a shorter list would fail
        // there in the middle of a win.
        if (o.Positions.Count != count) throw n["positions"].Error($"needs one position per picture ({count}), has {o.Positions.Count}");
        if (o.Scales.Count != count) throw n["scales"].Error($"needs one scale per picture ({count}), has {o.Scales.Count}");
        return o;
    }, 1);

    private static Vector3 Vector(ConfigNode n)
    {
        var xyz = n.AsArray();
        if (xyz.Length != 3) throw n.Error("expected [x, y, z]");
        return new Vector3(xyz[0].AsFloat(-1000, 1000), xyz[1].AsFloat(-1000, 1000), xyz[2].AsFloat(-1000, 1000));
    }
}

/// <summary>The silhouettes as sprites at 100 pixels a unit, made once each.</summary>
public static class SilhouetteSprites
{
    /// <summary>
    /// Held during the rendering as well, so two threads asking for the same name cannot draw it
    /// twice or change the dictionary together.
    /// </summary>
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Sprite> Cache = [];

    public static Sprite Get(string name)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(name, out var sprite))
            {
                var tex = SilhouetteArt.Render(SilhouetteArt.IndexOf(name));
                // The sprite covers the whole texture with its pivot in the centre, so a picture's
                // position is its middle. At 100 pixels a unit, a texture 200 pixels wide spans 2
                // units before scaling.
                sprite = new Sprite(tex, new RectF(0, 0, tex.Width, tex.Height), new Vector2(0.5f), 100f);
                Cache[name] = sprite;
            }
            return sprite;
        }
    }
}
