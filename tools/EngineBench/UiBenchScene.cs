/*
 * Builds a fixed, crowded interface screen for the canvas benchmark, with a top bar, a masked
 * scrolling list and a bottom bar under one canvas. Build makes everything through the small
 * helpers, which create an image or label and anchor it, then runs one frame and returns the
 * pieces the scenario needs. The scenario may resize ChangingRow before a step to force a new
 * layout, and it reports the two counts.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.EngineBench;

/// <summary>
/// A busy screen of the interface: a top bar of buttons laid out by a horizontal group, a scroll view
/// whose content is a vertical list of 40 rows (background, icon, progress bar), 16 of them
/// labelled, and a bottom bar of labelled buttons. About 200 elements, 20 of them labels.
/// </summary>
public static class UiBenchScene
{
    public const int Rows = 40;

    public sealed record Parts(Canvas Canvas, ScrollRect Scroll, LayoutElement ChangingRow, Label Score, int Elements, int Labels);

    public static Parts Build(HeadlessHost host)
    {
        host.Runtime.MakeCurrent();
        var sprite = Sprite.Create(new Texture2D(64, 64) { Name = "ui" }, border: new Vector4(16));
        // Raised by hand beside each AddLabel call. It also limits the row titles below, so a
        // label counted before the list costs a row its title.
        var labels = 0;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        Stretch(Image(canvas.Transform, "Background", sprite), Vector2.Zero, Vector2.One);

        var top = Image(canvas.Transform, "TopBar", sprite);
        // Both anchors sit on the top edge, so the offsets alone set the height: a strip 180 units
        // deep.
        Stretch(top, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -180), Vector2.Zero);
        var bar = top.GameObject.AddComponent<HorizontalLayoutGroup>();
        bar.Padding = RectOffset.All(20);
        bar.Spacing = 16;
        bar.ChildControlWidth = bar.ChildControlHeight = true;
        for (var i = 0; i < 5; i++)
        {
            var button = Image(top.Transform, "Top" + i, sprite);
            button.GameObject.AddComponent<Button>();
            Image(button.Transform, "Icon", sprite).RectTransform.SizeDelta = new Vector2(80, 80);
        }
        var score = AddLabel(top.Transform, "Score", "Score 0", 44);
        // Keeps the score out of the horizontal group, which would otherwise lay it out as a sixth
        // item beside the buttons.
        score.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        labels++;

        var view = Image(canvas.Transform, "List", sprite);
        // On a 1080 × 1920 canvas this leaves 1920 - 260 - 220 = 1440 units of height, 40 clear of
        // each bar. The rows need 40 × 120 + 39 × 8 = 5112, so the list overflows its view.
        Stretch(view, Vector2.Zero, Vector2.One, new Vector2(40, 260), new Vector2(-40, -220));
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = scroll.CreateVerticalContent(spacing: 8).RectTransform;
        LayoutElement? changing = null;
        for (var i = 0; i < Rows; i++)
        {
            var row = Image(content.Transform, "Row" + i, sprite);
            var element = row.GameObject.AddComponent<LayoutElement>();
            element.PreferredHeight = 120;
            // Row 3 starts about 3 × 128 = 384 units down, in view before any scrolling. Rows must
            // stay above 3, or the element returned at the end is null.
            if (i == 3) changing = element;
            var icon = Image(row.Transform, "Icon", sprite);
            Place(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(90, 90));
            var track = Image(row.Transform, "Track", sprite);
            Place(track.RectTransform, new Vector2(1, 0.5f), new Vector2(-220, -30), new Vector2(360, 24));
            var fill = Image(track.Transform, "Fill", sprite);
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = (i % 10) / 10f;
            fill.RectTransform.StretchToParent();
            // The score already counts as 1, so even rows 0 to 30 get the 16 titles and bring the
            // count to 17.
            if (i % 2 == 0 && labels < 17)
            {
                var label = AddLabel(row.Transform, "Title", $"Chest {i + 1}: <color=#36B446>+{(i + 1) * 5}</color>", 36);
                Place(label.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(60, 20), new Vector2(600, 60));
                labels++;
            }
        }

        var bottom = Image(canvas.Transform, "BottomBar", sprite);
        Stretch(bottom, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, 220));
        for (var i = 0; i < 3; i++)
        {
            var button = Image(bottom.Transform, "Bottom" + i, sprite);
            button.GameObject.AddComponent<Button>();
            // Anchors at 0.2, 0.5 and 0.8 of the width put the buttons 324 units apart on a 1080
            // canvas, leaving 44 between them.
            Place(button.RectTransform, new Vector2(0.2f + 0.3f * i, 0.5f), Vector2.Zero, new Vector2(280, 150));
            AddLabel(button.Transform, "Label", i switch { 0 => "Undo", 1 => "Hint", _ => "Menu" }, 40).RectTransform.StretchToParent();
            labels++;
        }
        host.Step();
        // Counts every RectTransform on the host, so the figure describes this screen alone only
        // when the host was fresh.
        var elements = host.Runtime.AllComponents<RectTransform>().Count();
        return new Parts(canvas, scroll, changing!, score, elements, labels);
    }

    private static Image Image(Transform parent, string name, Sprite sprite)
    {
        var image = RectTransform.Create(name, parent).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return image;
    }

    private static Label AddLabel(Transform parent, string name, string text, float size)
    {
        var label = RectTransform.Create(name, parent).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>
    /// An omitted offset is zero, which puts those edges exactly on the anchors.
    /// </summary>
    private static void Stretch(Graphic g, Vector2 min, Vector2 max, Vector2? offsetMin = null, Vector2? offsetMax = null)
    {
        var rect = g.RectTransform;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.OffsetMin = offsetMin ?? Vector2.Zero;
        rect.OffsetMax = offsetMax ?? Vector2.Zero;
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // With both anchors at one point the parent's size adds nothing, so SizeDelta is the
        // element's actual size.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
