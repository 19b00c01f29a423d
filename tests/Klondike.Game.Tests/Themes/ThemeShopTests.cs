/*
 * Plays the theme shop as a player would, on a dealt table with a headless host: open the shop on
 * a tab, press a cell, then compare the player's record, the sprites on the table, the sounds and
 * the analytics lines. Shared helpers open the shop, find and press cells and reach the crop
 * screen, and a few tests call the controllers directly. Pictures are decoded and designs painted
 * on worker threads, so tests wait for the task in real time and then run the host so that the
 * result is taken over. The catalogue and its art are shared between tests, which is why some pick
 * designs of their own.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Content.Themes;
using Klondike.Game.Progression;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.Tests.Ads;
using Klondike.Game.Tests.Table;
using Klondike.Game.Themes;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.Themes;

/// <summary>The theme shop, its collections and the themes on the table, through the real scene on the test clock.</summary>
public sealed class ThemeShopTests
{
    /// <summary>
    /// The same instance the scene draws from, so sprites can be compared by reference.
    /// </summary>
    private static readonly ThemePack Pack = DefaultThemes.Pack;

    /// <summary>
    /// The set-up edits the record before the scene opens, so a stored theme is already in place
    /// when the table is first drawn. The window size is fixed to keep the layout the same in each
    /// test.
    /// </summary>
    private static TableFixture Table(Action<PlayerSaveData>? setUp = null) =>
        TableFixture.Deal(Decks.Make(), setUp: setUp, width: 540, height: 1170);

    /// <summary>
    /// Single makes a missing or doubled controller fail here and not later as an odd layout error.
    /// </summary>
    private static ThemeShopController Shop() => Runtime.Current.AllComponents<ThemeShopController>().Single();

    /// <summary>Opens the shop from the new-game menu, as a player does, on a tab.</summary>
    internal static ThemeShopController OpenShop(TableFixture t, ThemeType tab)
    {
        // The waits after each press give the pop-ups time to open; a press sent too early would
        // not find its button in place. The tab's button is named from the enum value, as in
        // TabCard_Back.
        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.6f);
        t.Host.PressUI("ThemesButton");
        t.Host.RunFor(0.6f);
        var shop = Shop();
        Assert.True(shop.PopUp.IsShown);
        t.Host.PressUI("Tab" + tab);
        t.Host.RunFor(0.3f);
        Assert.Equal(tab, shop.ActivePanel.PanelType);
        return shop;
    }

    /// <summary>
    /// Searches only the panel now open, so the same id means a background or a card back depending
    /// on the tab. Call it after the tab has changed.
    /// </summary>
    internal static ThemeItem Item(ThemeShopController shop, int id) => shop.ActivePanel.Items.Single(i => i.ItemId == id);

    /// <summary>Presses a cell where it is on screen, scrolled into view first.</summary>
    internal static void Press(TableFixture t, ThemeItem item)
    {
        // Positions on screen are only right once the layout has run, so it is forced before they
        // are read.
        Canvas.ForceUpdateCanvases();
        // The cell's parent is the scrolled content, and the scroll view is the object above that;
        // a change in this nesting breaks the helper.
        var scroll = item.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>()!;
        var content = scroll.Content!;
        var rect = item.GameObject.GetComponent<RectTransform>()!;
        var view = scroll.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        if (!view.Contains(rect.ScreenCenter))
        {
            // Brings the cell's top to the view's top. A cell 200 high centred at y = -900 gives
            // 900 - 100 = 800. The floor of 0 keeps the content from being pulled below its start
            // for cells in the first row.
            content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Max(0, -rect.AnchoredPosition.Y - rect.Rect.Height / 2) };
            // Left-over scrolling speed would move the cell between measuring and tapping.
            scroll.StopMovement();
            t.Host.Step();
            Canvas.ForceUpdateCanvases();
        }
        // A tap goes to whatever lies on top, so a covered cell would silently press something
        // else. A child of the cell, such as its icon, counts as the cell.
        var hit = t.Host.UIAt(rect.ScreenCenter);
        Assert.True(hit != null && (hit == item.GameObject || hit.Transform.IsChildOf(item.Transform)), $"the cell is not on top at {rect.ScreenCenter}: {hit?.Name}");
        t.Host.TapScreen(rect.ScreenCenter);
        t.Host.RunFor(0.1f);
    }

    /// <summary>
    /// Inactive renderers are searched too, because a card that lies face down still has to carry
    /// the chosen design for when it is turned.
    /// </summary>
    private static bool HasFace(Card card, CardDesign design) =>
        card.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Any(r => r.Sprite == design.CardBackground);

    private static bool HasBack(Card card, Sprite? back) =>
        card.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Any(r => r.Sprite == back);

    /// <summary>
    /// The achievement's id is looked up by its type in the configuration, so renumbering the
    /// achievements does not disturb the tests that use this.
    /// </summary>
    private static int SelectThemeProgress(PlayerSaveData record)
    {
        var id = AchievementController.Inst!.AchievementsConfig.BasicAchievements.First(a => a.Info._type == AchievementType.Select_Theme).Id;
        return record.Achievements.BasicAchievementsInfo.Single(i => i.Id == id).CurrentProgressValue;
    }

    private static int Played(TableFixture t, string clip) => t.Host.Audio.Played.Count(p => p.Clip == clip);

    [Fact]
    public void EachTabAppliesAChoiceAtOnceStoresItAndLogsIt()
    {
        // One table serves all three tabs in turn, so the counts and log lines below add up over
        // the whole test.
        var t = Table();
        var shop = OpenShop(t, ThemeType.Background);
        Press(t, Item(shop, 3));
        Assert.Equal(3, t.Record.BackgroundIndex);
        // The textures are compared and not the sprites, so the check rests on the picture shown
        // and not on which sprite object wraps it.
        Assert.Same(Pack.GetBackground(3)!.Texture, GameObject.Find("Background")!.GetComponent<SpriteRenderer>()!.Sprite!.Texture);
        Assert.Equal(1, Played(t, "Theme_Selected"));

        t.Host.PressUI("TabCard_Back");
        t.Host.RunFor(0.3f);
        Assert.Equal(1, Played(t, "Tab_Selected"));
        Press(t, Item(shop, 5));
        Assert.Equal(5, t.Record.DeckBgIndex);
        Assert.All(t.Main.Cards, c => Assert.True(HasBack(c, Pack.GetCardBack(5))));

        t.Host.PressUI("TabCard_Design");
        t.Host.RunFor(0.3f);
        Press(t, Item(shop, 6));
        // The record is checked before the painting is waited for: the choice is stored without
        // waiting for the worker.
        Assert.Equal(6, t.Record.DeckDesignIndex);
        // A design not painted yet is painted on a worker; the cards take it when it is done.
        shop.ActivePanel.Themes.DesignPaint?.Wait(TimeSpan.FromSeconds(30));
        t.Host.RunFor(0.1f);
        Assert.All(t.Main.Cards, c => Assert.True(HasFace(c, Pack.GetCardDesign(6))));

        // Each choice leaves two lines, one event with the kind and id in its theme value and one
        // design event ending in the id. Both are fixed text that must match exactly.
        var lines = t.Host.Analytics.Lines;
        foreach (var expected in new[]
        {
            "events Event theme_select theme=\"background_3\"", "design Design Theme_Select_BG:3",
            "events Event theme_select theme=\"card_back_5\"", "design Design Theme_Select_CardBack:5",
            "events Event theme_select theme=\"card_design_6\"", "design Design Theme_Select_CardDesign:6",
        })
            Assert.Contains(expected, lines);
    }

    /// <summary>(the id the record holds, the id the table set-up keeps, the logo shown)</summary>
    public static TheoryData<int, int, bool> StoredBackgrounds() => new()
    {
        { 0, 0, true },
        // The first release's three backgrounds, which an older record's upgrade stores as 25 to 27.
        { 25, 0, true },
        { 26, 1, false },
        { 27, 2, false },
        { 5, 5, false },
        // The custom slot with no picture made, and an id the catalogue never had: the default's
        // picture (never a blank table), with no logo, as the id is not the default's.
        { Constants.CUSTOM_BG_ID, Constants.CUSTOM_BG_ID, false },
        { 40, 40, false },
    };

    [Theory]
    [MemberData(nameof(StoredBackgrounds))]
    public void TheTableOpensWithTheStoredBackgroundAndTheLogoOnlyOnTheDefault(int stored, int kept, bool logo)
    {
        var t = Table(r => r.BackgroundIndex = stored);
        // Only the upgraded ids 25 to 27 are rewritten. An id such as 40 stays in the record
        // although the table shows the default's picture.
        Assert.Equal(kept, t.Record.BackgroundIndex);
        // The custom slot is an entry of the catalogue but has no picture here, so it is sent to
        // the first entry just like an id that is not found. Stored 26 is kept as 1 and shows that
        // entry's own art.
        var shown = Pack.Find(ThemeType.Background, kept) is { Id: not Constants.CUSTOM_BG_ID } entry ? entry : Pack.BackgroundThemes[0];
        var renderer = GameObject.Find("Background")!.GetComponent<SpriteRenderer>()!;
        // Painted for the window's size (another test's window may hold the cached picture): named by its art.
        Assert.Equal("background_" + shown.ArtIndex, renderer.Sprite!.Texture.Name);
        Assert.True(renderer.Transform.LocalScale.X > 0);
        // The logo follows the kept id and not the picture: 25 becomes 0 and shows it, while 40
        // shows the same picture without it.
        Assert.Equal(logo, Runtime.Current.AllComponents<ThemeController>().Single().TableLogo!.ActiveSelf);
    }

    [Theory]
    [InlineData(ThemeType.Background, "custom_background", "Theme_Custom_BG")]
    [InlineData(ThemeType.Card_Back, "custom_card_back", "Theme_Custom_Card")]
    public void TheNewPictureEntryStartsTheFlowAndLogsItsLines(ThemeType tab, string eventName, string designEvent)
    {
        var t = Table();
        var shop = OpenShop(t, tab);
        // The same button id serves both tabs; the open tab decides whether a background or a card
        // back is being made.
        Press(t, Item(shop, Constants.CUSTOM_BG_BUTTON_ID));
        // The picker was asked (the test's answers "cancelled", which ends the flow with no message).
        Assert.Equal(1, t.Host.Gallery.Requests);
        Assert.Null(Runtime.Current.AllComponents<CustomImageInitializer>().Single().Running);
        var lines = t.Host.Analytics.Lines;
        Assert.Contains("events Event " + eventName, lines);
        Assert.Contains("design Design " + designEvent, lines);
        Assert.DoesNotContain(lines, l => l.Contains("theme_select"));
        // The achievement moves on when the flow is started, even though the pick was cancelled
        // and no theme changed.
        Assert.Equal(1, SelectThemeProgress(t.Record));
    }

    /// <summary>
    /// Reported text waits in the input until the next step, so the step is needed before the field
    /// can be read.
    /// </summary>
    private static void TypeKeys(TableFixture t, string text)
    {
        t.Host.Input.ReportText(text);
        t.Host.Step();
    }

    [Fact]
    public void WithNoChooserAPathIsTypedOrPastedAndOnlyAnExistingFileIsOpened()
    {
        var folder = Directory.CreateTempSubdirectory("klondike-typed-").FullName;
        try
        {
            // The space in the name matters: the path must survive typing and pasting as one
            // piece.
            var file = Path.Combine(folder, "holiday photo.png");
            var picture = new Texture2D(90, 60);
            picture.Pixels.Fill(new Color32(30, 120, 200, 255));
            File.WriteAllBytes(file, PngCodec.Encode(picture));
            var t = Table();
            // Without a file chooser the flow falls back to the typed path, and it stays running
            // while the field is open.
            t.Host.Gallery.NoChooser = true;
            var shop = OpenShop(t, ThemeType.Card_Back);
            Press(t, Item(shop, Constants.CUSTOM_BG_BUTTON_ID));
            var handler = Runtime.Current.AllComponents<CustomImageInitializer>().Single().Running!;
            var field = handler.PathField!;
            Assert.True(field.GameObject.ActiveInHierarchy);
            Assert.False(field.LoadingLabel!.ActiveInHierarchy);

            // A path with nothing there, then a folder: the message, and the field stays for another try.
            foreach (var wrong in new[] { Path.Combine(folder, "gone.png"), folder })
            {
                TypeKeys(t, wrong);
                Assert.Equal(wrong, field.Text);
                t.Host.PressKey(KeyCode.Return);
                Assert.True(field.ErrorLabel!.GameObject.ActiveInHierarchy);
                Assert.Equal("There is no file at this path.", field.ErrorLabel.Text);
                // No task means the path was turned down before any decoding began, for a folder
                // just as for a missing file.
                Assert.Null(handler.Decoding);
                while (field.Text.Length > 0) t.Host.PressKey(KeyCode.Backspace);
                // Editing the text takes the message away, so the player never sees an old error
                // beside a new path.
                Assert.False(field.ErrorLabel.GameObject.ActiveInHierarchy);
            }

            // Pasted as a file manager copies it, quoted and with a line end: opened on the crop screen.
            t.Host.Clipboard.Text = "\"" + file + "\"\n";
            // The key stays down until it is reported up, so it is held across the press of V to
            // make a paste.
            t.Host.Input.ReportKey(KeyCode.LeftControl, true);
            t.Host.PressKey(KeyCode.V);
            t.Host.Input.ReportKey(KeyCode.LeftControl, false);
            // Pasting drops the line end but leaves the quotes in the field. They come off only
            // when Enter reads the path, as the opened file shows.
            Assert.Equal("\"" + file + "\"", field.Text);
            t.Host.PressKey(KeyCode.Return);
            Assert.False(field.GameObject.ActiveInHierarchy);
            Assert.NotNull(handler.Decoding);
            // Blocks in real time for the worker; the host's clock stands still meanwhile, so the
            // crop screen opens only in the run that follows.
            handler.Decoding?.Wait(TimeSpan.FromSeconds(30));
            Assert.True(t.Host.RunUntil(() => handler.IsCropping, 2f));
            Assert.Equal((90, 60), (handler.Cropper.Picture!.Width, handler.Cropper.Picture.Height));
            // A file dropped afterwards answers nothing more.
            t.Host.Gallery.Drop(file);
            // The path was already answered, so the dropped file must not restart the flow or
            // close the crop screen.
            t.Host.Step();
            Assert.True(handler.IsCropping);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The crop screen of a card back with a picture of the given size, reached from the shop.</summary>
    private static CustomImageHandler CropScreen(TableFixture t, string folder, int width, int height)
    {
        var file = Path.Combine(folder, "wide.png");
        var picture = new Texture2D(width, height);
        picture.Pixels.Fill(new Color32(200, 120, 30, 255));
        File.WriteAllBytes(file, PngCodec.Encode(picture));
        // The picker answers with this path when it is asked, so it must be set before the cell is
        // pressed. The folder belongs to the caller, who deletes it.
        t.Host.Gallery.NextPick = file;
        var shop = OpenShop(t, ThemeType.Card_Back);
        Press(t, Item(shop, Constants.CUSTOM_BG_BUTTON_ID));
        var handler = Runtime.Current.AllComponents<CustomImageInitializer>().Single().Running!;
        Assert.NotNull(handler.Decoding);
        handler.Decoding?.Wait(TimeSpan.FromSeconds(30));
        // The decoding being done is not enough: the host has to run for the handler to take the
        // picture and open the crop screen.
        Assert.True(t.Host.RunUntil(() => handler.IsCropping, 2f));
        return handler;
    }

    private static void Pinch(TableFixture t, Vector2 centre, float fromDistance, float toDistance)
    {
        // Places a finger half the distance to the left (-1) or right (1) of the centre, so a
        // distance of 200 puts the fingers at 100 on each side and the midpoint never moves.
        Vector2 Finger(float d, int side) => centre + new Vector2(side * d / 2, 0);
        t.Host.Input.ReportTouch(new Touch(0, TouchPhase.Began, Finger(fromDistance, -1), Vector2.Zero));
        t.Host.Input.ReportTouch(new Touch(1, TouchPhase.Began, Finger(fromDistance, 1), Vector2.Zero));
        t.Host.Step();
        for (var i = 1; i <= 5; i++)
        {
            // Five even steps: from 100 to 200 the distances are 120, 140, 160, 180 and 200. Both
            // fingers are reported before each step so that it sees them move together.
            var d = fromDistance + (toDistance - fromDistance) * i / 5;
            t.Host.Input.ReportTouch(new Touch(0, TouchPhase.Moved, Finger(d, -1), Vector2.Zero));
            t.Host.Input.ReportTouch(new Touch(1, TouchPhase.Moved, Finger(d, 1), Vector2.Zero));
            t.Host.Step();
        }
        t.Host.Step();
    }

    [Fact]
    public void OnTheCropScreenAPinchAndATurnKeepThePictureInViewAndTheScaleInItsClamp()
    {
        var folder = Directory.CreateTempSubdirectory("klondike-pinch-").FullName;
        try
        {
            var t = Table();
            var handler = CropScreen(t, folder, 900, 300);
            var scaler = handler.Cropper.Scaler;
            // Both sizes are taken unscaled, as Limits applies the scale and the turn itself.
            var view = scaler.View.Rect.Size;
            var picture = handler.Cropper.Target!.Rect.Size;
            var centre = new Vector2(t.Host.Runtime.Screen.Width / 2f, t.Host.Runtime.Screen.Height / 2f);

            // Spread twice apart: the picture doubles, and the limits grow with it.
            var before = scaler.Scale;
            Pinch(t, centre, 100, 200);
            // The scale follows the ratio of the finger distances: 200 / 100 doubles it. The
            // picture must start at no more than half the largest scale for this to hold.
            Assert.Equal(before * 2, scaler.Scale, 3);
            Assert.Equal(ImageDragScaler.Limits(view, picture, scaler.Scale, 0), (scaler.MinPosition, scaler.MaxPosition));

            // Dragged far to the right, it stops where its left edge meets the view's right edge.
            t.Host.DragScreen(centre, centre + new Vector2(t.Host.Runtime.Screen.Width * 10, 0));
            // Ten screen widths is far beyond any limit, so the position rests on the clamp and
            // not on the length of the drag.
            Assert.Equal(scaler.MaxPosition.X, scaler.Position.X, 2);

            // Turned (R): its long side stands up, the limits narrow, and the picture is brought back into reach.
            t.Host.PressKey(KeyCode.R);
            Assert.Equal(1, scaler.QuarterTurns);
            // A quarter turn swaps the sides, so the sideways limit falls from half the view plus
            // half the scaled width to half the view plus half the scaled height. The position
            // held at the old limit must be pulled in to the new one.
            Assert.Equal(ImageDragScaler.Limits(view, picture, scaler.Scale, 1), (scaler.MinPosition, scaler.MaxPosition));
            Assert.Equal(scaler.MaxPosition.X, scaler.Position.X, 2);
            // With the picture on its side, its height is what lies across the view.
            var halfWidth = picture.Y * scaler.Scale / 2;
            Assert.True(scaler.Position.X - halfWidth <= view.X / 2 + 0.01f, "the turned picture left the view");

            // However far the fingers or the wheel go, the scale stays in its clamp.
            Pinch(t, centre, 20, 2000);
            // The spread asks for a hundredfold scale, so the result is the clamp itself and can
            // be compared exactly.
            Assert.Equal(scaler._maxScale, scaler.Scale);
            for (var i = 0; i < 60; i++)
            {
                // One notch per step, sixty in all, is enough to go from the largest scale to the
                // smallest.
                t.Host.Input.ReportScroll(new Vector2(0, -1));
                t.Host.Step();
            }
            Assert.Equal(scaler._minScale, scaler.Scale);
            // A pinch that starts at the smallest scale must not go under it, and the limits must
            // still match the scale that was kept.
            Pinch(t, centre, 2000, 5);
            Assert.Equal(scaler._minScale, scaler.Scale);
            Assert.Equal(ImageDragScaler.Limits(view, picture, scaler.Scale, 1), (scaler.MinPosition, scaler.MaxPosition));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("  /tmp/a b.png ", "/tmp/a b.png")]
    [InlineData("'/tmp/a.png'", "/tmp/a.png")]
    [InlineData("file:///tmp/a%20b.png", "/tmp/a b.png")]
    [InlineData("/tmp/x/../a.png", "/tmp/a.png")]
    [InlineData("\"\"", null)]
    public void ATypedPathIsReadAsAFileManagerOrAShellHandsItOver(string typed, string? expected)
    {
        // The expected paths are Unix ones, so on Windows the cases pass without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        // Covers outer blanks, either kind of quotes, file addresses with %20 for a space, and a
        // folder step back. Quotes with nothing between them give null and not an empty path.
        Assert.Equal(expected, PicturePathField.Normalize(typed));
    }

    /// <summary>
    /// Gathers each picture a design puts on the cards: the card's ground, the shared icons and the
    /// face icons of the four suits. A picture used twice appears twice, so callers compare sets.
    /// </summary>
    private static Texture2D[] Pictures(CardDesign design) =>
        new[] { design.CardBackground }.Concat(design.CardIcons)
            .Concat(design.FaceIconsSpades).Concat(design.FaceIconsClubs).Concat(design.FaceIconsHearts).Concat(design.FaceIconsDiamonds)
            .Select(s => (Texture2D)s.Texture).ToArray();

    [Fact]
    public void ADesignTheCardsLeftGivesUpItsPicturesAndIsPaintedOnAWorkerWhenChosenAgain()
    {
        // Designs no other test of the shop puts on its cards, since the art is shared.
        var t = Table(r => r.DeckDesignIndex = 14);
        var themes = Runtime.Current.AllComponents<ThemeController>().Single();
        var first = Pack.GetCardDesign(14);
        var pictures = Pictures(first);
        // Reading the pixels makes each picture get painted. Without this they could be empty from
        // the start, and the later check that they were given up would prove nothing.
        foreach (var p in pictures) _ = p.Pixels;

        themes.ChangeDeckDesign(13, initialize: false);
        // The task may be null when there was nothing to paint, hence the conditional wait; the
        // run after it lets the cards change over.
        themes.DesignPaint?.Wait(TimeSpan.FromSeconds(30));
        t.Host.RunFor(0.1f);
        Assert.All(t.Main.Cards, c => Assert.True(HasFace(c, Pack.GetCardDesign(13))));
        Assert.All(pictures, p => Assert.False(p.HasPixels));
        var given = new List<Texture2D>();
        t.Host.Render.TakeUnused(given);
        // The first argument is the larger set: every picture of design 14 must have been handed
        // back, and pictures from elsewhere may be among them.
        Assert.Subset(given.ToHashSet(), pictures.ToHashSet());
        // The design in use keeps its pictures.
        Assert.DoesNotContain(given, g => Pictures(Pack.GetCardDesign(13)).Contains(g));

        // Chosen again: painted on a worker first, so the frame that draws it paints nothing.
        var paintBefore = themes.DesignPaint;
        themes.ChangeDeckDesign(14, initialize: false);
        // A different task object shows that painting was started again and that the wait below is
        // not for the earlier one.
        Assert.NotSame(paintBefore, themes.DesignPaint);
        // The host has not run since the choice, so the cards still wear design 13 even if the
        // worker is already done.
        Assert.All(t.Main.Cards, c => Assert.True(HasFace(c, Pack.GetCardDesign(13))));
        themes.DesignPaint?.Wait(TimeSpan.FromSeconds(30));
        // Checked before the host runs again, which shows that the worker made the pixels and not
        // a frame that needed them.
        Assert.All(pictures, p => Assert.True(p.HasPixels));
        t.Host.RunFor(0.1f);
        Assert.All(t.Main.Cards, c => Assert.True(HasFace(c, first)));
    }

    [Fact]
    public void ADesignWonShowsItsPopUpOnceAskedWhoseButtonPutsItOnTheCards()
    {
        var t = Table();
        var themes = Runtime.Current.AllComponents<ThemeController>().Single();
        // Made as the chest makes it, outside any building, and shown only when asked.
        var popUp = themes.SetCardDesignUnlockedPopup(16, null);
        // Lets frames pass before the pop-up is asked for, since it must survive hidden until
        // then.
        t.Host.RunFor(0.3f);
        // An engine object that has been destroyed compares equal to null, so this tests whether
        // it still lives and not whether the call returned something.
        Assert.True(popUp != null, "the pop-up ended before it was shown");
        Assert.False(popUp.GameObject.ActiveSelf);
        themes.ShowCardDesignUnlockedPopup();
        t.Host.RunFor(0.6f);
        Assert.True(popUp.GameObject.ActiveInHierarchy);
        Assert.Same(Pack.Find(ThemeType.Card_Design, 16)!.ShopIcon, popUp._designIcon!.Sprite);
        t.Host.PressUI("CardDesignUnlockedPopUp/Holder/Panel/PositiveButton");
        t.Host.RunFor(0.6f);
        // The positive button stores the design; the cards change only after the painting has been
        // waited for.
        Assert.Equal(16, t.Record.DeckDesignIndex);
        themes.DesignPaint?.Wait(TimeSpan.FromSeconds(30));
        t.Host.RunFor(0.1f);
        Assert.All(t.Main.Cards, c => Assert.True(HasFace(c, Pack.GetCardDesign(16))));
        Assert.True(popUp == null, "a closed pop-up ends itself");
    }

    [Fact]
    public void TheItemInUsePressedAgainIsAppliedAndLoggedWithNoSoundAndNoAchievement()
    {
        var t = Table();
        var shop = OpenShop(t, ThemeType.Card_Back);
        // A new record uses card back 0, so this press chooses what is already in use.
        Press(t, Item(shop, 0));
        Assert.Contains("design Design Theme_Select_CardBack:0", t.Host.Analytics.Lines);
        Assert.Equal(0, Played(t, "Theme_Selected"));
        Assert.Equal(0, SelectThemeProgress(t.Record));
        // The counterpart: a real change brings exactly one sound and one step of the achievement,
        // so the zeros above are not due to a dead counter.
        Press(t, Item(shop, 2));
        Assert.Equal(1, Played(t, "Theme_Selected"));
        Assert.Equal(1, SelectThemeProgress(t.Record));
    }

    [Fact]
    public void TheCustomSlotShowsOnlyWithAPictureAndTheFirstCropSelectsIt()
    {
        var t = Table();
        var shop = OpenShop(t, ThemeType.Card_Back);
        Assert.False(Item(shop, Constants.CUSTOM_BG_ID).GameObject.ActiveSelf);
        // Made at the size of the card art, as a finished crop would be, and handed straight to
        // the controller without the crop screen.
        var picture = new Texture2D(Klondike.Game.Content.Art.CardArtLayout.CardWidth, Klondike.Game.Content.Art.CardArtLayout.CardHeight);
        picture.Pixels.Fill(new Color32(200, 30, 90, 255));
        Assert.True(shop.ActivePanel.Themes.ApplyCustomCardBack(picture));
        var custom = Item(shop, Constants.CUSTOM_BG_ID);
        Assert.True(custom.GameObject.ActiveSelf);
        // The active index counts places in the panel and not ids, so it is compared with the
        // cell's own index.
        Assert.Equal(custom.ItemIndex, shop.ActivePanel.ActiveItemIndex);
        // The custom slot's id is -1, and the flag beside it records that a picture exists for it.
        Assert.Equal((-1, true), (t.Record.DeckBgIndex, t.Record.HasCustomCardBack));
        Assert.All(t.Main.Cards, c => Assert.True(HasBack(c, SessionDataContainer.Inst!.CachedCustomCardBg)));
        Assert.True(File.Exists(Path.Combine(t.Host.Application.PersistentDataPath, Constants.CUSTOM_CARD_BG_FILE_NAME)));
    }

    [Fact]
    public void AFailedWriteKeepsTheOldThemeTheRecordAndTellsThePlayer()
    {
        var t = Table(r => r.DeckBgIndex = 4);
        var folder = t.Host.Application.PersistentDataPath;
        // The data folder is read-only (and, for a test run as root, which writes anyway, the file's place is taken).
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        Directory.CreateDirectory(Path.Combine(folder, Constants.CUSTOM_CARD_BG_FILE_NAME + ".tmp"));
        try
        {
            var shop = OpenShop(t, ThemeType.Card_Back);
            Assert.False(shop.ActivePanel.Themes.ApplyCustomCardBack(new Texture2D(8, 8)));
            // The result is false and the record still holds 4, so nothing is stored until the
            // file has been written.
            Assert.Equal((4, false), (t.Record.DeckBgIndex, t.Record.HasCustomCardBack));
            Assert.Null(SessionDataContainer.Inst!.CachedCustomCardBg);
            Assert.False(Item(shop, Constants.CUSTOM_BG_ID).GameObject.ActiveSelf);
            var notice = InformCanvas.Inst!.InfoNotification;
            Assert.True(notice.IsShown);
            Assert.Equal("The picture could not be saved. Your theme is unchanged.", notice._infoText!.Text);
        }
        finally
        {
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void EventDesignsShowOnceWonAndCompleteCollectablesComeFirst()
    {
        var t = Table(r =>
        {
            // Design 16 is stored as complete before the table opens, while the other collectables
            // start without cards.
            var complete = new CollectableCardDesignModel(16);
            complete.SetThemeAsCollected();
            r.CollectableCardDesigns.Add(complete);
        });
        var shop = OpenShop(t, ThemeType.Card_Design);
        var events = shop.ActivePanel.Items.Where(i => i.ItemCategory == ThemeCategory.Event).ToArray();
        Assert.All(events, e => Assert.False(e.GameObject.ActiveSelf));
        var collectables = shop.ActivePanel.ShownOrder().Where(i => i.ItemCategory == ThemeCategory.Collectable).Select(i => i.ItemId).ToArray();
        Assert.Equal(16, collectables[0]);
        // Only the complete design moves to the front; the rest keep the catalogue's order.
        Assert.Equal(Pack.GetThemeInfoByCategory(ThemeType.Card_Design, ThemeCategory.Collectable).Select(d => d.Id).Where(id => id != 16), collectables.Skip(1));
        Assert.Equal("0/52", Item(shop, 2).CardCountText!.Text);
        Assert.False(Item(shop, 16).CollectableIncompletePanel!.ActiveSelf);

        // A road won meanwhile: its design shows the next time the tab opens.
        t.Record.RewardCardDesigns.Add(events[0].ItemId);
        // The panel works out what to show when its tab opens, so the test leaves the tab and
        // comes back.
        t.Host.PressUI("TabBackground");
        t.Host.RunFor(0.3f);
        t.Host.PressUI("TabCard_Design");
        t.Host.RunFor(0.3f);
        Assert.True(events[0].GameObject.ActiveSelf);
        Assert.All(events.Skip(1), e => Assert.False(e.GameObject.ActiveSelf));
    }

    [Fact]
    public void AnIncompleteDesignOpensItsCardsAndARewardedWaitUnlocksTheChosenCard()
    {
        var t = Table(r =>
        {
            var model = new CollectableCardDesignModel(7);
            // Ids 0 to 49 are collected, which leaves exactly 50 and 51 locked.
            for (var id = 0; id < 50; id++) model.AddCollectedCard(id);
            r.CollectableCardDesigns.Add(model);
        });
        // The rewarded ad has to be ready before a card's button is pressed, and again before each
        // later one, as each showing uses it up.
        Rewarded.WaitReady(t.Host);
        var shop = OpenShop(t, ThemeType.Card_Design);
        Assert.Equal("50/52", Item(shop, 7).CardCountText!.Text);
        Press(t, Item(shop, 7));
        // Pressing an incomplete design opens its cards and leaves the design in use alone.
        Assert.NotEqual(7, t.Record.DeckDesignIndex);
        var view = Runtime.Current.AllComponents<ThemeCollectionView>().Single();
        Assert.Equal(52, view.Cards.Count);
        // Kings first, spades, hearts, clubs, diamonds.
        Assert.Equal([12, 38, 25, 51], view.Cards.Take(4).Select(c => c.CardId));
        // Ids run in blocks of 13 with the king last: 51 = 3 × 13 + 12 is the king of diamonds,
        // and 50 is the card before it. They are sorted here because the view lists kings first.
        Assert.Equal([50, 51], view.Cards.Where(c => c.IsLocked).Select(c => c.CardId).Order());
        Assert.Equal("50/52", view.CardCountText!.Text);

        // Closed before its end, the wait unlocks nothing and the view stays.
        view.Cards.Single(c => c.CardId == 51).OnAdsPressed();
        Assert.True(t.Host.RunUntil(() => Rewarded.Screen != null, 5f));
        Rewarded.CloseEarly(t.Host);
        t.Host.RunFor(0.5f);
        // Both the record and the open view are checked, since a card could be unlocked in one and
        // not in the other.
        Assert.False(t.Record.GetCollectableCardDesignModel(7)!.IsThisCardCollected(51));
        Assert.True(view != null && view.Cards.Single(c => c.CardId == 51).IsLocked);

        Rewarded.WaitReady(t.Host);
        view.Cards.Single(c => c.CardId == 51).OnAdsPressed();
        Assert.True(t.Host.RunUntil(() => Rewarded.Screen != null, 5f));
        Rewarded.WatchToEnd(t.Host);
        t.Host.RunFor(0.2f);
        Assert.False(view.Cards.Single(c => c.CardId == 51).IsLocked);
        Assert.Equal("51/52", view.CardCountText.Text);
        // The shop's cell behind the view must follow too, without its tab being opened again.
        Assert.Equal("51/52", Item(shop, 7).CardCountText!.Text);
        Assert.Contains("events Event collection_card_ads theme_id=7", t.Host.Analytics.Lines);
        Assert.Contains("design Design Collection_Card_Ads:7", t.Host.Analytics.Lines);

        // The 52nd card completes the design: the view closes at once and the design leads the group.
        Rewarded.WaitReady(t.Host);
        view.Cards.Single(c => c.CardId == 50).OnAdsPressed();
        Assert.True(t.Host.RunUntil(() => Rewarded.Screen != null, 5f));
        Rewarded.WatchToEnd(t.Host);
        t.Host.RunFor(0.2f);
        // The view destroyed itself, so it compares equal to null although the variable was never
        // cleared.
        Assert.True(view == null, "the view closed");
        Assert.True(t.Record.GetCollectableCardDesignModel(7)!.IsCollected);
        Assert.Equal(7, shop.ActivePanel.ShownOrder().First(i => i.ItemCategory == ThemeCategory.Collectable).ItemId);
        // The same press that opened the cards before now applies the design, because it is
        // complete.
        Press(t, Item(shop, 7));
        Assert.Equal(7, t.Record.DeckDesignIndex);
    }

    [Fact]
    public void ARewardArrivingTwiceOrAfterItsViewClosedAddsTheCardOnce()
    {
        var t = Table();
        var collections = Runtime.Current.AllComponents<ThemeCollectionPopUpController>().Single();
        // The record was new, yet it already holds a model for design 10: the scene adds one for
        // each collectable.
        var model = t.Record.GetCollectableCardDesignModel(10)!;
        collections.InitializeView(Pack.Find(ThemeType.Card_Design, 10)!);
        var view = collections.OpenView!;
        // The reward is granted directly and twice. The card list must hold 5 only once, and the
        // count must read 1 and not 2.
        collections.UnlockCard(5, model);
        collections.UnlockCard(5, model);
        Assert.Equal([5], model.CollectedCards);
        Assert.Equal("1/52", view.CardCountText!.Text);
        view.OnCloseButtonPressed();
        t.Host.RunFor(0.5f);
        Assert.True(view == null);
        // The view is gone, but the card was earned, so it still goes into the record.
        collections.UnlockCard(6, model);
        Assert.Equal([5, 6], model.CollectedCards);
    }

    [Fact]
    public void TheRecordsModelsAreReconciledByIdKeepingUnknownOnes()
    {
        var record = new PlayerSaveData(new DateTime(2026, 1, 1), new DateTime(2026, 1, 1), Klondike.Game.Localization.LocalizationManager.LocalizationLanguage.en_US);
        // As many models as the catalogue has collectables, but one for a design it no longer lists.
        var collectables = Pack.GetThemeInfoByCategory(ThemeType.Card_Design, ThemeCategory.Collectable);
        record.CollectableCardDesigns.Add(new CollectableCardDesignModel(999));
        // With the unknown 999 the record holds as many models as there are collectables: for six,
        // 1 + 5 = 6. A check by count would find nothing to add, so the missing one can only be
        // found by id.
        foreach (var c in collectables.Skip(1)) record.CollectableCardDesigns.Add(new CollectableCardDesignModel(c.Id));
        ThemeController.AddMissingCollectableModels(record, Pack);
        Assert.All(collectables, c => Assert.NotNull(record.GetCollectableCardDesignModel(c.Id)));
        Assert.NotNull(record.GetCollectableCardDesignModel(999));
    }

    [Fact]
    public void AChoiceAfterTheGamesEndIsKeptForTheNextDeal()
    {
        var t = Table();
        var shop = OpenShop(t, ThemeType.Card_Back);
        // With the game marked as ended, the choice goes into the record but the cards on the
        // table are left as they are.
        SessionDataContainer.Inst!.GameEnded = true;
        Press(t, Item(shop, 7));
        Assert.Equal(7, t.Record.DeckBgIndex);
        Assert.All(t.Main.Cards, c => Assert.False(HasBack(c, Pack.GetCardBack(7))));
        SessionDataContainer.Inst!.GameEnded = false;
        // Set before the scene is loaded again, so that the new deal starts with the stored card
        // back.
        SessionDataContainer.Inst!.RestartGame = true;
        t.Host.LoadScene(Scenes.GameScene.Name);
        t.Settle();
        Assert.All(t.Main.Cards, c => Assert.True(HasBack(c, Pack.GetCardBack(7))));
    }

    /// <summary>Which picture files are there, and whether they decode.</summary>
    public static TheoryData<string, bool, bool> CustomFiles() => new()
    {
        // (case, the card back's file is good, the background's two files are good)
        { "present", true, true },
        { "missing", false, false },
        { "undecodable", false, false },
    };

    [Theory]
    [MemberData(nameof(CustomFiles))]
    public void CustomPicturesComeBackFromTheirFilesOrTheDefaultStandsIn(string files, bool backGood, bool backgroundGood)
    {
        // Serves as the host's data folder, so the files must be written before the scene loads
        // them.
        var folder = Directory.CreateTempSubdirectory("klondike-custom-").FullName;
        try
        {
            var picture = new Texture2D(64, 128);
            picture.Pixels.Fill(new Color32(20, 90, 200, 255));
            if (files == "present")
                SaveLoadTexture.SaveAll(folder, [(picture, Constants.CUSTOM_CARD_BG_FILE_NAME), (picture, Constants.CUSTOM_BG_FILE_NAME), (picture, Constants.CUSTOM_BG_ICON_FILE_NAME)]);
            if (files == "undecodable")
                foreach (var name in new[] { Constants.CUSTOM_CARD_BG_FILE_NAME, Constants.CUSTOM_BG_FILE_NAME, Constants.CUSTOM_BG_ICON_FILE_NAME })
                    File.WriteAllText(Path.Combine(folder, name), "not a picture");
            // The host is built by hand and not through the table fixture, because the files and
            // the record must both be ready before the scene opens.
            var host = new HeadlessHost(540, 1170, dataPath: folder);
            Scenes.GameScene.Register(host.Runtime.Scenes);
            // The record lives in the data manager and the cached pictures in the session object,
            // so both are made before the scene is loaded.
            using (host.Runtime.Construct())
            {
                new GameObject("DataManager").AddComponent<DataManager>();
                new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
            }
            var record = DataManager.Inst!.PlayerData;
            (record.HasCustomCardBack, record.HasCustomBackground, record.DeckBgIndex, record.BackgroundIndex) = (true, true, -1, -1);
            // The record claims custom pictures in all three cases, so only the state of the files
            // decides what is shown.
            record.IsFirstGameInProgress = false;
            host.LoadScene(Scenes.GameScene.Name);
            host.Step();
            host.RunFor(1f);
            var session = SessionDataContainer.Inst!;
            // The test picture is 64 wide, which tells it from the default's art. A null cache
            // gives false here and does not throw.
            Assert.Equal(backGood, session.CachedCustomCardBg?.Texture.Width == 64);
            Assert.Equal(backgroundGood, session.CachedCustomBackground?.Texture.Width == 64);
            // The default is put into the cache itself, so later lookups of the custom slot find a
            // picture there.
            if (!backGood) Assert.Same(Pack.GetCardBack(0), session.CachedCustomCardBg);
            if (!backgroundGood) Assert.Same(Pack.GetBackground(0), session.CachedCustomBackgroundIcon);
            var shown = GameObject.Find("Background")!.GetComponent<SpriteRenderer>()!;
            Assert.True(shown.Sprite != null && shown.Transform.LocalScale.X > 0);
            Assert.All(MainController.Instance!.Cards, c => Assert.True(HasBack(c, session.CachedCustomCardBg)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
