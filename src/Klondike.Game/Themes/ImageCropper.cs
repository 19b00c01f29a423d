using System.Collections;
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.Themes;

/// <summary>Where the picture lies in the crop view: all in the view's canvas units, y up, centred.</summary>
public readonly record struct CropPlacement(Vector2 ViewSize, Vector2 PictureSize, Vector2 Position, float Scale, int QuarterTurns);

/// <summary>
/// The crop screen's picture and what is cut from it. A background is the whole view at the
/// window's pixel size with a shop icon cut from its centre under a frame; a card back is the part
/// of the view under the card-shaped crop area, at the area picture's resolution, with or without
/// its decorative frame. The cutting runs on a worker; the answer comes on the main thread.
/// </summary>
public sealed class ImageCropper : Component
{
    public RectTransform View = null!;
    public RectTransform CropTargetParent = null!;
    public ImageDragScaler Scaler = null!;
    public GameObject? CropActivePanel;
    /// <summary>The card-shaped area shown over the picture (card backs).</summary>
    public Image? CropArea;
    /// <summary>[0] the area with its frame, [1] without: what is shown.</summary>
    public Sprite[] _cropAreaSprites = [];
    /// <summary>[0] the area with its frame, [1] without: what the crop composes with.</summary>
    public Texture2D[] _cropAreaTextures = [];
    /// <summary>The frame of a background's shop icon: its transparent white inside shows the picture.</summary>
    public Texture2D? _shopIconFrame;
    /// <summary>The dimmed parts of the view around the crop area.</summary>
    public RectTransform[] Shades = [];
    public bool _isFrameEnabled = true;
    /// <summary>How far the buttons reach up from the view's bottom edge, in its units.</summary>
    public float BottomClearance;
    /// <summary>The colour of the view where no picture lies.</summary>
    public static readonly Color32 Empty = new(12, 20, 16, 255);

    private Texture2D? _picture;
    private RectTransform? _target;

    public Texture2D? Picture => _picture;
    public RectTransform? Target => _target;

    /// <summary>Puts the loaded picture in the view, covering it (a background) or the crop area (a card back).</summary>
    public void InitializeCropper(Texture2D picture)
    {
        _picture = picture;
        CropActivePanel?.SetActive(true);
        var view = View.Rect.Size;
        var cover = view;
        if (CropArea != null)
        {
            // Centred, and clear of the buttons along the bottom (and so of the hint along the top)
            // however wide and low the window is.
            var areaHeight = MathF.Max(view.Y * 0.2f, MathF.Min(view.Y * 0.52f, view.Y - 2 * (BottomClearance + 20)));
            var areaWidth = MathF.Min(view.X * 0.62f, areaHeight * Content.Art.CardArtLayout.CardWidth / Content.Art.CardArtLayout.CardHeight);
            var area = new Vector2(areaWidth, areaWidth * Content.Art.CardArtLayout.CardHeight / Content.Art.CardArtLayout.CardWidth);
            CropArea.RectTransform.SizeDelta = area;
            PlaceShades(view, area);
            cover = area;
        }
        var fit = MathF.Max(cover.X / picture.Width, cover.Y / picture.Height);
        _target = RectTransform.Create("Loaded Image From Gallery", CropTargetParent.Transform);
        _target.AnchorMin = _target.AnchorMax = new Vector2(0.5f);
        _target.SizeDelta = new Vector2(picture.Width * fit, picture.Height * fit);
        _target.AnchoredPosition = Vector2.Zero;
        var image = _target.GameObject.AddComponent<Image>();
        image.Sprite = new Sprite(picture, new RectF(0, 0, picture.Width, picture.Height), new Vector2(0.5f), 100f);
        image.RaycastTarget = false;
        CropTargetParent.AnchoredPosition = Vector2.Zero;
        CropTargetParent.Transform.LocalScale = Vector3.One;
        Scaler.Picture = _target;
        Scaler.Initialize();
    }

    private void PlaceShades(Vector2 view, Vector2 area)
    {
        if (Shades.Length < 4) return;
        var side = (view.X - area.X) / 2;
        var band = (view.Y - area.Y) / 2;
        // Above and below span the view; left and right fill between them beside the area.
        Place(Shades[0], new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, band), new Vector2(0.5f, 1));
        Place(Shades[1], new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, band), new Vector2(0.5f, 0));
        Place(Shades[2], new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(side, area.Y), new Vector2(0, 0.5f));
        Place(Shades[3], new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(side, area.Y), new Vector2(1, 0.5f));
    }

    private static void Place(RectTransform rect, Vector2 min, Vector2 max, Vector2 size, Vector2 pivot)
    {
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot;
        rect.SizeDelta = new Vector2(min.X == max.X ? size.X : 0, size.Y);
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Turns the picture (not its parent) a quarter turn; the limits follow.</summary>
    public void RotateImage()
    {
        if (_target == null) return;
        var turns = (Scaler.QuarterTurns + 1) & 3;
        _target.Transform.LocalEulerAngles = new Vector3(0, 0, turns * 90f);
        Scaler.ComputeLimits();
    }

    public void ChangeCropMode(bool isFrameEnabled)
    {
        _isFrameEnabled = isFrameEnabled;
        if (CropArea != null && _cropAreaSprites.Length == 2) CropArea.Sprite = _cropAreaSprites[isFrameEnabled ? 0 : 1];
    }

    public CropPlacement Placement() => new(View.Rect.Size, _target?.Rect.Size ?? Vector2.One, CropTargetParent.AnchoredPosition, Scaler.Scale, Scaler.QuarterTurns);

    /// <summary>The background crop: the view at the window's size and its framed centre as the shop icon.</summary>
    public void CropCameraViewport(Action<Texture2D?, Texture2D?> completeAction)
    {
        if (_picture == null || _shopIconFrame == null) { completeAction(null, null); return; }
        var (picture, placement, frame) = (_picture, Placement(), _shopIconFrame);
        var (w, h) = (Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        StartCoroutine(Finish(Task.Run(() =>
        {
            var shot = RenderView(picture, placement, w, h);
            var icon = IconFrom(shot, frame);
            return icon == null ? ((Texture2D?)null, (Texture2D?)null) : (shot, icon);
        }), r => completeAction(r.Item1, r.Item2), (null, null)));
    }

    /// <summary>The card-back crop: the part of the view under the crop area, composed with the area picture.</summary>
    public void CropCustomArea(Action<Texture2D?> completeAction)
    {
        if (_picture == null || CropArea == null || _cropAreaTextures.Length < 2) { completeAction(null); return; }
        var (picture, placement, area, frameOn) = (_picture, Placement(), _cropAreaTextures[_isFrameEnabled ? 0 : 1], _isFrameEnabled);
        var (w, h) = (Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        var areaPixels = CropArea.RectTransform.Rect.Width * w / Math.Max(1f, placement.ViewSize.X);
        StartCoroutine(Finish(Task.Run(() =>
        {
            var shot = RenderView(picture, placement, w, h);
            var s = area.Width / Math.Max(1f, areaPixels);
            return CropSprites(shot, area, new Vector2(s, s), frameOn);
        }), completeAction, null));
    }

    private static IEnumerator Finish<T>(Task<T> work, Action<T> complete, T failed)
    {
        while (!work.IsCompleted) yield return null;
        if (work.IsFaulted)
        {
            EngineLog.Exception(work.Exception!, "cropping a picture");
            complete(failed);
            yield break;
        }
        complete(work.Result);
    }

    /// <summary>
    /// The crop view as the window shows it, <paramref name="width"/> × <paramref name="height"/>
    /// pixels: each pixel is the picture's colour under it (bilinear), <see cref="Empty"/> where none lies.
    /// </summary>
    public static Texture2D RenderView(Texture2D picture, CropPlacement p, int width, int height)
    {
        var result = new Texture2D(width, height) { Name = "crop_view" };
        var dst = result.Pixels;
        var src = picture.Pixels;
        int tw = picture.Width, th = picture.Height;
        // Pixel (i, j) → view point → picture's local point → texel: one affine map, stepped per pixel.
        var angle = -p.QuarterTurns * MathF.PI / 2;
        var (sin, cos) = MathF.SinCos(angle);
        var kx = tw / (p.PictureSize.X * p.Scale);
        var ky = th / (p.PictureSize.Y * p.Scale);
        Vector2 Texel(float i, float j)
        {
            var q = new Vector2((i / width - 0.5f) * p.ViewSize.X, (j / height - 0.5f) * p.ViewSize.Y) - p.Position;
            var local = new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos);
            return new Vector2(local.X * kx + tw / 2f - 0.5f, local.Y * ky + th / 2f - 0.5f);
        }
        var origin = Texel(0.5f, 0.5f);
        var di = Texel(1.5f, 0.5f) - origin;
        var dj = Texel(0.5f, 1.5f) - origin;
        for (var j = 0; j < height; j++)
        {
            var t = origin + dj * j;
            var row = j * width;
            for (var i = 0; i < width; i++, t += di)
            {
                if (t.X < -0.5f || t.Y < -0.5f || t.X > tw - 0.5f || t.Y > th - 0.5f) { dst[row + i] = Empty; continue; }
                var x = Math.Clamp(t.X, 0, tw - 1);
                var y = Math.Clamp(t.Y, 0, th - 1);
                int x0 = (int)x, y0 = (int)y;
                int x1 = Math.Min(x0 + 1, tw - 1), y1 = Math.Min(y0 + 1, th - 1);
                float fx = x - x0, fy = y - y0;
                dst[row + i] = Mix(Mix(src[y0 * tw + x0], src[y0 * tw + x1], fx), Mix(src[y1 * tw + x0], src[y1 * tw + x1], fx), fy);
            }
        }
        result.Apply();
        return result;
    }

    private static Color32 Mix(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t + 0.5f), (byte)(a.G + (b.G - a.G) * t + 0.5f),
        (byte)(a.B + (b.B - a.B) * t + 0.5f), (byte)(a.A + (b.A - a.A) * t + 0.5f));

    /// <summary>
    /// The shop icon of a background: the frame's size cut from the centre of the view, the frame
    /// drawn over it except where it is transparent white. None when the view is smaller than the frame.
    /// </summary>
    public static Texture2D? IconFrom(Texture2D screenshot, Texture2D frame)
    {
        int sw = screenshot.Width, sh = screenshot.Height, w = frame.Width, h = frame.Height;
        var x0 = sw / 2 - w / 2;
        var y0 = sh / 2 - h / 2;
        if (x0 < 0 || y0 < 0 || sw < x0 + w || sh < y0 + h) return null;
        var icon = new Texture2D(w, h) { Name = "custom_background_icon" };
        var src = screenshot.Pixels;
        var f = frame.Pixels;
        var dst = icon.Pixels;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var p = f[y * w + x];
                dst[y * w + x] = p.A <= 3 && p.R == 255 && p.G == 255 && p.B == 255 ? src[(y0 + y) * sw + x0 + x] : p;
            }
        icon.Apply();
        return icon;
    }

    /// <summary>
    /// A card back from the view: the block of <paramref name="target"/> under the area (the area's
    /// <c>Rw × Rh</c> pixels cover <c>Rw / sx × Rh / sy</c> of the target's, centred), composed with
    /// the area picture. With the frame, the area's opaque or coloured pixels are drawn over the photo
    /// and its transparent white shows the photo; without it, the area is an alpha mask (rounded
    /// corners) on the photo. The block is clamped to the target, so no index falls outside it; none
    /// when nothing is left to cut.
    /// </summary>
    public static Texture2D? CropSprites(Texture2D target, Texture2D area, Vector2 scale, bool frameOn)
    {
        if (!(scale.X > 0) || !(scale.Y > 0) || !float.IsFinite(scale.X) || !float.IsFinite(scale.Y)) return null;
        int tw = target.Width, th = target.Height, rw = area.Width, rh = area.Height;
        var bw = (int)Math.Round(rw / scale.X, MidpointRounding.ToEven);
        var bh = (int)Math.Round(rh / scale.Y, MidpointRounding.ToEven);
        var bx = (int)Math.Round((tw - rw / scale.X) / 2, MidpointRounding.ToEven);
        var by = (int)Math.Round((th - rh / scale.Y) / 2, MidpointRounding.ToEven);
        // What lies outside the target is cut away: the block starts inside it and ends inside it.
        if (bx < 0) { bw += bx; bx = 0; }
        if (by < 0) { bh += by; by = 0; }
        bw = Math.Min(bw, tw - bx);
        bh = Math.Min(bh, th - by);
        if (bw < 1 || bh < 1) return null;
        var result = new Texture2D(rw, rh) { Name = "custom_card_back" };
        var t = target.Pixels;
        var r = area.Pixels;
        var dst = result.Pixels;
        for (var y = 0; y < rh; y++)
        {
            var qy = by + Math.Clamp((int)Math.Round(y / scale.Y, MidpointRounding.ToEven), 0, bh - 1);
            for (var x = 0; x < rw; x++)
            {
                var qx = bx + Math.Clamp((int)Math.Round(x / scale.X, MidpointRounding.ToEven), 0, bw - 1);
                var p = r[y * rw + x];
                var q = t[qy * tw + qx];
                var white = p.R == 255 && p.G == 255 && p.B == 255;
                if (frameOn) dst[y * rw + x] = p.A > 3 || !white ? p : q;
                else dst[y * rw + x] = q with { A = white && (p.A == 0 || p.A > 3) ? p.A : q.A };
            }
        }
        result.Apply();
        return result;
    }
}
