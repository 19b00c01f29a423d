/*
 * Times the drawing of the art, then writes it out as single pictures and contact sheets. The
 * order matters: the default theme is drawn first so that its time includes JIT, the remaining art
 * is timed next, and saving starts only after both figures are printed. With --bench the program
 * hands over to Bench and exits without creating a folder.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using ArtPreview;
using Klondike.Engine;
using Klondike.Game.Content.Art;

// Renders every piece of the game's procedural art to PNG files, plus contact sheets, so the art
// can be judged by eye. Usage: ArtPreview [output folder] [window width] [window height]
//                          or: ArtPreview --bench [window width] [window height]
var width = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : BackgroundArt.DefaultWidth;
// The sizes sit at the same positions in both forms, because --bench takes the place of the output
// folder.
var height = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : BackgroundArt.DefaultHeight;
if (args.Length > 0 && args[0] == "--bench")
{
    // This runs before any art is drawn here, since the first round in Bench has to be the first
    // use in the process.
    Bench.Run(width, height);
    return;
}
var outDir = args.Length > 0 ? args[0] : "art-preview";
Directory.CreateDirectory(outDir);
// A picture with the same name from an earlier run is overwritten.
void Save(Texture2D t, string name) => File.WriteAllBytes(Path.Combine(outDir, name + ".png"), PngCodec.Encode(t));

var clock = Stopwatch.StartNew();
// Drawing anything before this call would take part of the first-use cost out of the printed time.
DefaultArt.Prepare(0, 0, 0, width, height);
Console.WriteLine($"default theme (first use, includes JIT): {clock.Elapsed.TotalMilliseconds:F1} ms");

clock.Restart();
// The remainders keep the back and background indices in range when there are more designs than
// either; with 5 backgrounds, design 6 would get background 1.
for (var d = 0; d < DefaultArt.CardDesignCount; d++) DefaultArt.Prepare(d, d % DefaultArt.CardBackCount, d % DefaultArt.BackgroundCount, width, height);
// Backs and backgrounds numbered beyond the last design are not reached by the pairing above, so
// these loops ask for each one.
for (var i = 0; i < DefaultArt.CardBackCount; i++) DefaultArt.CardBack(i);
for (var i = 0; i < DefaultArt.BackgroundCount; i++) DefaultArt.Background(i, width, height);
for (var i = 0; i < DefaultArt.SilhouetteCount; i++) DefaultArt.Silhouette(i);
Console.WriteLine($"everything else: {clock.Elapsed.TotalMilliseconds:F1} ms");

Save(DefaultArt.CardShadow(), "card_shadow");
for (var d = 0; d < DefaultArt.CardDesignCount; d++)
{
    Save(DefaultArt.CardFace(d), $"design{d}_face");
    for (var s = 0; s < 4; s++)
    {
        Save(DefaultArt.SuitIcon(d, s), $"design{d}_suit{s}");
        // Court pictures are saved only for designs that have them; 11 to 13 are jack, queen and
        // king.
        if (DefaultArt.Design(d).HasFaceIcons)
            for (var v = 11; v <= 13; v++) Save(DefaultArt.FacePicture(d, s, v), $"design{d}_court{s}_{v}");
    }
    Save(Sheets.Deck(d), $"sheet_deck{d}");
    Save(DefaultArt.CardDesignIcon(d), $"design{d}_icon");
}
for (var i = 0; i < DefaultArt.CardBackCount; i++) Save(DefaultArt.CardBack(i), "back" + i);
for (var i = 0; i < DefaultArt.BackgroundCount; i++) Save(DefaultArt.Background(i, width, height), "background" + i);
for (var i = 0; i < DefaultArt.SilhouetteCount; i++) Save(DefaultArt.Silhouette(i), "silhouette_" + SilhouetteArt.Name(i));
Save(Sheets.Backs(), "sheet_backs");
Save(Sheets.DesignIcons(), "sheet_design_icons");
Save(Sheets.Backgrounds(width, height), "sheet_backgrounds");
Save(Sheets.Silhouettes(), "sheet_silhouettes");
Save(Sheets.Table(0, 0, 0, 1080, 1920), "sheet_table");
Save(Sheets.Table(3, 7, 4, 1080, 1920), "sheet_table_wood");
Console.WriteLine($"wrote {Directory.GetFiles(outDir, "*.png").Length} pictures to {Path.GetFullPath(outDir)}");
