/*
 * Drives the crop screen through a dealt table on a headless host, with a generated 900 × 700 PNG
 * as the picked photo. The test walks from the new-game button through the themes menu to the
 * custom card back, waits for the decoding to open the crop screen, then presses Enter twice. The
 * first Enter falls while the focus ring is on the turn button, the second after a mouse move has
 * put the ring away, so the order of the two halves matters.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Tests.Table;
using Klondike.Game.Themes;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.Themes;

/// <summary>The crop screen's Enter: the button under the focus ring when the ring is out, the crop otherwise.</summary>
public class CropScreenKeysTests
{
    [Fact]
    public void EnterPressesTheRingsButtonAndOnlyCropsWithTheRingPutAway()
    {
        var work = Directory.CreateTempSubdirectory("klondike-crop-keys-").FullName;
        try
        {
            var photo = Path.Combine(work, "picture.png");
            var picture = new Texture2D(900, 700);
            picture.Pixels.Fill(new Color32(40, 120, 220, 255));
            File.WriteAllBytes(photo, PngCodec.Encode(picture));

            var t = TableFixture.Deal(Decks.Make());
            t.Host.Gallery.NextPick = photo;
            foreach (var name in new[] { "NewGameButton", "ThemesButton", "TabCard_Back", "ThemeItem_Card_Back_-2" })
            {
                t.Host.PressUI(name);
                t.Host.RunFor(0.7f);
            }
            // The picture is decoded on a worker.
            var handler = t.Host.Runtime.AllComponents<CustomImageHandler>().Single();
            // The condition itself steps the host, because the finished decoding is only picked up
            // in a step; waiting without stepping would run out the minute.
            Assert.True(SpinWait.SpinUntil(() => { t.Host.Step(); return handler.IsCropping; }, TimeSpan.FromMinutes(1)), "the crop screen never opened");
            t.Host.RunFor(0.3f);

            var focus = ScreenFocus.Inst!;
            // Twelve Tabs are the upper bound, so a ring that skips the button ends in the
            // assertion below and not in an endless loop.
            for (var i = 0; i < 12 && focus.Focused?.Name != "RotateButton"; i++) t.Host.PressKey(KeyCode.Tab);
            Assert.Equal("RotateButton", focus.Focused?.Name);
            var turns = handler.Cropper.Scaler.QuarterTurns;
            t.Host.PressKey(KeyCode.Return);
            t.Host.RunFor(0.5f);
            Assert.True(handler.IsCropping, "Enter cropped the picture while the ring was on the turn button");
            // Quarter turns wrap at four: from 3, (3 + 1) & 3 gives 0.
            Assert.Equal((turns + 1) & 3, handler.Cropper.Scaler.QuarterTurns);

            // The pointer moved: the ring is put away and Enter is the crop again.
            t.Host.Input.ReportMouseMove(new System.Numerics.Vector2(10, 10));
            // The reported move only takes effect in a step, so the ring is still out until this
            // runs.
            t.Host.Step();
            Assert.False(ScreenFocus.HoldsKeys);
            t.Host.PressKey(KeyCode.Return);
            Assert.False(handler.IsCropping);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }
}
